using Dawnward.Engine.Core;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.Tests.Core;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Core.Events;

namespace Dawnward.Game.Tests.Profile;

/// <summary>
/// The profile owner on the small tables, signed in as "u1" to a cloud database that holds
/// every request (nothing is answered unless a test does), with a server clock the test sets.
/// </summary>
internal sealed class ProfileFixture
{
    public const string Uid = "u1";

    private ProfileFixture(TestHost host, HeldCloudDatabase db, FirebaseManager cloud, UserData user)
    {
        Host = host;
        Db = db;
        Cloud = cloud;
        User = user;
        UserData.ServerNow = () => Now;
        FirebaseManager.ServerNow = () => Now;
    }

    public TestHost Host { get; }
    public HeldCloudDatabase Db { get; }
    public FirebaseManager Cloud { get; }
    public UserData User { get; }
    public DateTime Now { get; set; } = new(2025, 7, 10, 12, 0, 0);
    public List<EventType> Events { get; } = new();

    public static ProfileFixture Start()
    {
        var host = TestHost.Start();
        ProfileTables.Load(host.Context);
        var db = new HeldCloudDatabase();
        var cloud = FirebaseManager.Ensure(db);
        cloud.SetDatabase();
        cloud.UID = Uid;
        var bus = EventManager.Ensure();
        var f = new ProfileFixture(host, db, cloud, UserData.Ensure());
        var recorder = new Recorder(f.Events);
        bus.AddListner(EventType.ChangeGold, recorder);
        bus.AddListner(EventType.ChangeDia, recorder);
        bus.AddListner(EventType.ChangePiece, recorder);
        return f;
    }

    /// <summary>A fresh fixture whose profile is a new player's, in use without a load.</summary>
    public static ProfileFixture WithNewProfile()
    {
        var f = Start();
        f.User.UseProfile(UserSaveData.CreateNew(UserData.CurrentTables(), f.Now, "dev"));
        return f;
    }

    /// <summary>The writes sent so far, as (path, json).</summary>
    public List<(string Path, string Json)> Writes() =>
        Db.Requests.Where(r => r.Op == "set").Select(r => (r.Path, r.Json)).ToList();

    public List<string> WritePaths() => Writes().Select(w => w.Path).ToList();

    private sealed class Recorder : IListner
    {
        private readonly List<EventType> _log;
        public Recorder(List<EventType> log) => _log = log;
        public void OnEvent(EventType eventType, Component? sender) => _log.Add(eventType);
    }
}
