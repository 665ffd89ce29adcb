using System.Text;
using System.Text.Json;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Run;
using Dawnward.Tools.Galleries.Skills;
using Dawnward.Game.Run.Manager;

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
            // Memory at the end: what the collector holds after a full collection, and the process's resident set.
            json.WriteNumber("managedHeapMB", Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, 1));
            json.WriteNumber("residentMB", Math.Round(Environment.WorkingSet / 1048576.0, 1));
            WritePhases(json, ctx.Phases);
            ProfileReport.Write(json, ctx);
            WriteDamageBySkill(json);
            WriteShop(json);
            WritePause(json);
            if (SkillGallery.Current is { } gallery)
            {
                if (gallery.IsAll) json.WriteString("skill", "all");
                else json.WriteNumber("skill", gallery.skillKey);
            }
            var counters = ReportCounters.For(ctx);
            var written = new HashSet<string>(StringComparer.Ordinal)
            {
                "scene", "frames", "mode", "seed", "exitCode", "frameMsMedian", "frameMsP99", "allocatedBytesPerFrame", "allocatedBytesPerFrameSteady", "fps", "renderers", "managedHeapMB", "residentMB", "phases",
            };
            written.UnionWith(ProfileReport.Names);
            written.Add(DamageBySkill);
            written.UnionWith(ShopNames);
            written.Add(PauseReasons);
            written.Add("timeScale");
            written.Add("skill");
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

    public const string DamageBySkill = "damageBySkill";

    /// <summary>In a run (the game scene, the skill gallery): the damage each source dealt, by skill key, "basic" and "pets".</summary>
    private static void WriteDamageBySkill(Utf8JsonWriter json)
    {
        if (IngameManager.Instance == null) return;
        json.WriteStartObject(DamageBySkill);
        foreach (var (source, damage) in RunDamageLedger.Entries())
            json.WriteNumber(RunDamageLedger.JsonKey(source), Math.Round(damage, 1));
        json.WriteEndObject();
    }

    public static readonly string[] ShopNames = ["shopVisits", "itemsBought", "expBought"];

    /// <summary>In a run: how often the keeper's shop was opened, and the items and experience blocks bought there.</summary>
    private static void WriteShop(Utf8JsonWriter json)
    {
        if (IngameManager.Instance == null) return;
        json.WriteNumber(ShopNames[0], TempData.shopVisitCount);
        json.WriteNumber(ShopNames[1], TempData.itemBuyCount);
        json.WriteNumber(ShopNames[2], TempData.expBuyCount);
    }

    public const string PauseReasons = "pauseReasons";

    /// <summary>In a run: what holds it still (empty while it moves) and the time scale, to tell a stuck run's cause.</summary>
    private static void WritePause(Utf8JsonWriter json)
    {
        if (IngameManager.Instance == null) return;
        json.WriteStartArray(PauseReasons);
        foreach (var reason in Dawnward.Game.Run.Screen.RunPause.Reasons) json.WriteStringValue(reason.ToString());
        json.WriteEndArray();
        json.WriteNumber("timeScale", EngineContext.Current.Time.TimeScale);
    }

    /// <summary>Prints the report as the last line of standard output.</summary>
    public static void Print(string report)
    {
        Console.Error.Flush();
        Console.Out.WriteLine(report);
        Console.Out.Flush();
    }

    private static void WritePhases(Utf8JsonWriter json, PhaseTimes? phases)
    {
        if (phases == null) return;
        json.WriteStartObject("phases");
        foreach (var (phase, median, p99) in phases.Summary())
        {
            json.WriteStartObject(JsonNamingPolicy.CamelCase.ConvertName(phase.ToString()));
            json.WriteNumber("medianMs", Math.Round(median, 4));
            json.WriteNumber("p99Ms", Math.Round(p99, 4));
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
