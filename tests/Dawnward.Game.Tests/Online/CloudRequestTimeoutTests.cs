using Dawnward.Engine.Hosting;
using Dawnward.Engine.Logging;
using Dawnward.Game.Online;
using Dawnward.Game.Tests.Core;
using Dawnward.Game.Tests.Profile;

namespace Dawnward.Game.Tests.Online;

public sealed class CloudRequestTimeoutTests
{
    /// <summary>What a request's caller saw: its callback, and its kind's failure path (the read hook, a failed load, a write's warning).</summary>
    private sealed class Seen
    {
        public int Callbacks;
        public int Failures;
    }

    /// <summary>One request of each kind the gateway tracks, and the answer the service would give it.</summary>
    public static TheoryData<string> Requests => new() { "profile write", "maintenance", "version", "profile load", "event progress write" };

    private static (TestHost host, FirebaseManager fm, HeldCloudDatabase db, Seen seen) Ask(string request)
    {
        var host = TestHost.Start();
        var db = new HeldCloudDatabase();
        var fm = FirebaseManager.Ensure(db);
        fm.SetDatabase();
        fm.UID = "u1";
        var seen = new Seen();
        FirebaseManager.OnReadFailed = (_, _) => seen.Failures++;
        // A write's failure path is its warning; its callback runs either way.
        host.Context.Log.AddListener((level, message) =>
        {
            if (level == LogLevel.Warning && message.StartsWith("Cloud write to ", StringComparison.Ordinal)) seen.Failures++;
        });
        switch (request)
        {
            case "profile write":
                FirebaseManager.ProfileJson = () => "{\"gold\":1}";
                fm.SaveUserData(() => seen.Callbacks++);
                break;
            case "maintenance":
                fm.LoadMaintenance(_ => seen.Callbacks++);
                break;
            case "version":
                fm.LoadNewVersion(_ => seen.Callbacks++);
                break;
            case "profile load":
                fm.LoadUserData(r =>
                {
                    if (r.State == CloudLoadState.Failed) seen.Failures++;
                    else seen.Callbacks++;
                });
                break;
            case "event progress write":
                FirebaseManager.EventName = () => "spring";
                fm.SaveEventQuestData();
                break;
        }
        Assert.Single(db.Requests);
        return (host, fm, db, seen);
    }

    private static void AnswerWell(HeldCloudDatabase db)
    {
        if (db.Requests[0].Op == "read") db.AnswerRead(0, StoredProfileDocs.Complete(gold: 3));
        else db.Answer(0, CloudAnswer.Ok());
    }

    private static (int, int) Outcome(Seen seen) => (seen.Callbacks, seen.Failures);

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_never_answered_fails_once_after_the_time_out_and_a_late_answer_changes_nothing(string request)
    {
        var (host, fm, db, seen) = Ask(request);
        bool write = request.EndsWith("write", StringComparison.Ordinal);
        bool tracked = request != "event progress write"; // nobody waits on the event progress, so it is not counted
        host.Step(30);
        Assert.Equal((0, 0), Outcome(seen)); // it waits rather than failing at once
        Assert.Equal(tracked ? 1 : 0, fm.PendingRequests);

        // One long frame (a stall, a dragged window) carries the clock past the time-out.
        host.Step(1, dt: (float)FirebaseManager.RequestTimeout + 1f);
        host.Step(2);
        int callbacks = write && tracked ? 1 : 0; // a failed write still runs its callback, a failed read does not
        Assert.Equal((callbacks, 1), Outcome(seen));
        Assert.Equal(0, fm.PendingRequests);
        bool blocked = fm.ProfileWritesBlocked;
        Assert.Equal(request == "profile load", blocked); // as after a failed load: the unknown profile is not overwritten

        AnswerWell(db);
        host.Step(5);
        Assert.Equal((callbacks, 1), Outcome(seen));
        Assert.Equal(0, fm.PendingRequests);
        Assert.Equal(blocked, fm.ProfileWritesBlocked);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_answered_just_inside_the_time_out_succeeds_and_the_deadline_passing_later_does_nothing(string request)
    {
        var (host, fm, db, seen) = Ask(request);
        bool tracked = request != "event progress write";
        host.Step(1, dt: (float)FirebaseManager.RequestTimeout - 1f);

        AnswerWell(db);
        host.Step(2);
        var answered = (tracked ? 1 : 0, 0);
        Assert.Equal(answered, Outcome(seen));
        Assert.Equal(0, fm.PendingRequests);

        host.Step(1, dt: (float)FirebaseManager.RequestTimeout + 1f);
        host.Step(2);
        Assert.Equal(answered, Outcome(seen));
        Assert.False(fm.ProfileWritesBlocked);
    }

    [Fact]
    public void Waiting_on_unanswered_requests_allocates_nothing_per_frame()
    {
        var (host, fm, _, _) = Ask("profile write");
        fm.LoadMaintenance(_ => { });
        fm.LoadNewVersion(_ => { });
        host.Step(10);

        long allocated = AllocationMeter.Quietest(() => host.Step(60));

        Assert.Equal(3, fm.PendingRequests);
        Assert.Equal(0, allocated);
    }
}
