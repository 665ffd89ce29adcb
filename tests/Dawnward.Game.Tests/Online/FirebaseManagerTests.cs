/*
 * Tests the cloud gateway: which callback runs for which answer, what failed reads and writes do,
 * and which paths and JSON it sends. Tests about timing and order use HeldGateway, answer requests
 * by index in the order they were issued, and then step the host so that the callbacks run. Tests
 * about stored content use OnlineFixture with a real embedded database and pump frames until the
 * effect shows. The static hooks, such as ProfileJson, have to be set before the call that uses
 * them.
 */
using Dawnward.Engine.Logging;
using Dawnward.Game.Online;
using Dawnward.Game.Tests.Core;
using Dawnward.Game.Tests.Profile;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Tests.Online;

public sealed class FirebaseManagerTests
{
    /// <summary>
    /// The held database is its own platform and returns itself for whichever role is opened, so
    /// all requests land in one list and their indexes count across databases. UID is assigned
    /// directly, without a sign-in.
    /// </summary>
    private static (TestHost host, FirebaseManager fm, HeldCloudDatabase db) HeldGateway()
    {
        var host = TestHost.Start();
        var db = new HeldCloudDatabase();
        var fm = FirebaseManager.Ensure(db);
        fm.SetDatabase();
        fm.UID = "u1";
        return (host, fm, db);
    }

    [Fact]
    public void Two_profile_writes_of_one_frame_each_run_their_own_callback_once_after_their_own_answer()
    {
        var (host, fm, db) = HeldGateway();
        FirebaseManager.ProfileJson = () => "{\"gold\":1}";
        int first = 0, second = 0;
        fm.SaveUserData(() => first++);
        fm.SaveUserData(() => second++);
        // curProccess counts the requests started and does not fall when they are answered;
        // PendingRequests is the count that returns to zero.
        Assert.Equal(2, fm.curProccess);

        // The second write is answered first, so a gateway that matched callbacks to answers by
        // arrival order would raise the wrong counter.
        db.Answer(1, CloudAnswer.Ok());
        host.Step(3);
        Assert.Equal((0, 1), (first, second));

        db.Answer(0, CloudAnswer.Fail("disk full")); // a failed write is still reported complete
        host.Step(10);
        Assert.Equal((1, 1), (first, second));
        Assert.Equal(0, fm.PendingRequests);
        Assert.All(db.Requests, r => Assert.Equal(("set", "user/u1"), (r.Op, r.Path)));
    }

    [Fact]
    public void A_failed_read_runs_no_callback_and_is_reported_to_the_hook()
    {
        var (host, fm, db) = HeldGateway();
        var failed = new List<string>();
        FirebaseManager.OnReadFailed = (path, _) => failed.Add(path);
        int calls = 0;
        fm.LoadMaintenance(_ => calls++);
        fm.LoadNewVersion(_ => calls++);

        // Answer returns once the answer has been handed over on a worker thread; the gateway acts
        // on it during the frames stepped afterwards.
        db.Answer(0, CloudAnswer.Fail("offline"));
        db.Answer(1, CloudAnswer.Fail("offline"));
        host.Step(5);

        Assert.Equal(0, calls);
        Assert.Equal(new[] { "maintenance", "version" }, failed);
        Assert.Equal(0, fm.PendingRequests); // the waiting routines ended
    }

    [Fact]
    public void A_read_answer_goes_to_its_own_request_only()
    {
        var (host, fm, db) = HeldGateway();
        // Null marks a callback that has not run yet, which keeps it apart from the empty text
        // delivered for an absent node.
        string? maintenance = null, blacklist = null;
        fm.LoadMaintenance(t => maintenance = t);
        fm.LoadBlackList(t => blacklist = t);

        db.AnswerRead(1, "{\"users\":[\"x\"]}");
        host.Step(2);
        Assert.Null(maintenance);
        Assert.Equal("{\"users\":[\"x\"]}", blacklist);

        db.Answer(0, CloudAnswer.Ok(null)); // an absent node reads as the empty text
        host.Step(2);
        Assert.Equal("", maintenance);
    }

    [Fact]
    public void A_profile_that_cannot_be_read_is_failed_not_absent_and_is_never_overwritten()
    {
        var (host, fm, db) = HeldGateway();
        FirebaseManager.ProfileJson = () => UserSaveDataJson.ToJson(new UserSaveData());
        var results = new List<CloudLoad<UserSaveData>>();
        fm.LoadUserData(results.Add);
        db.Answer(0, CloudAnswer.Fail("timeout"));
        host.Step(2);

        Assert.Equal(CloudLoadState.Failed, Assert.Single(results).State);
        Assert.Contains("timeout", results[0].Error);

        // After the failed load both forms of save, the whole profile and a single key, are held
        // back. Otherwise the fresh profile from ProfileJson would replace a stored one that
        // merely could not be read. The one request counted below is the load itself.
        int saved = 0;
        fm.SaveUserData(() => saved++);
        fm.SaveUserData("gold", 5, () => saved++);
        host.Step(2);
        Assert.Equal(2, saved);                       // reported complete, as a failed write is
        Assert.Single(db.Requests);                   // but nothing was sent
        Assert.True(fm.ProfileWritesBlocked);
    }

    [Theory]
    [InlineData("", CloudLoadState.Absent)]
    [InlineData("whole", CloudLoadState.Loaded)]
    [InlineData("{\"gold\":12,\"later\":[1]}", CloudLoadState.Failed)] // incomplete: rows were lost
    [InlineData("{\"gold\":\"lots\"}", CloudLoadState.Failed)]
    [InlineData("{\"skins\":{\"first\":27}}", CloudLoadState.Failed)]
    public void A_stored_profile_loads_as_absent_loaded_or_failed(string stored, CloudLoadState expected)
    {
        using var f = OnlineFixture.Start();
        var fm = f.Firebase();
        // "whole" is a marker for a document built here, since attribute arguments must be
        // constants. The closing brace is cut off with [..^1] and an unknown key is appended, so
        // this row shows that an extra key does not fail a load, while the row holding just gold
        // and an extra key does fail for its missing fields.
        if (stored == "whole") stored = StoredProfileDocs.Complete(gold: 12)[..^1] + ",\"later\":[1]}";
        // The empty row writes no node at all, which is what makes the load report Absent.
        if (stored.Length > 0) f.Set("user/" + f.Uid, stored);
        CloudLoad<UserSaveData>? result = null;
        fm.LoadUserData(r => result = r);
        Assert.True(f.Pump(() => result != null));

        Assert.Equal(expected, result!.State);
        if (expected == CloudLoadState.Loaded) Assert.Equal(12, result.Value!.gold);
        if (expected == CloudLoadState.Failed)
        {
            // The damaged document is still there, untouched by the next save.
            FirebaseManager.ProfileJson = () => "{\"gold\":0}";
            bool done = false;
            fm.SaveUserData(() => done = true);
            Assert.True(f.Pump(() => done));
            Assert.Equal(f.Read(f.Tree, "user/" + f.Uid).RawJson, stored);
        }
    }

    [Fact]
    public void A_profile_written_whole_and_by_key_reads_back_with_every_field()
    {
        using var f = OnlineFixture.Start();
        var fm = f.Firebase();
        var tables = new UserSaveDataTables(3, 2, 1, 30, 4, 2, 2);
        var profile = UserSaveData.CreateNew(tables, new DateTime(2025, 1, 5, 9, 0, 0), "dev");
        // Quotes, slashes and non-ASCII letters check that the text is escaped as a JSON value and
        // not taken for part of a path.
        profile.nickname = "별빛 \"/user/x\"";
        profile.petList.Add(PetInfo.CreateNew(3, Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e")));
        FirebaseManager.ProfileJson = profile.ToJson;

        int writes = 0;
        fm.SaveUserData(() => writes++);
        // This number is 2^53 + 1, which a double cannot hold: it would come back as
        // 9007199254740992. The final comparison therefore fails if gold passes through floating
        // point on its way in or out.
        fm.SaveUserData("gold", 9_007_199_254_740_993L, () => writes++);
        fm.SaveUserData("loginTime", "2025-01-05T09:00:01", () => writes++);
        Assert.True(f.Pump(() => writes == 3));

        CloudLoad<UserSaveData>? result = null;
        fm.LoadUserData(r => result = r);
        Assert.True(f.Pump(() => result != null));
        // The two single-key writes are repeated on the local profile, so the whole documents can
        // be compared and a field lost or altered by either kind of write shows up.
        profile.gold = 9_007_199_254_740_993L;
        profile.loginTime = "2025-01-05T09:00:01";
        Assert.Equal(CloudLoadState.Loaded, result!.State);
        Assert.Equal(profile.ToJson(), result.Value!.ToJson());
    }

    [Fact]
    public void A_refused_write_is_logged_and_complete_and_the_next_whole_write_carries_the_data()
    {
        using var f = OnlineFixture.Start();
        var fm = f.Firebase();
        long gold = 10;
        // The lambda reads gold when the save asks for the JSON, so changing the variable to 25
        // later changes what the next write carries.
        FirebaseManager.ProfileJson = () => $"{{\"gold\":{gold}}}";
        f.Tree.FailWrites = true;
        bool first = false;
        fm.SaveUserData(() => first = true);
        Assert.True(f.Pump(() => first));
        Assert.True(f.Logged(LogLevel.Warning, "is not retried"));
        // The callback has run although nothing was stored, so completion of a save is no proof
        // that the data arrived.
        Assert.False(f.Read(f.Tree, "user/" + f.Uid).Exists);

        f.Tree.FailWrites = false;
        gold = 25;
        bool second = false;
        fm.SaveUserData(() => second = true);
        Assert.True(f.Pump(() => second));
        Assert.Equal("{\"gold\":25}", f.Read(f.Tree, "user/" + f.Uid).RawJson);
    }

    [Fact]
    public void Event_progress_is_written_under_the_event_and_read_back()
    {
        using var f = OnlineFixture.Start();
        var fm = f.Firebase();
        FirebaseManager.EventName = () => "spring2025";
        var quests = new List<EventQuestStatus> { new() { key_index = 0, count = 4 }, new() { key_index = 1, received = true } };
        FirebaseManager.EventQuests = () => quests;

        fm.SaveEventQuestData();
        // SaveEventQuestData takes no callback, so the test polls the database until the node
        // appears before loading it back.
        Assert.True(f.Pump(() => f.Read(f.Tree, "events/spring2025/" + f.Uid).Exists));

        CloudLoad<EventQuestStatusJson>? result = null;
        fm.LoadEventQuestData(r => result = r);
        Assert.True(f.Pump(() => result != null));
        Assert.Equal(EventQuestStatusJson.ToJson(quests), result!.Value!.ToJson());
    }

    [Fact]
    public void A_log_goes_under_the_server_month_with_its_parameters_in_brackets()
    {
        using var f = OnlineFixture.Start();
        var fm = f.Firebase();
        // A fixed server time makes the path predictable. The month in the path has no leading
        // zero, so January gives 2025-1, while the date value is padded as 2025-01-05T13:04:05.
        FirebaseManager.ServerNow = () => new DateTime(2025, 1, 5, 13, 4, 5);

        fm.OnLog(LogEventType.ClearStage, new[] { "x", "y" });
        fm.OnLog(LogEventType.ClearStage, Array.Empty<string>());

        var kind = f.Read(f.Logs, $"2025-1/{f.Uid}/ClearStage"); // the read queues behind the pushes
        Assert.Equal(2, kind.Children.Count);
        Assert.Equal("[x, y]", kind.Children[0].Child("param")!.ValueText());
        Assert.Equal("2025-01-05T13:04:05", kind.Children[0].Child("date")!.ValueText());
        Assert.Equal("[]", kind.Children[1].Child("param")!.ValueText());
    }

    [Fact]
    public void A_user_id_that_is_not_a_path_segment_never_reaches_the_database()
    {
        var (host, fm, db) = HeldGateway();
        // The slashes would lead the write out of the user's own node. The held database records
        // whatever reaches it, so an empty list proves the id was refused earlier, and done still
        // turns true although no answer was given.
        fm.UID = "u1/../../maintenance";
        FirebaseManager.ProfileJson = () => "{}";
        bool done = false;
        fm.SaveUserData(() => done = true);
        host.Step(2);
        Assert.True(done);
        Assert.Empty(db.Requests);
    }
}
