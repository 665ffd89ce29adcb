using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dawnward.Server.Tree;

/// <summary>
/// A value to store, already in its stored shape: as text when the request's JSON needed no
/// cleaning (the usual profile write, stored as it came), as a node when it did or when it
/// must be edited into another value. Each form is made from the other only when asked for.
/// </summary>
public sealed class TreeInput
{
    private string? _json;
    private JsonNode? _node;

    private TreeInput(string? json, JsonNode? node)
    {
        _json = json;
        _node = node;
    }

    public string Json => _json ??= _node!.ToJsonString();

    /// <summary>A fresh node each time it is edited into another value.</summary>
    public JsonNode Node() => _node != null ? _node.DeepClone() : JsonNode.Parse(_json!)!;

    /// <summary>
    /// Reads a request body into its stored shape; null when it holds nothing (a removal).
    /// <paramref name="badKey"/> names a key that cannot be a path segment.
    /// </summary>
    public static TreeInput? From(byte[] utf8, JsonDocumentOptions options, out string? badKey)
    {
        using (var doc = JsonDocument.Parse(utf8, options))
        {
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Null) { badKey = null; return null; }
            if (TreeValue.IsStoredShape(root, out badKey)) return new TreeInput(root.GetRawText(), null);
            if (badKey != null) return null;
        }
        var cleaned = TreeValue.Clean(JsonNode.Parse(utf8, documentOptions: options), out badKey);
        return cleaned == null ? null : new TreeInput(null, cleaned);
    }
}
