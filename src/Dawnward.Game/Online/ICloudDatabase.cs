namespace Dawnward.Game.Online;

/// <summary>
/// The cloud JSON database: nodes at slash paths. Every operation answers once, on a worker
/// thread, in the order the requests were made.
/// </summary>
public interface ICloudDatabase : IDisposable
{
    /// <summary>Replaces the node at a path with a JSON value (null removes it).</summary>
    void Set(string path, string rawJson, Action<CloudAnswer> answer);

    /// <summary>Reads the node at a path with all its children; an absent node answers an empty node.</summary>
    void Read(string path, Action<CloudAnswer> answer);

    /// <summary>Adds a child under a path with a new key that sorts by creation time.</summary>
    void Push(string path, string rawJson, Action<CloudAnswer> answer);

    /// <summary>Removes the node at a path and everything below it.</summary>
    void Remove(string path, Action<CloudAnswer> answer);
}
