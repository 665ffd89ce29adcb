/*
 * Turns the design's JSON into scheduler entries in one pass. Build reads the two lookup tables,
 * then for each of three levels appends one parent, one single list and one mix list, so the same
 * index in the scheduler's three lists means the same level. Resolve turns a list of class names
 * into pattern objects, reusing those already made for the level, and calls Create when one more
 * is needed. Build only appends, so index equals level only when the lists start out empty.
 */
using System.Text.Json;
using Dawnward.Engine.Core;

namespace Dawnward.Game.Enemies.Patterns;

/// <summary>
/// Builds the formation scheduler's stage parents and lists from "design/stagePatterns":
/// per stage level the single-pattern list and the mixes, the durations by pattern class and
/// the ring size of each stage's circle.
/// </summary>
/// <remarks>A list that names one class more than once gets that many pattern objects, the
/// n-th mention the n-th object, so two clusters of one mix fly as two formations instead of
/// one object whose clearing would end both.</remarks>
public static class StagePatternDesign
{
    public const string Path = "design/stagePatterns";

    public static void Build(StagePattern scheduler, string? json)
    {
        // Blank text leaves the scheduler untouched, while malformed JSON throws from Parse.
        if (string.IsNullOrWhiteSpace(json)) return;
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var durations = new Dictionary<string, float>(StringComparer.Ordinal);
        if (root.TryGetProperty("durationSeconds", out var d))
            foreach (var p in d.EnumerateObject()) durations[p.Name] = p.Value.GetSingle();
        var circles = new Dictionary<string, int>(StringComparer.Ordinal);
        if (root.TryGetProperty("circleCount", out var c))
            foreach (var p in c.EnumerateObject()) circles[p.Name] = p.Value.GetInt32();
        if (!root.TryGetProperty("stages", out var stages)) return;

        for (int level = 0; level < 3; level++)
        {
            var parent = new SceneObject("Stage" + level);
            parent.Transform.SetParent(scheduler.Transform, false);
            parent.SetActive(false);
            scheduler.stagePatterns.Add(parent.Transform);
            var single = new StagePattern.StagePatternData();
            var mixes = new StagePattern.MixPatternData();
            scheduler.patternDataList.Add(single);
            scheduler.mixPatternDataList.Add(mixes);
            // A level missing from the JSON is skipped only after its empty entries are added, so
            // level 2 stays at index 2 even when "1" is absent.
            if (!stages.TryGetProperty(level.ToString(System.Globalization.CultureInfo.InvariantCulture), out var stage)) continue;

            // Shared by the level's single list and all its mixes, so a class named once in each
            // is the same object in both. It starts empty per level because the objects hang under
            // that level's parent.
            var made = new Dictionary<string, List<MonsterPattern>>(StringComparer.Ordinal);
            int ring = circles.GetValueOrDefault(level.ToString(System.Globalization.CultureInfo.InvariantCulture), 20);
            if (stage.TryGetProperty("patterns", out var list))
                single.patterns.AddRange(Resolve(list, parent.Transform, made, durations, ring));
            if (stage.TryGetProperty("mixes", out var mixList))
            {
                foreach (var m in mixList.EnumerateArray())
                {
                    var mix = new StagePattern.MixPattern { mixPatternDelay = m.TryGetProperty("delay", out var delay) ? delay.GetSingle() : 0f };
                    if (m.TryGetProperty("patterns", out var names)) mix.patterns.AddRange(Resolve(names, parent.Transform, made, durations, ring));
                    mixes.mixPatterns.Add(mix);
                }
            }
        }
    }

    private static List<MonsterPattern> Resolve(JsonElement names, Transform parent, Dictionary<string, List<MonsterPattern>> made, Dictionary<string, float> durations, int ring)
    {
        var result = new List<MonsterPattern>();
        // Counts mentions within this list only, whereas made spans the level. For two mentions of
        // SidePattern nth is 0, then 1, giving objects 0 and 1; a later list naming it once gets
        // object 0 again.
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var n in names.EnumerateArray())
        {
            var name = n.GetString() ?? "";
            int nth = seen.GetValueOrDefault(name);
            seen[name] = nth + 1;
            if (!made.TryGetValue(name, out var instances)) made[name] = instances = new List<MonsterPattern>();
            while (instances.Count <= nth)
            {
                var pattern = Create(name, parent, instances.Count);
                // An unknown name never makes the list grow, so without this break the loop would
                // not end. The check after the loop then leaves that mention out of the result.
                if (pattern == null) break;
                // A class without an entry keeps the duration its component came with.
                if (durations.TryGetValue(name, out float seconds)) pattern.duration = seconds;
                if (pattern is CirclePattern circle) circle.count = Math.Max(1, ring);
                instances.Add(pattern);
            }
            if (nth < instances.Count) result.Add(instances[nth]);
        }
        return result;
    }

    private static MonsterPattern? Create(string name, Transform parent, int index)
    {
        var obj = new SceneObject(name + "_" + index);
        obj.Transform.SetParent(parent, false);
        return name switch
        {
            nameof(SidePattern) => obj.AddComponent<SidePattern>(),
            nameof(SidePattern2) => obj.AddComponent<SidePattern2>(),
            nameof(BlockPattern) => obj.AddComponent<BlockPattern>(),
            nameof(CirclePattern) => obj.AddComponent<CirclePattern>(),
            nameof(ClustersPattern) => obj.AddComponent<ClustersPattern>(),
            _ => null,
        };
    }
}
