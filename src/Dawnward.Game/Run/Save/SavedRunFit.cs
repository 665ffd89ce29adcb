using Dawnward.Game.StaticData;

namespace Dawnward.Game.Run.Save;

/// <summary>
/// Fits a saved run to the loaded tables before it is restored. A save can outlive the tables
/// it was written against (a newer or edited content folder, a hand-edited preference), and a
/// row looked up that does not exist would end the program. A skill or item the tables lack is
/// dropped; a stage they lack leaves nothing worth restoring, so the whole save goes. So does a
/// count, time or amount below 0 or beyond what a run can reach, and a skill taken more often
/// than that is dropped: the restore repeats every study, and a forged count would never end.
/// </summary>
public static class SavedRunFit
{
    /// <summary>Toast when the save could not be used at all.</summary>
    public const string DroppedKey = "ui_savedRunDropped";
    /// <summary>Toast when some skills or items of the save were left out.</summary>
    public const string PartialKey = "ui_savedRunPartial";

    /// <summary>Far above any run's day, level, count or amount, far below what would stall a restore.</summary>
    public const int MaxCount = 100_000;
    /// <summary>How often one upgrade option of a skill can have been taken.</summary>
    public const int MaxOptionStudies = 1_000;
    /// <summary>Upgrade options per skill.</summary>
    public const int OptionCount = 4;
    /// <summary>The longest run, in seconds (some years).</summary>
    public const float MaxSeconds = 1e8f;

    /// <summary>
    /// False when the save names a stage the tables lack. Otherwise removes from
    /// <paramref name="data"/> every skill and item the tables lack and names each in <paramref name="dropped"/>.
    /// </summary>
    public static bool Fit(GameSaveData data, List<string> dropped)
    {
        var tables = StaticDataManager.Instance;
        if (tables == null) return false;
        if (OutOfRange(data) is { } bad)
        {
            dropped.Add(bad);
            return false;
        }
        if (tables.stageData.GetOrNone(data.stage_level) == null)
        {
            dropped.Add($"stage {data.stage_level}");
            return false;
        }
        data.skills.RemoveAll(s =>
        {
            bool known = tables.skillData.GetOrNone(s.key_index) != null && tables.skillUpgradeData.GetOrNone(s.key_index) != null;
            if (!known) dropped.Add($"skill {s.key_index}");
            else if (s.levels.Count > OptionCount || s.levels.Exists(static n => n is < 0 or > MaxOptionStudies))
            {
                dropped.Add($"skill {s.key_index} studied [{string.Join(", ", s.levels)}] times");
                return true;
            }
            return !known;
        });
        data.equip_items.RemoveAll(key =>
        {
            bool known = tables.itemData.GetOrNone(key) != null;
            if (!known) dropped.Add($"item {key}");
            return !known;
        });
        return true;
    }

    /// <summary>The first value of the run that no run can have, described; none when all fit.</summary>
    private static string? OutOfRange(GameSaveData d)
    {
        var counts = new (string Name, int Value)[]
        {
            ("day", d.day), ("level", d.level), ("earning_gear", d.earning_gear), ("buy_item_count", d.buy_item_count),
            ("buy_exp_count", d.buy_exp_count), ("study_magic_count", d.study_magic_count), ("gear", d.gear),
            ("kill", d.kill), ("revive_count", d.revive_count),
        };
        foreach (var (name, value) in counts)
            if (value is < 0 or > MaxCount) return $"{name} {value}";
        if (!(d.exp >= 0f && d.exp <= MaxSeconds)) return $"exp {d.exp}";
        if (!(d.aliveTime >= 0f && d.aliveTime <= MaxSeconds)) return $"aliveTime {d.aliveTime}";
        return null;
    }
}
