/*
 * Covers progress kept beside the currencies: server rewards, event quest counts, boss attempts
 * and daily quest counters. They are stored in different ways, which the write checks pin down.
 * Rewards and boss calls write the whole profile, event counts go to their own document under
 * events/, and the counters of a run change only in memory until something else saves.
 */
using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Tests.Profile;

public sealed class UserDataProgressTests
{
    /// <summary>
    /// The key recorded in rewardStatus is what refuses the second claim; bundle 0 pays its 100
    /// gold once.
    /// </summary>
    [Fact]
    public void A_server_reward_pays_once()
    {
        var f = ProfileFixture.WithNewProfile();
        var reward = new ServerRewardData { key = "welcome", currencyIndex = 0, publish = true };
        Assert.True(f.User.ReceiveReward(reward));
        Assert.False(f.User.ReceiveReward(reward));

        Assert.Equal(100, f.User.Gold);
        var taken = Assert.Single(f.User.data.rewardStatus);
        Assert.Equal(("welcome", true, DateText.Format(f.Now)), (taken.key, taken.received, taken.receiveDate));
        Assert.Contains("user/u1", f.WritePaths());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]      // one past the last bundle
    [InlineData(9999)]
    public void A_server_reward_with_an_unknown_bundle_is_refused_and_the_game_goes_on(int currencyIndex)
    {
        var f = ProfileFixture.WithNewProfile();
        var log = new List<(Dawnward.Engine.Logging.LogLevel Level, string Message)>();
        // Attached before the claim, so that no message of it is missed.
        f.Host.Context.Log.AddListener((level, message) => log.Add((level, message)));
        var reward = new ServerRewardData { key = "odd", currencyIndex = currencyIndex, publish = true };

        Assert.False(f.User.ReceiveReward(reward));
        f.Host.Step();
        // A message of the error kind would end the program (the tables' log watch).
        Assert.DoesNotContain(log, l => l.Level == Dawnward.Engine.Logging.LogLevel.Error);
        // The refused key is not recorded as taken, and neither money nor a write comes of it.
        Assert.Empty(f.User.data.rewardStatus);
        Assert.Equal(0, f.User.Gold);
        Assert.Empty(f.Writes());
        Assert.Contains(log, l => l.Level == Dawnward.Engine.Logging.LogLevel.Warning && l.Message.Contains("odd", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_count_past_the_list_changes_nothing_and_writes_nothing()
    {
        var f = ProfileFixture.WithNewProfile();
        StaticDataManager.etcData.eventName = "spring";
        f.User.eventQuestStatus.Add(new Dawnward.Game.ProfileData.EventQuestStatus { key_index = 0 });
        f.User.eventQuestStatus.Add(new Dawnward.Game.ProfileData.EventQuestStatus { key_index = 1 });

        // Two entries exist, so index 2 is the first one past the end. AddEventCount ignores it
        // rather than adding an entry, unlike GetEventQuestStatus, which adds the missing key 7
        // below.
        f.User.AddEventCount(2, 5);
        // The event document is checked after a host step, so a write that was wrongly queued
        // would be seen.
        f.Host.Step();
        Assert.Empty(f.Writes());
        Assert.All(f.User.eventQuestStatus, s => Assert.Equal(0, s.count));

        f.User.AddEventCount(1, 5);
        f.Host.Step();
        Assert.Equal(5, f.User.GetEventQuestCount(1));
        Assert.Equal(new[] { "events/spring/u1" }, f.WritePaths());
        Assert.Equal(0, f.User.GetEventQuestStatus(7).count); // a missing one is added
        Assert.Equal(3, f.User.eventQuestStatus.Count);
    }

    [Fact]
    public void Boss_attempts_start_over_on_a_new_server_day_and_an_unknown_boss_still_saves()
    {
        var f = ProfileFixture.WithNewProfile();
        f.User.EnterBossStage(0);
        f.User.EnterBossStage(0);
        f.User.EnterBossStage(5);
        f.User.ClearBossStage(1);
        Assert.Equal(2, f.User.data.bossStatusList[0].challenge_count);
        // Three entries and one clear make four writes, the entry for unknown boss 5 included.
        Assert.Equal(4, f.WritePaths().Count(p => p == "user/u1"));

        f.User.UpdateBossStatus();                 // the same day: kept
        Assert.Equal(2, f.User.data.bossStatusList[0].challenge_count);
        // On the next day, the attempts fall from 2 to 0 and the date is renewed, but the clear of
        // boss 1 must survive the reset.
        f.Now = f.Now.AddDays(1);
        f.User.UpdateBossStatus();
        Assert.Equal(0, f.User.data.bossStatusList[0].challenge_count);
        Assert.Equal(DateText.Format(f.Now), f.User.data.bossStatusList[0].last_challenge_time);
        Assert.True(f.User.data.bossStatusList[1].isClear);
    }

    /// <summary>
    /// Counters add up over runs: 120 + 1 kills, 30 + 0 gear, 2 + 0 items and 3 + 1 days. The level
    /// counter takes the levels gained above the starting level 1, so a final level of 8 adds 7 and
    /// a final level of 1 adds nothing.
    /// </summary>
    [Fact]
    public void A_run_feeds_the_first_five_daily_quest_counters()
    {
        var f = ProfileFixture.WithNewProfile();
        f.User.UpdateQuestCount(monstersKilled: 120, gearPickedUp: 30, finalLevel: 8, itemsBought: 2, daysSurvived: 3);
        f.User.UpdateQuestCount(monstersKilled: 1, gearPickedUp: 0, finalLevel: 1, itemsBought: 0, daysSurvived: 1);
        Assert.Equal(new[] { 121, 30, 7, 2, 4 }, f.User.data.questCounts);
        Assert.Empty(f.Writes()); // the run's end saves
    }
}
