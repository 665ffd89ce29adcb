/*
 * Turns one line of JSON into a record of figures, with NaN for a figure that is absent, so
 * StressSweep can leave it out of its medians. A line that is not JSON, such as an empty one,
 * gives null.
 */
using System.Text.Json;

namespace Dawnward.Bench.Sweep;

/// <summary>The figures of one stress run, read off the last line of the game's report.</summary>
public sealed record StressReport(double StepMs, double StepP99Ms, double CollectMs, double BytesPerFrame, double Fps, double ResidentMB)
{
    public static StressReport? Parse(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            // A missing property and one that is not a number both become NaN instead of failing
            // the report.
            double Number(string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : double.NaN;
            double collect = double.NaN;
            if (root.TryGetProperty("phases", out var phases) && phases.TryGetProperty("collect", out var c) && c.TryGetProperty("medianMs", out var m))
                collect = m.GetDouble();
            return new StressReport(Number("frameMsMedian"), Number("frameMsP99"), collect, Number("allocatedBytesPerFrameSteady"), Number("fps"), Number("residentMB"));
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
