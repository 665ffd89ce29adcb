using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData;

/// <summary>
/// How the tables make the hero's permanent combat numbers and bonuses: the player's profile
/// and the run's stand-in profile both count them here, so the two cannot drift apart.
/// </summary>
public static class HeroCombat
{
    /// <summary>A stat row's value at an enchant level; 0 for a stat the table does not have.</summary>
    public static float StatValue(int statKey, int level) =>
        (uint)statKey < (uint)StaticDataManager.GetStatCount() ? StaticDataManager.GetStatValue(statKey, level) : 0f;

    public static float AttackPower(IHeroStats h) =>
        (h.Stat(StatKeys.AttackPower) + h.Stat(StatKeys.BonusAttackPower) + h.GetAttribute(AttributeKeys.AttackPower)) * (1f + h.AddAttackPower);

    public static float AttackSpeed(IHeroStats h) => h.Stat(StatKeys.AttackSpeed);
    public static float BaseHp(IHeroStats h) => h.Stat(StatKeys.Hp) + h.Stat(StatKeys.BonusHp);
    public static float ExpRate(IHeroStats h) => h.Stat(StatKeys.ExpRate);
    public static float CriticalChance(IHeroStats h) => h.Stat(StatKeys.CriticalChance);
    public static float CriticalPower(IHeroStats h) => h.Stat(StatKeys.CriticalPower) + 1f;
    public static float SuperCriticalChance(IHeroStats h) => h.Stat(StatKeys.SuperCriticalChance);
    public static float SuperCriticalPower(IHeroStats h) => CriticalPower(h) * h.Stat(StatKeys.SuperCriticalPower);

    /// <summary>The attack bonus of one owned hero at an enhancement level.</summary>
    public static float EnhancedHeroAttack(int enhanceLevel) => StaticDataManager.etcData.heroLevelAttackDamage * (enhanceLevel + 1);

    /// <summary>The gold bonus (<see cref="AttributeKeys.GoldGain"/>) that owning a hero gives, by its grade; none for a grade the tuning lacks.</summary>
    public static bool TryGradeGold(HeroStaticData hero, out float value)
    {
        var gold = StaticDataManager.etcData.gradeGoldAtt;
        bool known = (uint)hero.grade < (uint)gold.Count;
        value = known ? gold[hero.grade] : 0f;
        return known;
    }

    /// <summary>
    /// The bonuses of the hero in use: its base bonuses of an attribute kind, then those of each
    /// enhancement step below its level. Bonuses of a skill kind are the run's, not attributes.
    /// </summary>
    public static void AddHeroBonuses(HeroStaticData hero, int enhanceLevel, IAttributeSink into)
    {
        AddAttributeKind(hero.base_types, hero.base_keys, hero.base_values, into);
        int steps = Math.Min(enhanceLevel, hero.upgrade_att_types.Count);
        for (int s = 0; s < steps; s++)
            AddAttributeKind(hero.upgrade_att_types[s], hero.upgrade_att_keys[s], hero.upgrade_att_values[s], into);
    }

    /// <summary>The bonus pairs of a skill up to its book level.</summary>
    public static void AddSkillBookBonuses(SkillStaticData row, int bookLevel, IAttributeSink into)
    {
        int pairs = Math.Min(row.upgrade_count, Math.Min(row.upgrade_att_keys.Count, row.upgrade_att_values.Count));
        for (int p = 0; p < pairs && bookLevel >= p + 1; p++)
            into.Add(row.upgrade_att_keys[p], row.upgrade_att_values[p]);
    }

    private static void AddAttributeKind(string[]? types, int[]? keys, float[]? values, IAttributeSink into)
    {
        if (types == null || keys == null || values == null) return;
        int n = Math.Min(types.Length, Math.Min(keys.Length, values.Length));
        for (int i = 0; i < n; i++)
            if (types[i].Contains("ATT", StringComparison.Ordinal)) into.Add(keys[i], values[i]);
    }
}
