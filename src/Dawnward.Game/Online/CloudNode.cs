using System.Text;
using System.Text.Json;

namespace Dawnward.Game.Online;

/// <summary>A node read from the cloud database: its key, its value as raw JSON and its children in key order.</summary>
public sealed class CloudNode
{
    public CloudNode(string key, string rawJson, IReadOnlyList<CloudNode> children)
    {
        Key = key;
        RawJson = rawJson;
        Children = children;
    }

    public string Key { get; }

    /// <summary>The node's whole value as JSON text ("" when the node holds nothing).</summary>
    public string RawJson { get; }

    public IReadOnlyList<CloudNode> Children { get; }

    public bool Exists => RawJson.Length > 0;

    public CloudNode? Child(string key)
    {
        foreach (var c in Children) if (c.Key == key) return c;
        return null;
    }

    /// <summary>The value as text when it is a JSON string, else its raw JSON.</summary>
    public string ValueText()
    {
        if (RawJson.Length == 0) return "";
        using var doc = JsonDocument.Parse(RawJson);
        return doc.RootElement.ValueKind == JsonValueKind.String ? doc.RootElement.GetString() ?? "" : RawJson;
    }

    public static CloudNode Empty(string key) => new(key, "", Array.Empty<CloudNode>());

    public override string ToString()
    {
        var sb = new StringBuilder(Key).Append('=');
        sb.Append(RawJson.Length > 80 ? RawJson[..80] + "…" : RawJson);
        return sb.ToString();
    }
}
