using Dawnward.Game.StaticData;

namespace Dawnward.Game.Run;

/// <summary>
/// Fits a saved run to the loaded tables before it is restored. A save can outlive the tables
/// it was written against (a newer or edited content folder, a hand-edited preference), and a
/// row looked up that does not exist would end the program. A skill or item the tables lack is
/// dropped; a stage they lack leaves nothing worth restoring, so the whole save goes.
/// </summary>
public static class SavedRunFit
{
    /// <summary>Toast when the save could not be used at all.</summary>
    public const string DroppedKey = "ui_savedRunDropped";
    /// <summary>Toast when some skills or items of the save were left out.</summary>
    public const string PartialKey = "ui_savedRunPartial";

    /// <summary>
    /// False when the save names a stage the tables lack. Otherwise removes from
    /// <paramref name="data"/> every skill and item the tables lack and names each in <paramref name="dropped"/>.
    /// </summary>
    public static bool Fit(GameSaveData data, List<string> dropped)
    {
        var tables = StaticDataManager.Instance;
        if (tables == null) return false;
        if (tables.stageData.GetOrNone(data.stage_level) == null)
        {
            dropped.Add($"stage {data.stage_level}");
            return false;
        }
        data.skills.RemoveAll(s =>
        {
            bool known = tables.skillData.GetOrNone(s.key_index) != null && tables.skillUpgradeData.GetOrNone(s.key_index) != null;
            if (!known) dropped.Add($"skill {s.key_index}");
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
}
