using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Menu.Enchant;

/// <summary>
/// What buying the next level of a permanent stat costs and when it is refused: the advanced
/// stats stay shut until their basic stat reaches <see cref="UnlockLevel"/>, no stat goes past
/// its table maximum, and the price grows by a fixed step a level.
/// </summary>
public static class StatEnchantRules
{
    public const int UnlockLevel = 500;
    public const string NotEnoughGoldKey = "sceneText_notEnoughGold";
    public const string NoMoreUpgradeKey = "sceneText_noMoreUpgrade";
    /// <summary>Followed by the required stat's index: "sceneText_needStat500_0", "_2", "_4".</summary>
    public const string NeedStatKeyPrefix = "sceneText_needStat500_";

    /// <summary>The stat whose level <see cref="UnlockLevel"/> opens a stat; -1 for a stat that is always open.</summary>
    public static int RequiredStat(int stat) => stat switch
    {
        6 => 0,
        7 => 2,
        8 or 9 => 4,
        _ => -1,
    };

    public static bool IsLocked(int stat, IReadOnlyList<int> levels)
    {
        int required = RequiredStat(stat);
        return required >= 0 && LevelOf(levels, required) < UnlockLevel;
    }

    /// <summary>The gold price of the level after <paramref name="level"/>: init_price + level × add_price.</summary>
    public static long Price(StatStaticData row, int level) => row.init_price + (long)level * row.add_price;

    public static bool IsMax(StatStaticData row, int level) => level >= row.max_level;

    /// <summary>The text key of the reason the next level cannot be bought now; none when it can.</summary>
    public static string? Refusal(int stat, StatStaticData row, IReadOnlyList<int> levels, long gold)
    {
        if (IsLocked(stat, levels)) return NeedStatKeyPrefix + RequiredStat(stat);
        int level = LevelOf(levels, stat);
        if (IsMax(row, level)) return NoMoreUpgradeKey;
        long price = Price(row, level);
        // A price past what one spend can take is as out of reach as one past the balance.
        if (price > int.MaxValue || gold < price) return NotEnoughGoldKey;
        return null;
    }

    private static int LevelOf(IReadOnlyList<int> levels, int stat) => (uint)stat < (uint)levels.Count ? levels[stat] : 0;
}
