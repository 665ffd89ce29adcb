using System.Text;

namespace Dawnward.Server.Tree;

/// <summary>
/// A checked slash path of the cloud tree. Every segment is checked on its own, so no text from
/// a request can climb to another node or reach SQL as anything but a parameter value.
/// </summary>
public sealed class TreePath
{
    public const int MaxSegmentLength = 768;

    /// <summary>Bound on the whole path in UTF-8 bytes: keeps every key inside a b-tree index entry.</summary>
    public const int MaxPathBytes = 2000;

    private TreePath(string text, string[] segments)
    {
        Text = text;
        Segments = segments;
    }

    public static TreePath Root { get; } = new("", []);

    public string Text { get; }
    public IReadOnlyList<string> Segments { get; }
    public bool IsRoot => Segments.Count == 0;
    public int Depth => Segments.Count;

    /// <summary>A segment is non-empty, at most 768 characters, without control characters and without . $ # [ ] /.</summary>
    public static bool IsValidSegment(string? segment)
    {
        if (string.IsNullOrEmpty(segment) || segment.Length > MaxSegmentLength) return false;
        foreach (char c in segment)
            if (c < 0x20 || c == 0x7F || c is '.' or '$' or '#' or '[' or ']' or '/') return false;
        return !HasLoneSurrogate(segment);
    }

    public static bool TryParse(string? text, out TreePath path)
    {
        path = Root;
        if (string.IsNullOrEmpty(text)) return true;
        if (Encoding.UTF8.GetMaxByteCount(text.Length) > MaxPathBytes && Utf8Length(text) > MaxPathBytes) return false;
        var segments = text.Split('/');
        foreach (var s in segments)
            if (!IsValidSegment(s)) return false;
        path = new TreePath(text, segments);
        return true;
    }

    public TreePath Child(string key)
    {
        if (!IsValidSegment(key)) throw new ArgumentException("not a valid key", nameof(key));
        return new TreePath(IsRoot ? key : Text + "/" + key, [.. Segments, key]);
    }

    /// <summary>The path made of the first <paramref name="count"/> segments.</summary>
    public string Prefix(int count) => string.Join('/', Segments.Take(count));

    /// <summary>Every proper ancestor except the root, nearest last.</summary>
    public string[] Ancestors()
    {
        var list = new string[Math.Max(0, Depth - 1)];
        for (int i = 1; i < Depth; i++) list[i - 1] = Prefix(i);
        return list;
    }

    /// <summary>The bounds of the paths strictly below this one, in bytewise order ('/' is followed by '0').</summary>
    public (string From, string Before) Below() => (Text + "/", Text + "0");

    public bool Fits() => Utf8Length(Text) <= MaxPathBytes;

    public override string ToString() => Text;

    private static int Utf8Length(string s) => Encoding.UTF8.GetByteCount(s);

    private static bool HasLoneSurrogate(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]))
            {
                if (i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1])) return true;
                i++;
            }
            else if (char.IsLowSurrogate(s[i])) return true;
        }
        return false;
    }
}
