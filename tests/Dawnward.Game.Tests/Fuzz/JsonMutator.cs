using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dawnward.Game.Tests.Fuzz;

/// <summary>
/// Changes a JSON document at random places: a value swapped for one of another kind (number,
/// text, null, array, object), numbers no reader can hold, deep nesting, huge arrays, members
/// removed, repeated or renamed. What a node tree cannot hold (1e309, a repeated member, a
/// nesting deeper than the writer allows) is written as a marker and put in afterwards.
/// </summary>
internal sealed class JsonMutator
{
    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Random _rng;
    private readonly List<string> _what;
    private readonly Dictionary<string, string> _raw = new(StringComparer.Ordinal);

    private JsonMutator(Random rng, List<string> what)
    {
        _rng = rng;
        _what = what;
    }

    /// <summary>The document with one to three changes, written compact or indented.</summary>
    public static string Mutate(string json, string name, Random rng, List<string> what)
    {
        var m = new JsonMutator(rng, what);
        JsonNode? root = JsonNode.Parse(json, documentOptions: Reading);
        int changes = rng.Next(1, 4);
        for (int i = 0; i < changes; i++) root = m.ChangeOne(root, name);
        var text = root?.ToJsonString(new JsonSerializerOptions { WriteIndented = rng.Next(2) == 0 }) ?? "null";
        foreach (var (marker, raw) in m._raw) text = text.Replace("\"" + marker + "\"", raw, StringComparison.Ordinal);
        return text;
    }

    private JsonNode? ChangeOne(JsonNode? root, string name)
    {
        var nodes = new List<(JsonNode? Node, JsonNode? Parent, string Path)>();
        Collect(root, null, "$", nodes);
        var (node, parent, path) = nodes[_rng.Next(nodes.Count)];
        string at = $"{name} {path}";
        int op = _rng.Next(10);
        if (op < 5 || parent == null)
        {
            // Half the swaps keep the value's kind, so the damage reaches past the readers' kind checks.
            var (value, shown) = _rng.Next(2) == 0 && node is JsonValue v ? SameKind(v) : Value();
            _what.Add($"{at} := {shown}");
            if (parent == null) return value;
            Replace(parent, node, value);
            return root;
        }
        switch (op)
        {
            case 5:
                _what.Add($"{at} removed");
                Remove(parent, node);
                break;
            case 6 when parent is JsonArray array:
                _what.Add($"{at} repeated");
                array.Insert(IndexIn(array, node), node?.DeepClone());
                break;
            case 6 when parent is JsonObject obj:
            {
                // The node tree keeps one member per name: the second is written under a marker and renamed after.
                var key = KeyIn(obj, node);
                _what.Add($"{at} named twice");
                obj[Marker(JsonSerializer.Serialize(key))] = node?.DeepClone();
                break;
            }
            case 7 when parent is JsonObject obj:
            {
                var key = KeyIn(obj, node);
                var renamed = new[] { "", " ", "-1", "999999", "2147483648", "abc", key + "x", key.ToUpperInvariant(), "0", "\ud800" }[_rng.Next(10)];
                // Half a character cannot be a key of the tree: it is put in after writing.
                if (renamed == "\ud800") renamed = Marker("\"\\ud800\"");
                if (obj.ContainsKey(renamed)) break;
                _what.Add($"{at} renamed {HostileText.Name(renamed)}");
                obj.Remove(key);
                obj[renamed] = node;
                break;
            }
            case 8:
                _what.Add($"{at} wrapped in an array");
                Replace(parent, node, new JsonArray(node?.DeepClone()));
                break;
            default:
            {
                var owner = node as JsonObject ?? parent as JsonObject;
                if (owner == null) goto case 5;
                var (value, shown) = Value();
                string key = "unknown" + _rng.Next(100);
                if (owner.ContainsKey(key)) break;
                _what.Add($"{name} {(owner == node ? path : ParentPath(path))}.{key} added := {shown}");
                owner[key] = value;
                break;
            }
        }
        return root;
    }

    /// <summary>A hostile value of the kind the node holds: a text for a text, a number for a number.</summary>
    private (JsonNode? Value, string Shown) SameKind(JsonValue node)
    {
        switch (node.GetValueKind())
        {
            case JsonValueKind.String:
                return _rng.Next(3) == 0 ? Value(7) : Value(5);
            case JsonValueKind.Number:
                if (_rng.Next(3) > 0) return Value(2 + _rng.Next(3));
                // A plausible number: another row's key, a count a little off.
                int n = _rng.Next(-2, 60);
                return (JsonValue.Create(n), n.ToString(CultureInfo.InvariantCulture));
            default:
                return Value(1);
        }
    }

    /// <summary>A value of any kind, the hostile ones included, and how a case's list names it.</summary>
    private (JsonNode? Value, string Shown) Value(int? kind = null)
    {
        switch (kind ?? _rng.Next(16))
        {
            case 0: return (null, "null");
            case 1: return (JsonValue.Create(_rng.Next(2) == 0), "a boolean");
            case 2:
            {
                var n = new[] { 0L, -1L, 1L, 27L, int.MaxValue, int.MaxValue + 1L, int.MinValue - 1L, long.MaxValue, -100_000L }[_rng.Next(9)];
                return (JsonValue.Create(n), n.ToString(CultureInfo.InvariantCulture));
            }
            case 3:
            {
                var d = new[] { 0.5, -0.5, 1e308, -1e308, 3.5e38, 9.3e18, 1e-320, 2147483647.5 }[_rng.Next(8)];
                return (JsonValue.Create(d), d.ToString("R", CultureInfo.InvariantCulture));
            }
            case 4:
            {
                var raw = new[] { "1e309", "-1e309", "1E400", "-0", "0.0000000000000000000000000000000000000000000001", "123456789012345678901234567890" }[_rng.Next(6)];
                return (Raw(raw), raw);
            }
            case 5:
            case 6:
            {
                var (text, shown) = HostileText.Pick(_rng);
                return (JsonValue.Create(text), "text " + shown);
            }
            case 7:
            {
                // Escapes a writer never makes: a lone surrogate, a NUL, an escaped control character.
                var raw = new[] { "\"\\ud800\"", "\"\\udfff x\"", "\"\\u0000\"", "\"a\\u001bb\"", "\"\\uFFFF\"" }[_rng.Next(5)];
                return (Raw(raw), "text " + raw);
            }
            case 8: return (new JsonArray(), "[]");
            case 9: return (new JsonObject(), "{}");
            case 10: return (new JsonArray(1, 2, 3), "[1,2,3]");
            case 11: return (new JsonArray("a", null, new JsonObject()), "[\"a\",null,{}]");
            case 12:
            {
                int n = new[] { 1_000, 100_000, 1_000_000 }[_rng.Next(3)];
                var item = new[] { "0", "-1", "2147483647", "{}", "null", "\"x\"" }[_rng.Next(6)];
                return (Raw("[" + string.Join(",", Enumerable.Repeat(item, n)) + "]"), $"an array of {n:N0} × {item}");
            }
            case 13:
            {
                int depth = new[] { 63, 65, 1_000, 100_000 }[_rng.Next(4)];
                bool arrays = _rng.Next(2) == 0;
                var raw = arrays
                    ? new string('[', depth) + new string(']', depth)
                    : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
                return (Raw(raw), $"{(arrays ? "arrays" : "objects")} nested {depth:N0} deep");
            }
            case 14:
            {
                var obj = new JsonObject { ["0"] = 1, ["key_index"] = "x", ["-1"] = null };
                return (obj, "{\"0\":1,\"key_index\":\"x\",\"-1\":null}");
            }
            default:
            {
                int n = new[] { 1_000, 50_000 }[_rng.Next(2)];
                var sb = new StringBuilder("{");
                for (int i = 0; i < n; i++) sb.Append(i == 0 ? "" : ",").Append('"').Append(i).Append("\":{}");
                return (Raw(sb.Append('}').ToString()), $"an object of {n:N0} numbered members");
            }
        }
    }

    private JsonNode Raw(string raw) => JsonValue.Create(Marker(raw))!;

    private string Marker(string raw)
    {
        var marker = $"@@fuzz{_raw.Count}@@";
        _raw[marker] = raw;
        return marker;
    }

    private static void Collect(JsonNode? node, JsonNode? parent, string path, List<(JsonNode?, JsonNode?, string)> into)
    {
        into.Add((node, parent, path));
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, child) in obj) Collect(child, obj, path + "." + key, into);
                break;
            case JsonArray array:
                for (int i = 0; i < array.Count; i++) Collect(array[i], array, $"{path}[{i}]", into);
                break;
        }
    }

    private static void Replace(JsonNode parent, JsonNode? node, JsonNode? value)
    {
        if (parent is JsonArray array) array[IndexIn(array, node)] = value;
        else if (parent is JsonObject obj) obj[KeyIn(obj, node)] = value;
    }

    private static void Remove(JsonNode parent, JsonNode? node)
    {
        if (parent is JsonArray array) array.RemoveAt(IndexIn(array, node));
        else if (parent is JsonObject obj) obj.Remove(KeyIn(obj, node));
    }

    // A null member has no node to ask for its place, so the place is found by identity.
    private static int IndexIn(JsonArray array, JsonNode? node)
    {
        for (int i = 0; i < array.Count; i++)
            if (ReferenceEquals(array[i], node)) return i;
        return 0;
    }

    private static string KeyIn(JsonObject obj, JsonNode? node)
    {
        foreach (var (key, child) in obj)
            if (ReferenceEquals(child, node)) return key;
        return obj.First().Key;
    }

    private static string ParentPath(string path)
    {
        int cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut <= 0 ? "$" : path[..cut];
    }
}
