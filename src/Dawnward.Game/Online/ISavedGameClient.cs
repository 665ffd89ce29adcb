namespace Dawnward.Game.Online;

/// <summary>
/// Named saved games of the games service. Opening reads the cache or the network and settles
/// a conflict by keeping the last known good version. Answers may come on a worker thread.
/// </summary>
public interface ISavedGameClient
{
    void Open(string name, Action<SavedGameAnswer> done);

    /// <summary>Replaces the saved game's bytes (the metadata is left unchanged).</summary>
    void Commit(SavedGameHandle game, byte[] data, Action<SavedGameAnswer> done);

    void Read(SavedGameHandle game, Action<SavedGameAnswer> done);
}

/// <summary>An opened saved game.</summary>
public sealed class SavedGameHandle
{
    public SavedGameHandle(string name) => Name = name;
    public string Name { get; }
}

/// <summary>The answer to one saved-game request: the opened game, or the bytes read, or the error.</summary>
public sealed record SavedGameAnswer(bool Success, SavedGameHandle? Game = null, byte[]? Data = null, string Error = "");
