/*
 * Checks which skill keys AbilityDraw.Draw may put on the level-up cards. The tests start a run,
 * pass a key list with a level, the hero and the keys that must not show, then read the list back,
 * since Draw fills it in place. What the list holds on entry matters: it stands for the offer
 * being replaced.
 */
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Run.LevelUp;

namespace Dawnward.Game.Tests.RunScreen;

public class AbilityDrawTests
{
    [Fact]
    public void Offers_never_repeat_a_key_nor_show_combination_results_maxed_or_combined_away_skills()
    {
        var run = RunFixture.Start();
        run.Quiet();
        int count = StaticDataManager.GetSkillCount();
        // The first key that is not a combination result is raised to its top level, so the reason
        // it stays out of the offers is its level alone; the query for noShow leaves it out.
        int maxed = Enumerable.Range(0, count).First(k => !StaticDataManager.IsCombineSkill(k));
        run.Hero.StudySkill(maxed);
        run.Hero.GetSkill(maxed)!.level = run.Hero.GetSkill(maxed)!.LinkedData.max_level;
        var noShow = Enumerable.Range(0, count).Where(k => k != maxed && !StaticDataManager.IsCombineSkill(k)).Take(3).ToList();

        var keys = new List<int>();
        for (int offer = 0; offer < 300; offer++)
        {
            // Without this the previous cards would count as a replaced offer and, at level 10,
            // stay in the list, so the count would exceed Cards.
            keys.Clear();
            AbilityDraw.Draw(keys, 10, run.Hero, noShow);
            Assert.Equal(AbilityDraw.Cards, keys.Count);
            Assert.Equal(keys.Count, keys.Distinct().Count());
            foreach (int k in keys)
            {
                Assert.NotEqual(AbilityDraw.GoldCard, k);
                Assert.False(StaticDataManager.IsCombineSkill(k), $"combination result {k} offered");
                Assert.NotEqual(maxed, k);
                Assert.DoesNotContain(k, noShow);
            }
        }
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(130, false)]
    public void A_reroll_avoids_the_replaced_offer_only_below_level_121(int level, bool avoids)
    {
        var run = RunFixture.Start();
        var keys = new List<int>();
        AbilityDraw.Draw(keys, level, run.Hero, Array.Empty<int>());
        var first = keys.ToList();
        AbilityDraw.Draw(keys, level, run.Hero, Array.Empty<int>());
        // Takes the newest cards in either case: at level 30 the list has 8 keys and the first 4
        // are skipped, at level 130 it has 4 and nothing is skipped.
        var second = keys.Skip(keys.Count - AbilityDraw.Cards).ToList();
        if (avoids)
        {
            Assert.Equal(8, keys.Count);
            Assert.Empty(second.Intersect(first));
        }
        else Assert.Equal(4, keys.Count);
    }

    [Fact]
    public void When_nothing_can_be_offered_every_card_is_the_gold_card()
    {
        var run = RunFixture.Start();
        var all = Enumerable.Range(0, StaticDataManager.GetSkillCount()).ToList();
        var keys = new List<int>();
        AbilityDraw.Draw(keys, 5, run.Hero, all);
        Assert.All(keys, k => Assert.Equal(AbilityDraw.GoldCard, k));
    }
}
