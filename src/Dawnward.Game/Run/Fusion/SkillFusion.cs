using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Run.Fusion;

/// <summary>
/// Fusing two learned skills into the result of their recipe, in a fixed order: both
/// ingredients go, the result is learned at level 1 (no level-up: the run's level and its next
/// need stay), the hero's lists of possible fusions and of ingredients are brought up to date,
/// the ingredients are never offered again, the bus hears of it, a result with an achievement
/// marks it, and the profile is written and its fusion event counted.
/// </summary>
public static class SkillFusion
{
    /// <summary>The event quest counter a fusion adds to.</summary>
    public const int EventCountKey = 2;

    // Result skill key → the achievement its first fusion reaches.
    private static readonly (int Result, int Achievement)[] Achievements =
    {
        (18, 3), (19, 4), (20, 5), (21, 6), (22, 7), (23, 8), (29, 9), (30, 10),
        (31, 11), (32, 12), (33, 13), (35, 14), (36, 15), (37, 16), (38, 17), (39, 18),
    };

    /// <summary>The achievement a fusion into <paramref name="result"/> reaches, or −1 for none.</summary>
    public static int AchievementOf(int result)
    {
        foreach (var (r, a) in Achievements)
            if (r == result) return a;
        return -1;
    }

    /// <summary>Whether the hero can fuse into <paramref name="result"/> now (both ingredients at the fusion level).</summary>
    public static bool IsPossible(SubCharacter hero, int result) => hero.possibleCombineSkills.Contains(result);

    /// <summary>
    /// Fuses the recipe that makes <paramref name="result"/>; false, touching nothing, when the
    /// recipe is unknown or not possible now (the button that calls it is blocked then too).
    /// </summary>
    public static bool Fuse(SubCharacter hero, int result)
    {
        var recipe = StaticDataManager.GetCombineSkillData_ResultKey(result);
        if (recipe == null || !IsPossible(hero, result)) return false;
        Fuse(hero, recipe);
        return true;
    }

    private static void Fuse(SubCharacter hero, CombineSkillStaticData recipe)
    {
        var run = IngameManager.Instance;
        int main = recipe.main_skill, material = recipe.material_skill, result = recipe.result_skill;
        hero.RemoveSkill(main);
        hero.RemoveSkill(material);
        hero.StudyFusedSkill(result);
        hero.possibleCombineSkills.Remove(result);
        hero.combinedSkillKeyList.Remove(main);
        hero.combinedSkillKeyList.Remove(material);
        hero.CheckPossibleCombine();
        run?.AddNoShowSkill(main);
        run?.AddNoShowSkill(material);
        EventManager.Instance?.Post(EventType.CombineSkill, null);
        var progress = RunHooks.Progress;
        int achievement = AchievementOf(result);
        if (achievement >= 0) progress?.MarkAchievement(achievement);
        progress?.SaveData();
        progress?.AddEventCount(EventCountKey, 1);
        if (run != null) run.fusions++;
    }
}
