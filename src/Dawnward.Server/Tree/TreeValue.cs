using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dawnward.Server.Tree;

/// <summary>
/// The shape rules of values in the cloud tree: null and empty containers hold nothing, object
/// keys are path segments, and children keyed exactly 0..n-1 are an array (as the embedded
/// database reads them back). Also places a value inside another at a relative path.
/// </summary>
public static class TreeValue
{
    /// <summary>Strips what holds nothing and checks keys; null when nothing is left. <paramref name="badKey"/> names a key that cannot be a segment.</summary>
    public static JsonNode? Clean(JsonNode? node, out string? badKey)
    {
        badKey = null;
        switch (node)
        {
            case null:
                return null;
            case JsonObject obj:
            {
                var result = new JsonObject();
                foreach (var (key, child) in obj.ToList())
                {
                    if (!TreePath.IsValidSegment(key)) { badKey = key; return null; }
                    obj.Remove(key);
                    var clean = Clean(child, out badKey);
                    if (badKey != null) return null;
                    if (clean != null) result[key] = clean;
                }
                return Shape(result);
            }
            case JsonArray array:
            {
                var result = new JsonObject();
                var items = array.ToList();
                array.Clear();
                for (int i = 0; i < items.Count; i++)
                {
                    var clean = Clean(items[i], out badKey);
                    if (badKey != null) return null;
                    if (clean != null) result[Index(i)] = clean;
                }
                return Shape(result);
            }
            default:
                return node;
        }
    }

    /// <summary>
    /// Whether a value is already as it would be stored: no nulls or empty containers inside, no
    /// object keyed exactly 0..n-1, every key a valid segment. False with <paramref name="badKey"/>
    /// set when a key can never be stored.
    /// </summary>
    public static bool IsStoredShape(JsonElement value, out string? badKey)
    {
        badKey = null;
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
            {
                int count = 0;
                bool allIndexes = true;
                foreach (var p in value.EnumerateObject())
                {
                    if (!TreePath.IsValidSegment(p.Name)) { badKey = p.Name; return false; }
                    if (IsEmpty(p.Value) || !IsStoredShape(p.Value, out badKey)) return false;
                    allIndexes &= int.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && Index(n) == p.Name;
                    count++;
                }
                // Keys that are all indexes might be exactly 0..n-1, which reads back as an array: leave that to Clean.
                return count > 0 && !allIndexes;
            }
            case JsonValueKind.Array:
            {
                int count = 0;
                foreach (var item in value.EnumerateArray())
                {
                    if (IsEmpty(item) || !IsStoredShape(item, out badKey)) return false;
                    count++;
                }
                return count > 0;
            }
            default:
                return value.ValueKind != JsonValueKind.Null;
        }
    }

    private static bool IsEmpty(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => true,
        JsonValueKind.Object => !e.EnumerateObject().Any(),
        JsonValueKind.Array => e.GetArrayLength() == 0,
        _ => false,
    };

    /// <summary>The child of <paramref name="node"/> at a relative path, detached; null when absent.</summary>
    public static JsonNode? Get(JsonNode? node, IReadOnlyList<string> relative, int from = 0)
    {
        for (int i = from; i < relative.Count && node != null; i++)
        {
            node = node switch
            {
                JsonObject obj => obj.TryGetPropertyValue(relative[i], out var child) ? child : null,
                JsonArray array => int.TryParse(relative[i], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < array.Count && Index(n) == relative[i] ? array[n] : null,
                _ => null,
            };
        }
        return node?.DeepClone();
    }

    /// <summary>
    /// <paramref name="node"/> with the value at a relative path replaced (null removes it);
    /// a scalar on the way becomes an object. Null when nothing is left.
    /// </summary>
    public static JsonNode? Set(JsonNode? node, IReadOnlyList<string> relative, int from, JsonNode? value)
    {
        if (from == relative.Count) return value;
        var container = node switch
        {
            JsonObject obj => obj,
            JsonArray array => ToObject(array),
            _ => new JsonObject(),
        };
        string key = relative[from];
        container.TryGetPropertyValue(key, out var child);
        container.Remove(key);
        var replaced = Set(child, relative, from + 1, value);
        if (replaced != null) container[key] = replaced;
        return Shape(container);
    }

    private static JsonObject ToObject(JsonArray array)
    {
        var obj = new JsonObject();
        var items = array.ToList();
        array.Clear();
        for (int i = 0; i < items.Count; i++)
            if (items[i] != null) obj[Index(i)] = items[i];
        return obj;
    }

    /// <summary>An empty object is nothing; one keyed exactly 0..n-1 becomes an array.</summary>
    private static JsonNode? Shape(JsonObject obj)
    {
        if (obj.Count == 0) return null;
        for (int i = 0; i < obj.Count; i++)
            if (!obj.ContainsKey(Index(i))) return obj;
        int count = obj.Count;
        var items = new JsonNode?[count];
        for (int i = 0; i < count; i++) items[i] = obj[Index(i)];
        obj.Clear();
        var array = new JsonArray();
        foreach (var item in items) array.Add(item);
        return array;
    }

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);
}
