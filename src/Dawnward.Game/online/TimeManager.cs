using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;
using Dawnward.Game.Core;

namespace Dawnward.Game.Online;

/// <summary>
/// The trusted date and time of the game: taken from a web answer's Date header (or the
/// embedded server's clock), shifted to UTC + 9 hours, then advanced on real seconds, so a
/// time scale of 0 never stops it. Also pauses and resumes the run through the time scale.
/// </summary>
/// <remarks>Lives for the whole process; a later copy destroys itself. Starts ticking when
/// first updated and fetches the clock at start and at every <see cref="OnApplicationResume"/>.
/// The clock is valid only after the first successful fetch (<see cref="IsSynced"/>).</remarks>
public sealed class TimeManager : PersistentManager<TimeManager>
{
    /// <summary>The game's time zone: UTC + 9 hours.</summary>
    public static readonly TimeSpan ZoneOffset = TimeSpan.FromHours(9);

    public const string ErrorScene = "Error";

    // One real second; the tick waits on a deadline so that late frames do not add up to drift.
    private readonly WaitRealSeconds _tickTime = Wait.RealSeconds(1f);
    private WaitUntil? _tickWait;
    private double _nextTick;

    static TimeManager() => Singletons.Register(() =>
    {
        OnNetworkError = null;
    });

    /// <summary>Sends the game away after a network error; by default the scene "Error".</summary>
    public static Action? OnNetworkError { get; set; }

    /// <summary>Where the date comes from; taken from <see cref="OnlineServices.Current"/> when not set.</summary>
    public IWebClock? Clock { get; set; }

    /// <summary>The server clock (UTC + 9).</summary>
    public DateTime server_time { get; private set; }

    /// <summary>Whether a fetch has succeeded since the start.</summary>
    public bool IsSynced { get; private set; }

    public Routine? serverTimeRoutine { get; private set; }

    public WaitRealSeconds tickTime => _tickTime;

    /// <summary>Why the game is paused; <see cref="PauseType.None"/> while it runs.</summary>
    public PauseType pauseType { get; private set; }

    /// <summary>Fetches still waiting for their answer.</summary>
    public int PendingFetches { get; private set; }

    protected override void OnPrimaryAwake()
    {
        Clock ??= OnlineServices.Current?.Clock;
        var time = Context.Time;
        _tickWait = new WaitUntil(() => time.RealTimeAsDouble >= _nextTick);
    }

    protected override void Start()
    {
        if (!IsPrimary) return;
        RestartTick();
        UpdateServerTime();
    }

    /// <summary>The manager, made on an object of its own when none exists yet.</summary>
    public static TimeManager Ensure(IWebClock? clock = null)
    {
        if (Instance != null) return Instance;
        var created = new SceneObject(nameof(TimeManager)).AddComponent(new TimeManager { Clock = clock });
        return Instance ?? created;
    }

    /// <summary>Fetches the clock again; <paramref name="callback"/> runs after a successful fetch only.</summary>
    public void UpdateServerTime(Action? callback = null) => StartRoutine(Fetch(callback));

    /// <summary>Back from the background: the device may have slept, so the clock is fetched again.</summary>
    public void OnApplicationResume()
    {
        StopRoutine(serverTimeRoutine);
        serverTimeRoutine = null;
        UpdateServerTime();
    }

    /// <summary>Freezes the run (time scale 0) and tells the listeners why.</summary>
    public void OnPause(PauseType type)
    {
        Context.Time.TimeScale = 0f;
        pauseType = type;
        EventManager.Instance?.Post(EventType.OnPause, this);
    }

    public void OffPause()
    {
        Context.Time.TimeScale = 1f;
        pauseType = PauseType.None;
        EventManager.Instance?.Post(EventType.OffPause, this);
    }

    private IEnumerator Fetch(Action? callback)
    {
        Clock ??= OnlineServices.Current?.Clock;
        if (Clock == null)
        {
            Context.Log.Warning("No clock service is configured; the server time is not set");
            yield break;
        }
        // The request runs on a task; this routine only looks at it once a frame.
        var clock = Clock;
        PendingFetches++;
        var task = Task.Run(() => clock.FetchAsync());
        while (!task.IsCompleted) yield return null;
        PendingFetches--;

        var answer = task.IsCompletedSuccessfully ? task.Result : WebClockAnswer.Network(task.Exception?.GetBaseException().Message ?? "the request was cancelled");
        switch (answer.Status)
        {
            case WebClockStatus.NetworkError:
                Context.Log.Warning("Server time: network error: " + answer.Error);
                if (OnNetworkError != null) OnNetworkError();
                else OnlineUi.Scene(ErrorScene);
                yield break;
            case WebClockStatus.NoDate:
                // The clock and the callback stay as they are; a caller waiting for it keeps waiting.
                Context.Log.Warning("Server time: the answer carried no date: " + answer.Error);
                yield break;
        }
        server_time = DateTime.SpecifyKind(answer.UtcTime, DateTimeKind.Utc).Add(ZoneOffset);
        server_time = DateTime.SpecifyKind(server_time, DateTimeKind.Unspecified);
        IsSynced = true;
        RestartTick();
        callback?.Invoke();
    }

    private void RestartTick()
    {
        StopRoutine(serverTimeRoutine);
        serverTimeRoutine = StartRoutine(Tick());
    }

    private IEnumerator Tick()
    {
        _nextTick = Context.Time.RealTimeAsDouble + _tickTime.Seconds;
        while (true)
        {
            yield return _tickWait;
            double now = Context.Time.RealTimeAsDouble;
            while (now >= _nextTick)
            {
                server_time = server_time.AddSeconds(1);
                _nextTick += _tickTime.Seconds;
            }
        }
    }
}
