using System.Diagnostics;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Tests.Online;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The menu on a held cloud database (reads and writes wait for the test), a server clock the
/// test scripts, an ad whose outcome the test chooses, and a server time the test sets.
/// </summary>
internal sealed class RewardMenuFixture
{
    public const string Uid = "player-1";
    public static readonly DateTime Start = new(2026, 5, 10, 12, 0, 0);

    public MenuFixture F { get; }
    public HeldCloudDatabase Db { get; }
    public ScriptedClock Clock { get; }
    public ScriptedAd Ad { get; }
    public DateTime Now { get; set; } = Start;
    public UserData User => UserData.Instance!;

    private RewardMenuFixture(MenuFixture f, HeldCloudDatabase db, ScriptedClock clock, ScriptedAd ad)
    {
        F = f;
        Db = db;
        Clock = clock;
        Ad = ad;
    }

    public static RewardMenuFixture Open(string language = "English", Action<Dawnward.Engine.Core.EngineContext>? beforeMenu = null)
    {
        var db = new HeldCloudDatabase();
        var clock = new ScriptedClock();
        var ad = new ScriptedAd();
        RewardMenuFixture? made = null;
        var f = MenuFixture.Start(language, ctx =>
        {
            beforeMenu?.Invoke(ctx);
            var cloud = FirebaseManager.Ensure(db);
            cloud.SetDatabase();
            cloud.UID = Uid;
            TimeManager.Ensure(clock);
            AdmobManager.Ensure(new EmbeddedRewardedAds(ad), testMode: true);
            UserData.ServerNow = () => made?.Now ?? Start;
        });
        made = new RewardMenuFixture(f, db, clock, ad);
        return made;
    }

    /// <summary>Steps frames with short real pauses until the condition holds (answers come on worker threads).</summary>
    public bool Pump(Func<bool> condition, int maxFrames = 200)
    {
        var wall = Stopwatch.StartNew();
        // Bounded by wall time too, loosely: a loaded machine (the whole suite in parallel) steps the menu slowly.
        for (int i = 0; i < maxFrames && wall.Elapsed < TimeSpan.FromSeconds(40); i++)
        {
            if (condition()) return true;
            F.Step();
            if (!condition()) Thread.Sleep(2);
        }
        return condition();
    }

    public void StepSeconds(double seconds) => F.Step((int)Math.Ceiling(seconds * 60) + 2);

    /// <summary>The newest unanswered-by-the-test read of <paramref name="path"/>.</summary>
    public int LastRead(string path) => Db.Requests.ToList().FindLastIndex(r => r.Op == "read" && r.Path == path);

    /// <summary>Answers the newest read of "reward" with these records as its children.</summary>
    public void AnswerRewards(params ServerRewardData[] rewards)
    {
        var children = rewards.Select(r => new CloudNode(r.key, r.ToJson(), Array.Empty<CloudNode>())).ToArray();
        Db.Answer(LastRead("reward"), CloudAnswer.Ok(new CloudNode("reward", "{}", children)));
    }

    /// <summary>The writes under the player's node from request <paramref name="from"/> on, as (path, JSON).</summary>
    public (string Path, string Json)[] ProfileWrites(int from) => Db.Requests.Skip(from)
        .Where(r => r.Op == "set" && r.Path.StartsWith("user/" + Uid, StringComparison.Ordinal))
        .Select(r => (r.Path, r.Json)).ToArray();

    public static UserSaveData Parse(string json)
    {
        Assert.True(UserSaveDataJson.TryParse(json, out var data, out var error), error);
        return data;
    }
}

/// <summary>A server clock that answers the time, answers without a date, or never answers, as the test sets it.</summary>
public sealed class ScriptedClock : IWebClock
{
    public enum Mode { Ok, NoDate, Silent }

    public volatile Mode mode = Mode.Ok;

    public Task<WebClockAnswer> FetchAsync(CancellationToken cancel = default) => mode switch
    {
        Mode.Ok => Task.FromResult(WebClockAnswer.Ok(new DateTime(2026, 5, 10, 3, 0, 0, DateTimeKind.Utc))),
        Mode.NoDate => Task.FromResult(WebClockAnswer.NoDate("no Date header")),
        _ => new TaskCompletionSource<WebClockAnswer>().Task,
    };
}

/// <summary>An ad that ends as the test says, at once, or never when it has no outcome.</summary>
internal sealed class ScriptedAd : IAdPresenter
{
    public AdOutcome? outcome = AdOutcome.Rewarded;
    public readonly List<RewardAdType> Shown = new();

    public void Present(RewardAdType type, Action<AdOutcome> finished)
    {
        Shown.Add(type);
        if (outcome is AdOutcome o) finished(o);
    }
}
