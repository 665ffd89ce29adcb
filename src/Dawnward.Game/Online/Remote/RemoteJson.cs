using System.Text.Json;

namespace Dawnward.Game.Online.Remote;

/// <summary>Small readers and writers for the game server's JSON bodies.</summary>
internal static class RemoteJson
{
    /// <summary>A string property of a JSON object, or "" when the body is not one or lacks it.</summary>
    public static string Text(string body, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            return Text(doc.RootElement, name);
        }
        catch (JsonException) { return ""; }
    }

    public static string Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() ?? "" : "";

    public static int Int(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out int v) ? v : 0;

    /// <summary>A JSON object of string properties.</summary>
    public static string Object(params (string Name, string Value)[] properties)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            foreach (var (name, value) in properties) w.WriteString(name, value);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
