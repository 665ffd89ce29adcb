using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// Turns JSON values into leaf rows (full path → literal) and back. Objects become children by
/// key, arrays children by index; null and empty containers hold nothing, as in a cloud JSON
/// tree. Reading back, children whose keys are exactly 0..n-1 become an array again.
/// </summary>
internal static class JsonTree
{
    /// <summary>Appends the leaves of a JSON value stored at <paramref name="path"/>; false when a key cannot be a path segment.</summary>
    public static bool Flatten(string path, JsonElement value, List<KeyValuePair<string, string>> leaves, out string? error)
    {
        error = null;
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in value.EnumerateObject())
                {
                    if (!CloudPath.IsValidSegment(p.Name))
                    {
                        error = $"key '{p.Name}' under '{path}' is not allowed in the database";
                        return false;
                    }
                    if (!Flatten(Append(path, p.Name), p.Value, leaves, out error)) return false;
                }
                return true;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in value.EnumerateArray())
                {
                    if (!Flatten(Append(path, i.ToString(System.Globalization.CultureInfo.InvariantCulture)), item, leaves, out error)) return false;
                    i++;
                }
                return true;
            case JsonValueKind.Null:
            case JsonValueKind.Undefined:
                return true;
            default:
                leaves.Add(new(path, value.GetRawText()));
                return true;
        }
    }

    private static string Append(string path, string key) => path.Length == 0 ? key : path + "/" + key;

    /// <summary>Builds the node at <paramref name="path"/> from the leaf rows of its subtree (sorted by path).</summary>
    public static CloudNode Assemble(string path, IReadOnlyList<KeyValuePair<string, string>> rows)
    {
        string key = path.Length == 0 ? "" : path[(path.LastIndexOf('/') + 1)..];
        if (rows.Count == 0) return CloudNode.Empty(key);
        var root = new Branch();
        int prefix = path.Length == 0 ? 0 : path.Length + 1;
        foreach (var (p, literal) in rows)
        {
            // A row no write could have made (edited or damaged by hand) fails the read rather than yield a wrong document.
            if (string.IsNullOrWhiteSpace(literal)) throw new InvalidDataException($"the stored row '{p}' holds no value");
            if (p.Length == path.Length) { root.Literal = literal; continue; }
            var rel = p[prefix..];
            var b = root;
            foreach (var part in rel.Split('/'))
            {
                if (part.Length == 0) throw new InvalidDataException($"the stored row '{p}' has an empty key");
                b.Children ??= new Dictionary<string, Branch>(StringComparer.Ordinal);
                if (!b.Children.TryGetValue(part, out var next)) b.Children[part] = next = new Branch();
                b = next;
            }
            b.Literal = literal;
        }
        return Build(key, root);
    }

    private static CloudNode Build(string key, Branch b)
    {
        if (b.Children == null || b.Children.Count == 0)
            return new CloudNode(key, b.Literal ?? "", Array.Empty<CloudNode>());
        var keys = b.Children.Keys.ToList();
        keys.Sort(CompareKeys);
        var children = new List<CloudNode>(keys.Count);
        foreach (var k in keys) children.Add(Build(k, b.Children[k]));

        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            bool isArray = IsArray(keys);
            if (isArray) w.WriteStartArray(); else w.WriteStartObject();
            foreach (var c in children)
            {
                if (!isArray) w.WritePropertyName(c.Key);
                w.WriteRawValue(c.RawJson, skipInputValidation: true);
            }
            if (isArray) w.WriteEndArray(); else w.WriteEndObject();
        }
        return new CloudNode(key, Encoding.UTF8.GetString(buffer.WrittenSpan), children);
    }

    private static bool IsArray(List<string> sortedKeys)
    {
        for (int i = 0; i < sortedKeys.Count; i++)
            if (sortedKeys[i] != i.ToString(System.Globalization.CultureInfo.InvariantCulture)) return false;
        return true;
    }

    /// <summary>Integer keys first in numeric order, then the others in ordinal order.</summary>
    internal static int CompareKeys(string a, string b)
    {
        bool ia = long.TryParse(a, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long na);
        bool ib = long.TryParse(b, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long nb);
        if (ia && ib) return na.CompareTo(nb);
        if (ia) return -1;
        if (ib) return 1;
        return string.CompareOrdinal(a, b);
    }

    private sealed class Branch
    {
        public string? Literal;
        public Dictionary<string, Branch>? Children;
    }
}
