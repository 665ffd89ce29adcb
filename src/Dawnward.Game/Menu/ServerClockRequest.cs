using Dawnward.Engine.Core;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Menu;

/// <summary>
/// One fetch of the server clock behind the loading cover, for a claim that must be dated by the
/// server. It ends in exactly one of three ways, each taking the cover away: the clock arrived,
/// the fetch failed (no clock service, an answer without a date, a network error), or no answer
/// came within <see cref="Timeout"/> real seconds. The owner ticks it every frame.
/// </summary>
public sealed class ServerClockRequest
{
    public const double Timeout = 15;
    public const string FailedKey = "ui_claimClockFailed";
    public const string NoAnswerKey = "ui_claimClockNoAnswer";

    private int _request;
    private bool _answered;
    private double _deadline;
    private TimeManager? _clock;
    private Action? _done;
    private Action<string>? _failed;

    public bool Waiting { get; private set; }

    /// <summary>Asks for the clock; <paramref name="failed"/> gets the message for the player.</summary>
    public void Start(TimeManager? clock, Action done, Action<string> failed)
    {
        Abandon();
        _done = done;
        _failed = failed;
        if (clock == null)
        {
            Fail(FailedKey, "there is no server clock");
            return;
        }
        _clock = clock;
        int request = ++_request;
        _answered = false;
        Waiting = true;
        _deadline = Now + Timeout;
        OnlineUi.Loading(true);
        clock.UpdateServerTime(() =>
        {
            if (request == _request) _answered = true;
        });
        Tick();
    }

    /// <summary>Looks at the fetch once: arrived, failed, or out of time.</summary>
    public void Tick()
    {
        if (!Waiting) return;
        if (_answered)
        {
            var done = _done;
            Finish();
            done?.Invoke();
            return;
        }
        // The clock calls back on success only; a fetch that is over without it has failed.
        if (_clock == null || _clock.PendingFetches == 0)
        {
            Fail(FailedKey, _clock?.LastFetchError ?? "the fetch ended without a time");
            return;
        }
        if (Now > _deadline) Fail(NoAnswerKey, "no answer in time");
    }

    /// <summary>Drops the fetch under way: its answer, if it comes, is ignored, and the cover goes.</summary>
    public void Abandon()
    {
        if (!Waiting) return;
        Finish();
    }

    private void Finish()
    {
        Waiting = false;
        _request++;
        _clock = null;
        _done = null;
        OnlineUi.Loading(false);
    }

    private void Fail(string key, string why)
    {
        var failed = _failed;
        Finish();
        _failed = null;
        if (EngineContext.HasCurrent) EngineContext.Current.Log.Warning("Server clock for a claim: " + why);
        failed?.Invoke(LocalizeText.GetLocalizeText(key));
    }

    private static double Now => EngineContext.Current.Time.MonotonicSeconds;
}
