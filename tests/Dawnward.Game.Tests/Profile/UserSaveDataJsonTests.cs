/*
 * Pins the JSON form of a stored profile in both directions: the exact text written for a new one,
 * and what TryParse accepts, fills in or refuses. The round-trip tests go from text to object and
 * back and compare whole strings, so field order and number formatting belong to the contract.
 * Small and Now feed CreateNew, which keeps the expected text short and repeatable. The last test
 * holds the separate event quest document to the same rules.
 */
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Tests.Profile;

public sealed class UserSaveDataJsonTests
{
    /// <summary>
    /// These counts fix the list lengths in NewProfile: HeroCount 2 gives two heroDatas entries and
    /// StatCount 2 gives two zeros in stats. Change one and the literal has to change with it.
    /// </summary>
    private static readonly UserSaveDataTables Small = new(StatCount: 2, DailyQuestCount: 1, FreeItemCount: 1, HeroCount: 2, SkillCount: 1, AchievementCount: 1, BossInfoCount: 1);
    private static readonly DateTime Now = new(2025, 3, 2, 0, 0, 0);

    /// <summary>
    /// Compared character by character, so a renamed, added or moved field fails here. Times in the
    /// lists and the attendance record are one day before Now, while the single bossStatus keeps an
    /// empty time. The three max_stage_life_times follow none of the counts in Small.
    /// </summary>
    private const string NewProfile =
        "{\"nickname\":\"\",\"loginTime\":\"2025-03-02T00:00:00\",\"dia\":0,\"gold\":0,\"piece\":0,\"mount_skin\":27," +
        "\"login_device\":\"dev-1\",\"skins\":[27],\"stats\":[0,0],\"questCounts\":[0]," +
        "\"dailyQuest\":[{\"key_index\":0,\"count\":0}],\"equipHeroPower\":-1,\"heroPowers\":[]," +
        "\"last_free_item_received_times\":[\"2025-03-01T00:00:00\"],\"max_stage_life_times\":[0,0,0]," +
        "\"attend_reward_status\":{\"last_reward_date\":\"2025-03-01T00:00:00\",\"received_reward_index\":-1,\"attendanceCount\":0,\"rewardKeyList\":[]}," +
        "\"heroDatas\":[{\"key_index\":0,\"level\":0},{\"key_index\":1,\"level\":0}],\"skillDatas\":[{\"key_index\":0,\"level\":0}]," +
        "\"achievementsStatus\":[{\"key_index\":0,\"current_step\":0,\"current_count\":0}],\"rewardStatus\":[]," +
        "\"bossStatus\":{\"challenge_count\":0,\"last_challenge_time\":\"\",\"isClear\":false}," +
        "\"bossStatusList\":[{\"challenge_count\":0,\"last_challenge_time\":\"2025-03-01T00:00:00\",\"isClear\":false}]," +
        "\"petList\":[],\"equipedPetList\":[]}";

    [Fact]
    public void A_new_profile_is_written_in_field_order_without_white_space()
    {
        var profile = UserSaveData.CreateNew(Small, Now, "dev-1");
        Assert.Equal(NewProfile, profile.ToJson());
        // Reading the literal and writing it again shows that empty lists and the -1 markers also
        // pass through the reader unchanged.
        Assert.True(UserSaveDataJson.TryParse(NewProfile, out var back, out _));
        Assert.Equal(NewProfile, back.ToJson());
    }

    [Fact]
    public void Every_kind_of_value_survives_a_round_trip()
    {
        var p = UserSaveData.CreateNew(Small, Now, "dev-1");
        // Mixes letters outside ASCII with a quote, a line break and a backslash, the last three
        // of which JSON must escape.
        p.nickname = "별빛 \"Nova\"\n\\";
        // This is 2^53 + 1, which a double cannot hold: a reader going through double would return
        // ...992.
        p.gold = 9_007_199_254_740_993L;
        p.dia = -3;
        p.max_stage_life_times[1] = 123.4567f;
        // The nested braces call Add on the lists a new HeroPowerStatus already holds, so those
        // lists must exist and start empty for five values to come out.
        p.heroPowers.Add(new HeroPowerStatus { key_index = { 4, 9, 1, 1, 0 }, is_lock = { true, false, false, true, false } });
        p.equipHeroPower = 0;
        p.rewardStatus.Add(new RewardReceivedStatus { key = "welcome", received = true, receiveDate = "2025-03-02T10:11:12" });
        var pet = PetInfo.CreateNew(5, Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e"));
        // Above int.MaxValue (2,147,483,647), so familiarity has to stay a long on the way out and
        // back.
        pet.familiarity = 5_000_000_000L;
        p.petList.Add(pet);
        p.equipedPetList.Add(pet.guid);

        var json = p.ToJson();
        Assert.True(UserSaveDataJson.TryParse(json, out var back, out var error), error);
        // A value the writer dropped or rounded would be the same in both texts, so the asserts
        // after this look at the parsed object itself.
        Assert.Equal(json, back.ToJson());
        Assert.Equal(123.4567f, back.max_stage_life_times[1]);
        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", back.petList[0].guid);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, back.petList[0].stats);
    }

    [Fact]
    public void Missing_keys_keep_the_new_record_defaults_and_unknown_keys_are_ignored()
    {
        // The unknown key holds an array, an object and a null, which must be passed over as a
        // whole. A second unknown key sits inside a known record, so nested records need the same
        // tolerance.
        const string stored = "{\"gold\":5,\"addedLater\":{\"deep\":[1,{\"x\":null}]},\"attend_reward_status\":{\"attendanceCount\":3,\"extra\":true},\"nickname\":null}";
        Assert.True(UserSaveDataJson.TryParse(stored, out var d, out var error), error);

        Assert.Equal(5, d.gold);
        Assert.Equal(-1, d.equipHeroPower);
        // An explicit null counts as a missing key and leaves the empty text.
        Assert.Equal("", d.nickname);
        Assert.Empty(d.skins);
        Assert.Empty(d.max_stage_life_times);
        // Missing keys take the bare record's defaults, not those of CreateNew: the reward index
        // is 0 here but -1 in a new profile, and the date is empty instead of yesterday.
        Assert.Equal((3, 0, ""), (d.attend_reward_status.attendanceCount, d.attend_reward_status.received_reward_index, d.attend_reward_status.last_reward_date));
        Assert.Equal("", d.bossStatus.last_challenge_time);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("{\"gold\":1", "not JSON")]
    [InlineData("[1,2]", "(document)")]
    [InlineData("{\"gold\":\"lots\"}", "gold")]
    [InlineData("{\"gold\":1.5}", "gold")]
    [InlineData("{\"mount_skin\":3000000000}", "mount_skin")]
    [InlineData("{\"skins\":{\"first\":27}}", "skins")]
    [InlineData("{\"heroDatas\":[{\"level\":true}]}", "heroDatas[0].level")]
    [InlineData("{\"attend_reward_status\":[]}", "attend_reward_status")]
    public void A_damaged_document_is_refused_with_where_it_broke(string stored, string reason)
    {
        Assert.False(UserSaveDataJson.TryParse(stored, out _, out var error));
        // Only a fragment is matched: the path to the bad value, such as heroDatas[0].level, or
        // (document) when the root is not an object. The range case works the same way, as
        // 3000000000 does not fit the int mount_skin.
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_list_given_back_with_holes_keeps_every_entry_at_its_key()
    {
        // A cloud tree returns an array with a missing element as an object keyed by position.
        const string stored = "{\"heroDatas\":{\"0\":{\"key_index\":0,\"level\":2},\"2\":{\"key_index\":2,\"level\":1}},\"stats\":[3.0,1]}";
        Assert.True(UserSaveDataJson.TryParse(stored, out var d, out var error), error);
        // Position 1 was missing and comes back as key 1 at level 0, so list position and
        // key_index still agree. Names that are not positions, like "first" in the refused cases,
        // do not make a list.
        Assert.Equal(new[] { (0, 2), (1, 0), (2, 1) }, d.heroDatas.Select(h => (h.key_index, h.level)));
        // A zero fraction still counts as a whole number, so 3.0 reads as 3, while 1.5 is refused
        // for gold.
        Assert.Equal(new[] { 3, 1 }, d.stats);
    }

    [Fact]
    public void The_event_quest_document_is_one_list_under_its_key()
    {
        var doc = new EventQuestStatusJson(new[] { new EventQuestStatus { key_index = 0, count = 2 }, new EventQuestStatus { key_index = 1, received = true } });
        // Values left at their defaults, count 0 and received false, are written out too.
        const string json = "{\"eventQuestStatus\":[{\"key_index\":0,\"count\":2,\"received\":false},{\"key_index\":1,\"count\":0,\"received\":true}]}";
        Assert.Equal(json, doc.ToJson());
        Assert.True(EventQuestStatusJson.TryParse(json, out var back, out _));
        Assert.Equal(json, back.ToJson());
        Assert.False(EventQuestStatusJson.TryParse("{\"eventQuestStatus\":7}", out _, out _));
    }
}
