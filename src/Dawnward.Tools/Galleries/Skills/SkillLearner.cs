using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Tools.Galleries.Skills;

/// <summary>
/// Teaches the hero a skill up to a level as level-ups would: learned at level 1, then one
/// upgrade option per further level, taking the options in turn while each has room. A
/// combination result is learned directly (its ingredients are not needed).
/// </summary>
public static class SkillLearner
{
    /// <summary>The level a request reaches: at least 1, at most the skill's maximum; 0 or less asks for the maximum.</summary>
    public static int CappedLevel(int key, int level)
    {
        int max = Math.Max(1, StaticDataManager.GetSkillData(key).max_level);
        return level <= 0 ? max : Math.Clamp(level, 1, max);
    }

    /// <summary>Learns <paramref name="key"/> (if it is not yet) and raises it to <paramref name="level"/> (capped); answers the level reached.</summary>
    public static int Learn(SubCharacter hero, int key, int level)
    {
        int target = CappedLevel(key, level);
        if (!hero.IsStudySkill(key)) hero.StudySkill(key);
        var skill = hero.GetSkill(key);
        if (skill == null) return 0;
        var upgrade = StaticDataManager.GetSkillUpgradeData(key);
        int next = 0;
        while (skill.level < target && upgrade.att_count > 0)
        {
            int option = NextOption(skill, upgrade, next);
            if (option < 0) break;
            next = option + 1;
            var keys = upgrade.att_keys[option] ?? Array.Empty<int>();
            var values = upgrade.att_values[option] ?? Array.Empty<float>();
            hero.StudySkill(key, option, new List<int>(keys), new List<float>(values));
        }
        return skill.level;
    }

    /// <summary>
    /// Every skill of the catalogue at once, each at <paramref name="level"/> (capped; 0 or less for
    /// each one's maximum). Combination results come first, since learning one removes its
    /// ingredients.
    /// </summary>
    public static void LearnAll(SubCharacter hero, int level)
    {
        int count = StaticDataManager.GetSkillCount();
        for (int k = 0; k < count; k++)
            if (StaticDataManager.IsCombineSkill(k)) Learn(hero, k, level);
        for (int k = 0; k < count; k++)
            if (!StaticDataManager.IsCombineSkill(k)) Learn(hero, k, level);
    }

    // The first option from `from` on (wrapping) that can still be taken, or −1.
    private static int NextOption(Dawnward.Game.Skills.SkillData skill, SkillUpgradeStaticData upgrade, int from)
    {
        int n = upgrade.att_count;
        for (int i = 0; i < n; i++)
        {
            int option = (from + i) % n;
            int cap = upgrade.max_level != null && option < upgrade.max_level.Length ? upgrade.max_level[option] : int.MaxValue;
            if (option < skill.levels.Count && skill.GetLevel(option) < cap) return option;
        }
        return -1;
    }
}
