namespace Dawnward.Game.Online;

/// <summary>
/// Slash paths of the cloud database, built only from checked segments, so that no text from
/// a player or the server (a nickname, a reward key) can climb to another node.
/// </summary>
public static class CloudPath
{
    public const int MaxSegmentLength = 768;

    /// <summary>A segment is non-empty, has no control characters and none of . $ # [ ] /.</summary>
    public static bool IsValidSegment(string? segment)
    {
        if (string.IsNullOrEmpty(segment) || segment.Length > MaxSegmentLength) return false;
        foreach (char c in segment)
            if (c < 0x20 || c == 0x7F || c is '.' or '$' or '#' or '[' or ']' or '/') return false;
        return true;
    }

    /// <summary>Joins segments; throws when one is not valid (callers guard with <see cref="TryJoin"/>).</summary>
    public static string Join(params string[] segments) =>
        TryJoin(out var path, segments) ? path : throw new ArgumentException($"Not a valid cloud path: '{string.Join("/", segments)}'");

    public static bool TryJoin(out string path, params string[] segments)
    {
        foreach (var s in segments)
            if (!IsValidSegment(s)) { path = ""; return false; }
        path = string.Join("/", segments);
        return true;
    }

    /// <summary>Whether a whole path ("a/b/c", or "" for the root) is made of valid segments.</summary>
    public static bool IsValidPath(string path)
    {
        if (path.Length == 0) return true;
        foreach (var s in path.Split('/'))
            if (!IsValidSegment(s)) return false;
        return true;
    }
}
