/*
 * Walks the skills of the shipped tables and checks that an achievement linked to a fusion result
 * turns from not claimable to claimable when it is marked, and that marking it again leaves its
 * count at 1. The achievements met on the way are collected to show that none is missing.
 */
using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.Run.Fusion;
using Dawnward.Game.StaticData;
using Dawnward.Game.Menu.Quests;

namespace Dawnward.Game.Tests.Menu;

public sealed class FusionAchievementTests
{
    [Fact]
    public void Each_fusion_result_with_an_achievement_makes_it_claimable_once()
    {
        // A new player's profile on the shipped tables.
        MenuFixture.Start();
        var user = UserData.Instance!;
        var reached = new List<int>();
        for (int key = 0; key < StaticDataManager.GetSkillCount(); key++)
        {
            int achievement = SkillFusion.AchievementOf(key);
            // A negative number means the skill has no achievement.
            if (achievement < 0) continue;
            // Only fusion results carry one.
            Assert.NotNull(StaticDataManager.GetCombineSkillData_ResultKey(key));
            Assert.False(QuestRules.AchievementClaimable(StaticDataManager.GetAchievementsData(achievement), user.GetAchievementStatus(achievement)), $"achievement {achievement} before");
            user.MarkAchievement(achievement);
            Assert.True(QuestRules.AchievementClaimable(StaticDataManager.GetAchievementsData(achievement), user.GetAchievementStatus(achievement)), $"achievement {achievement} after the fusion into {key}");
            // A second fusion of the same skill changes nothing.
            user.MarkAchievement(achievement);
            Assert.Equal(1, user.GetAchievementStatus(achievement)!.current_count);
            reached.Add(achievement);
        }
        // Range(3, 16) runs from 3 to 18. Comparing the whole sorted list catches a gap as well as
        // a number met twice.
        Assert.Equal(Enumerable.Range(3, 16), reached.OrderBy(a => a));
    }
}
