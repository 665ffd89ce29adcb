/*
 * Reads one line of JSON into a record in which every field may be missing. A property that is
 * absent or of another JSON kind becomes null instead of failing the parse, so callers must check
 * each field they need.
 */
using System.Text.Json;

namespace Dawnward.CrashTest;

/// <summary>The fields of the game's one-line JSON report (--report json) that the checks read.</summary>
public sealed record GameReport(
    string? Scene,
    int? ExitCode,
    string? Error,
    string? Dialog,
    string? UserId,
    Currencies? Profile,
    int? Stage,
    double? LiveTime,
    long? RunGold,
    int? AttendanceCount)
{
    /// <summary>The report of a line, or none when the line is not a JSON object.</summary>
    public static GameReport? Parse(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object) return null;
            long? gold = Long(r, "gold"), dia = Long(r, "dia"), piece = Long(r, "piece");
            // All three amounts must be there, or the profile is none; a missing one taken as zero
            // would look like a loss.
            var profile = gold is long g && dia is long d && piece is long p ? new Currencies(g, d, p) : (Currencies?)null;
            return new GameReport(
                Text(r, "scene"), (int?)Long(r, "exitCode"), Text(r, "error"), Text(r, "dialog"), Text(r, "userId"),
                profile, (int?)Long(r, "stage"), Number(r, "liveTime"), Long(r, "runGold"), (int?)Long(r, "attendanceCount"));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static double? Number(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : null;

    /// <summary>
    /// Goes through a double, so a fraction is cut (12.7 gives 12). The bound stays below 2^53, up
    /// to which a double holds whole numbers exactly.
    /// </summary>
    private static long? Long(JsonElement r, string name) =>
        Number(r, name) is double d && Math.Abs(d) < 9e15 ? (long)d : null;
}
