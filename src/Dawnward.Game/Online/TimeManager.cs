using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Events;

namespace Dawnward.Game.Online;

/// <summary>
/// The trusted date and time of the game: taken from a web answer's Date header (or the
/// embedded server's clock), shifted to UTC + 9 hours, then advanced in whole seconds of the
/// engine's monotonic clock since that fetch, so a time scale of 0 never stops it and long
/// frames never lose time. Also pauses and resumes the run through the time scale.
/// </summary>
/// <remarks>Lives for the whole process; a later copy destroys itself. Fetches the clock when
/// first updated, at every <see cref="OnApplicationResume"/>, and when the window regains the
/// focus after at least <see cref="RefetchAfterAbsence"/> away or after the device slept (which
/// a monotonic clock may not count). The clock is valid only after the first successful fetch
/// (<see cref="IsSynced"/>).</remarks>
public sealed class TimeManager : PersistentManager<TimeManager>
{
    /// <summary>The game's time zone: UTC + 9 hours.</summary>
    public static readonly TimeSpan ZoneOffset = TimeSpan.FromHours(9);

    /// <summary>How long the window must have been left before its return fetches the clock again.</summary>
    public static readonly TimeSpan RefetchAfterAbsence = TimeSpan.FromSeconds(60);

    public const string ErrorScene = "Error";

    // A sum of frame deltas a hair short of a whole second must still count it.
    private const double TickSlack = 1e-6;

    private DateTime _fetchedTime;
    private double _fetchedAt;
    private double? _focusLostAt;

    static TimeManager() => Singletons.Register(() =>
    {
        OnNetworkError = null;
    });

    /// <summary>Sends the game away after a network error; by default the scene "Error".</summary>
    public static Action? OnNetworkError { get; set; }

    /// <summary>Where the date comes from; taken from <see cref="OnlineServices.Current"/> when not set.</summary>
    public IWebClock? Clock { get; set; }

    /// <summary>The server clock (UTC + 9): the last fetched time plus the whole monotonic seconds since.</summary>
    public DateTime server_time => _fetchedTime.AddSeconds(Math.Floor(Context.Time.MonotonicSeconds - _fetchedAt + TickSlack));

    /// <summary>Whether a fetch has succeeded since the start.</summary>
    public bool IsSynced { get; private set; }

    /// <summary>Why the game is paused; <see cref="PauseType.None"/> while it runs.</summary>
    public PauseType pauseType { get; private set; }

    /// <summary>Fetches still waiting for their answer.</summary>
    public int PendingFetches { get; private set; }

    /// <summary>Why the last fetch left the clock as it was (no service, no date in the answer); none after a good one.</summary>
    public string? LastFetchError { get; private set; }

    protected override void OnPrimaryAwake()
    {
        Clock ??= OnlineServices.Current?.Clock;
        _fetchedAt = Context.Time.MonotonicSeconds;
    }

    protected override void Start()
    {
        if (!IsPrimary) return;
        UpdateServerTime();
    }

    protected override void Update()
    {
        if (!IsPrimary) return;
        var input = Context.Input;
        double now = Context.Time.MonotonicSeconds;
        bool refetch = Context.Time.DeviceSlept;
        if (input.FocusLost) _focusLostAt = now;
        else if (input.FocusGained)
        {
            refetch |= _focusLostAt is double since && now - since >= RefetchAfterAbsence.TotalSeconds;
            _focusLostAt = null;
        }
        if (refetch) OnApplicationResume();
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
    public void OnApplicationResume() => UpdateServerTime();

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
            LastFetchError = "no clock service is configured";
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
                LastFetchError = "the answer carried no date";
                yield break;
        }
        _fetchedTime = DateTime.SpecifyKind(DateTime.SpecifyKind(answer.UtcTime, DateTimeKind.Utc).Add(ZoneOffset), DateTimeKind.Unspecified);
        _fetchedAt = Context.Time.MonotonicSeconds;
        IsSynced = true;
        LastFetchError = null;
        callback?.Invoke();
    }
}
