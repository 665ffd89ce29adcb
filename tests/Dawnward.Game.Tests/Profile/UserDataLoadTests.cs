/*
 * Runs LoadUserData against a test database whose answers each test sends itself, which lets it
 * choose the content, the failure and the order of the profile and event reads. An answered read
 * without a document makes a new profile, a stored one is brought up to the current tables, and an
 * unreadable one stops the load. After a failed load, nothing may be written, so that the stored
 * document is not replaced by an empty one. Event progress is a separate document with its own
 * loaded state, EventQuestsLoaded.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Tests.Profile;

public sealed class UserDataLoadTests
{
    /// <summary>
    /// Call it after LoadUserData, which sends the read being answered. A null here is a successful
    /// answer with no document, meaning a new player, not a failure. The read is found by its path
    /// because the event read may be among the requests too, and the host steps let the answer be
    /// handled.
    /// </summary>
    private static void AnswerProfile(ProfileFixture f, string? stored)
    {
        int read = f.Db.Requests.ToList().FindIndex(r => r.Op == "read" && r.Path == "user/" + ProfileFixture.Uid);
        Assert.True(read >= 0, "the profile was not asked for");
        if (stored == null) f.Db.Answer(read, CloudAnswer.Ok(null));
        else f.Db.AnswerRead(read, stored);
        f.Host.Step(3);
    }

    [Fact]
    public void A_new_player_gets_hero_27_and_no_currency_written_once()
    {
        var f = ProfileFixture.Start();
        f.User.LoadUserData();
        AnswerProfile(f, null);

        var user = f.User;
        Assert.True(user.load);
        Assert.True(user.IsNewProfile);
        Assert.Equal(new[] { 27 }, user.data.skins);
        Assert.Equal(27, user.data.mount_skin);
        Assert.Equal((0L, 0L, 0L), (user.Gold, user.Dia, user.Piece));
        Assert.Equal(ProfileTables.Heroes, user.data.heroDatas.Count);
        var write = Assert.Single(f.Writes());
        Assert.Equal("user/u1", write.Path);
        // Comparing with the profile as it stands now also catches a change made after the write.
        Assert.Equal(user.DataToJson(), write.Json);
    }

    [Fact]
    public void A_stored_profile_from_before_new_hero_rows_gains_their_entries_and_keeps_its_values()
    {
        var f = ProfileFixture.Start();
        // The stored profile lacks the last two hero entries. The load must append them at level
        // 0, so that each entry's position still equals its key_index.
        var tables = UserData.CurrentTables() with { HeroCount = ProfileTables.Heroes - 2 };
        var stored = UserSaveData.CreateNew(tables, f.Now.AddDays(-30), "old-device");
        stored.heroDatas[1].level = 3;
        stored.gold = 42;
        f.User.LoadUserData();
        AnswerProfile(f, stored.ToJson());

        var user = f.User;
        Assert.True(user.load);
        Assert.False(user.IsNewProfile);
        Assert.Equal(42, user.Gold);
        Assert.Equal(Enumerable.Range(0, ProfileTables.Heroes), user.data.heroDatas.Select(h => h.key_index));
        Assert.Equal(3, user.data.heroDatas[1].level);
        Assert.Equal((0, 0), (user.data.heroDatas[26].level, user.data.heroDatas[27].level));
        Assert.Equal(UserData.DeviceId, user.data.login_device);
        Assert.Empty(f.Writes()); // loading writes nothing; the start-up saves afterwards
    }

    [Theory]
    [InlineData("{\"gold\":\"lots\"}", "unreadable")]
    [InlineData("not json at all", "unreadable")]
    [InlineData(null, "timeout")]
    public void A_profile_that_cannot_be_read_stops_the_load_and_nothing_is_written(string? stored, string reason)
    {
        var f = ProfileFixture.Start();
        f.User.LoadUserData();
        // Here null stands for a failed read, so it is answered directly instead of through
        // AnswerProfile, where null would create a new profile.
        if (stored == null)
        {
            f.Db.Answer(0, CloudAnswer.Fail("timeout"));
            f.Host.Step(3);
        }
        else AnswerProfile(f, stored);

        Assert.False(f.User.load);
        Assert.Contains(reason, f.User.LoadError);
        // The setter, SaveData and SetPet would each write on a loaded profile; the steps give a
        // delayed write time to appear.
        f.User.Gold = 5;
        f.User.SaveData();
        f.User.SetPet(5);
        f.Host.Step(2);
        Assert.Empty(f.Writes());
    }

    [Fact]
    public void The_running_events_progress_is_made_once_when_absent_and_held_back_when_unreadable()
    {
        var f = ProfileFixture.Start();
        // Set before the load, which uses the name in the path it reads.
        StaticDataManager.etcData.eventName = "spring";
        f.User.LoadUserData();
        int eventRead = f.Db.Requests.ToList().FindIndex(r => r.Path == "events/spring/u1");
        f.Db.Answer(eventRead, CloudAnswer.Ok(null));
        AnswerProfile(f, null);

        Assert.Equal(new[] { 0, 1 }, f.User.eventQuestStatus.Select(s => s.key_index));
        Assert.Contains("events/spring/u1", f.WritePaths());

        // A second start whose event document is damaged: the counts of this session stay unwritten.
        var g = ProfileFixture.Start();
        StaticDataManager.etcData.eventName = "spring";
        g.User.LoadUserData();
        eventRead = g.Db.Requests.ToList().FindIndex(r => r.Path == "events/spring/u1");
        g.Db.AnswerRead(eventRead, "{\"eventQuestStatus\":\"broken\"}");
        // The profile itself reads well, so the LoadError below can only come from the damaged
        // event document.
        AnswerProfile(g, new UserSaveData().ToJson());
        Assert.NotNull(g.User.LoadError);
        g.User.AddEventCount(0, 3);
        g.Host.Step(2);
        Assert.DoesNotContain("events/spring/u1", g.WritePaths());
    }

    [Fact]
    public void The_event_progress_counts_as_loaded_only_once_its_read_is_answered()
    {
        var f = ProfileFixture.Start();
        StaticDataManager.etcData.eventName = "spring";
        f.User.LoadUserData();
        AnswerProfile(f, null);
        Assert.True(f.User.load);
        Assert.False(f.User.EventQuestsLoaded); // the start-up must still wait: a count now would replace the stored one

        int eventRead = f.Db.Requests.ToList().FindIndex(r => r.Path == "events/spring/u1");
        // The stored count is 4, so adding 3 afterwards must give 7; a count started from nothing
        // would give 3.
        f.Db.AnswerRead(eventRead, "{\"eventQuestStatus\":[{\"key_index\":0,\"count\":4,\"received\":false},{\"key_index\":1,\"count\":0,\"received\":false}]}");
        f.Host.Step(2);
        Assert.True(f.User.EventQuestsLoaded);
        f.User.AddEventCount(0, 3);
        Assert.Equal(7, f.User.GetEventQuestCount(0));
    }

    /// <summary>
    /// The accepted save has an empty questCounts list, which is filled up to five entries again.
    /// The refused one leaves the current profile in place, with its 0 gold.
    /// </summary>
    [Theory]
    [InlineData("{\"gold\":7,\"questCounts\":[]}", true, 7)]
    [InlineData("{\"gold\":\"x\"}", false, 0)]
    public void A_device_save_replaces_the_profile_only_when_it_reads(string text, bool accepted, long gold)
    {
        var f = ProfileFixture.WithNewProfile();
        Assert.Equal(accepted, f.User.LoadUserData(text));
        Assert.Equal(gold, f.User.Gold);
        Assert.Equal(5, f.User.data.questCounts.Count);
    }
}
