/*
 * Checks how a profile is created and later brought into line with the game's tables. A test
 * builds a profile for one set of table sizes or parses a sparse one, calls UpgradeToTables or
 * EnsureQuestCounts, and then checks that stored progress stayed and missing entries appeared. The
 * date tests matter to this because an unreadable boss time resets that boss's count. Now is
 * fixed, so the expected days can be written as literals.
 */
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Tests.Profile;

public sealed class UserSaveDataUpgradeTests
{
    /// <summary>
    /// Half past twelve instead of midnight, so the expected 2025-07-09T12:30:00 shows that
    /// "yesterday" keeps the time of day.
    /// </summary>
    private static readonly DateTime Now = new(2025, 7, 10, 12, 30, 0);

    private static UserSaveDataTables Tables(int heroes = 3, int bosses = 3) => new(StatCount: 4, DailyQuestCount: 5, FreeItemCount: 2, HeroCount: heroes, SkillCount: 2, AchievementCount: 2, BossInfoCount: bosses);

    [Fact]
    public void A_new_profile_owns_and_mounts_hero_27_with_no_currency()
    {
        var p = UserSaveData.CreateNew(Tables(heroes: 30), Now, "dev");
        Assert.Equal(new[] { 27 }, p.skins);
        Assert.Equal(27, p.mount_skin);
        Assert.Equal((0L, 0L, 0L), (p.gold, p.dia, p.piece));
        Assert.Equal(30, p.heroDatas.Count);
        // Each hero's key_index equals its place in the list, the rule that an upgrade also has to
        // keep.
        Assert.All(p.heroDatas.Select((h, i) => (h, i)), x => Assert.Equal(x.i, x.h.key_index));
        Assert.Equal("2025-07-09T12:30:00", p.attend_reward_status.last_reward_date);
        Assert.Equal(-1, p.attend_reward_status.received_reward_index);
    }

    [Fact]
    public void New_table_rows_get_entries_and_existing_levels_stay()
    {
        var p = UserSaveData.CreateNew(Tables(heroes: 3), Now, "old-device");
        p.heroDatas[1].level = 4;
        // Imitates a save without this list; the upgrade must refill it with three zeros.
        p.max_stage_life_times.Clear();

        // Growing from 3 to 5 heroes appends keys 3 and 4 and leaves level 4 on key 1. The same
        // call replaces the stored device name.
        p.UpgradeToTables(Tables(heroes: 5), Now, "this-device");

        Assert.Equal(new[] { (0, 0), (1, 4), (2, 0), (3, 0), (4, 0) }, p.heroDatas.Select(h => (h.key_index, h.level)));
        Assert.Equal(new[] { 0f, 0f, 0f }, p.max_stage_life_times);
        Assert.Equal("this-device", p.login_device);
    }

    [Fact]
    public void An_unreadable_boss_time_restarts_only_that_bosss_day()
    {
        var p = UserSaveData.CreateNew(Tables(bosses: 3), Now, "dev");
        // One upgrade meets three cases: a readable time, a time in another format, and an entry
        // that is absent.
        p.bossStatusList[0] = new UserBossStatus { challenge_count = 2, last_challenge_time = "2025-07-10T08:00:00" };
        p.bossStatusList[1] = new UserBossStatus { challenge_count = 3, last_challenge_time = "7/10/2025 8:00 AM" };
        p.bossStatusList.RemoveAt(2); // a list older than the boss table

        p.UpgradeToTables(Tables(bosses: 3), Now, "dev");

        Assert.Equal((2, "2025-07-10T08:00:00"), (p.bossStatusList[0].challenge_count, p.bossStatusList[0].last_challenge_time));
        // The unreadable entry drops from 3 attempts to 0 and is stamped with Now, whereas the
        // absent one below is dated a day earlier.
        Assert.Equal((0, DateText.Format(Now)), (p.bossStatusList[1].challenge_count, p.bossStatusList[1].last_challenge_time));
        Assert.Equal((0, "2025-07-09T12:30:00"), (p.bossStatusList[2].challenge_count, p.bossStatusList[2].last_challenge_time));
    }

    [Fact]
    public void A_profile_without_boss_attempts_gets_one_per_boss_from_yesterday()
    {
        // Parsing leaves bossStatusList empty when its key is missing, so the upgrade has to
        // create each entry.
        Assert.True(UserSaveDataJson.TryParse("{\"gold\":3}", out var p, out _));
        p.UpgradeToTables(Tables(bosses: 2), Now, "dev");
        Assert.Equal(2, p.bossStatusList.Count);
        Assert.All(p.bossStatusList, b => Assert.Equal("2025-07-09T12:30:00", b.last_challenge_time));
    }

    [Fact]
    public void A_device_save_without_quest_counters_gets_one_per_daily_quest()
    {
        Assert.True(UserSaveDataJson.TryParse("{\"questCounts\":[]}", out var p, out _));
        // The length comes from DailyQuestCount, which is 5 in Tables.
        p.EnsureQuestCounts(Tables());
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, p.questCounts);
    }

    [Theory]
    [InlineData("2025-01-05T09:08:07", true)]
    [InlineData("2025-1-5T09:08:07", false)]
    [InlineData("01/05/2025 09:08:07", false)]
    [InlineData("2025-01-05 09:08:07", false)]
    [InlineData("", false)]
    public void Date_texts_are_read_only_in_their_one_pattern(string text, bool readable)
    {
        Assert.Equal(readable, DateText.TryParse(text, out var t));
        // Formatting the parsed time must give the same text back; the result is looked at only
        // when parsing succeeded.
        if (readable) Assert.Equal(text, DateText.Format(t));
    }
}
