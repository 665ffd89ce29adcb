using System.Text;
using System.Text.Json;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;

namespace Dawnward;

/// <summary>
/// The one-line JSON report of a run: the scene, the frame figures and every number the scene
/// put into its <see cref="ReportCounters"/>.
/// </summary>
public static class RunReport
{
    public static string Build(EngineContext ctx, FrameStats stats, string mode, int seed, int exitCode, double? framesPerSecond)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("scene", ctx.Scenes.Active.Name);
            json.WriteNumber("frames", stats.Frames);
            json.WriteString("mode", mode);
            json.WriteNumber("seed", seed);
            json.WriteNumber("exitCode", exitCode);
            json.WriteNumber("frameMsMedian", Math.Round(stats.StepMsMedian, 4));
            json.WriteNumber("frameMsP99", Math.Round(stats.StepMsP99, 4));
            json.WriteNumber("allocatedBytesPerFrame", Math.Round(stats.AllocatedBytesPerFrame, 1));
            json.WriteNumber("allocatedBytesPerFrameSteady", Math.Round(stats.AllocatedBytesPerFrameSteady, 1));
            if (framesPerSecond is double fps) json.WriteNumber("fps", Math.Round(fps, 2));
            json.WriteNumber("renderers", ctx.Render.RendererCount);
            ProfileReport.Write(json, ctx);
            var counters = ReportCounters.For(ctx);
            var written = new HashSet<string>(StringComparer.Ordinal)
            {
                "scene", "frames", "mode", "seed", "exitCode", "frameMsMedian", "frameMsP99", "allocatedBytesPerFrame", "allocatedBytesPerFrameSteady", "fps", "renderers",
            };
            written.UnionWith(ProfileReport.Names);
            for (int i = 0; i < counters.Count; i++)
            {
                var (name, value) = counters[i];
                if (!written.Add(name)) continue; // the run's own figures win over a counter of the same name
                if (double.IsFinite(value)) json.WriteNumber(name, value);
                else json.WriteNull(name);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Prints the report as the last line of standard output.</summary>
    public static void Print(string report)
    {
        Console.Error.Flush();
        Console.Out.WriteLine(report);
        Console.Out.Flush();
    }
}
