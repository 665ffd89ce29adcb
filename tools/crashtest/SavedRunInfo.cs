using System.Globalization;
using System.Text.Json;

namespace Dawnward.CrashTest;

/// <summary>The figures of a saved run that a continue must restore; <see cref="Problem"/> when the text is not a saved run.</summary>
public sealed record SavedRunInfo(int? Stage, double? AliveTime, string? Problem)
{
    /// <summary>The saved run of the preference's text, or none for the empty text (no saved run).</summary>
    public static SavedRunInfo? Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object) return new SavedRunInfo(null, null, "not a JSON object");
            int? stage = r.TryGetProperty("stage_level", out var s) && s.TryGetInt32(out int st) ? st : null;
            double? alive = r.TryGetProperty("aliveTime", out var a) && a.ValueKind == JsonValueKind.Number ? a.GetDouble() : null;
            return new SavedRunInfo(stage, alive, stage == null || alive == null ? "no stage or time" : null);
        }
        catch (JsonException e)
        {
            return new SavedRunInfo(null, null, "broken JSON: " + e.Message);
        }
    }

    public override string ToString() => Problem != null
        ? $"saved run ({Problem})"
        : string.Create(CultureInfo.InvariantCulture, $"saved run of stage {Stage} at {AliveTime:F0} s");
}
