using Dawnward.Game.Online;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Menu;

/// <summary>
/// One fetch of the server clock that a screen waits for, polled from its update: it ends in
/// the answer, or in a failure with the player's text saying why (the fetch ended without a
/// time, or no answer came within <see cref="AnswerTimeout"/>). A cancelled wait ignores a
/// late answer.
/// </summary>
public sealed class ServerClockWait
{
    public const double AnswerTimeout = 15;

    private Action? _done;
    private Action<string>? _failed;
    private double _deadline;
    private int _token;
    private int _polls;
    private bool _answered;

    public bool IsWaiting => _done != null;

    /// <summary>Asks for the clock; <paramref name="now"/> is the real time the time-out counts from.</summary>
    public void Start(double now, Action done, Action<string> failed)
    {
        Cancel();
        var clock = TimeManager.Instance;
        if (clock == null)
        {
            failed(LocalizeText.GetLocalizeText(OnlineTextKeys.ClockFailed, "no clock"));
            return;
        }
        _done = done;
        _failed = failed;
        _deadline = now + AnswerTimeout;
        _polls = 0;
        _answered = false;
        int token = ++_token;
        clock.UpdateServerTime(() =>
        {
            if (token == _token) _answered = true;
        });
    }

    /// <summary>Ends the wait when its answer has come, its fetch has failed or its time is up.</summary>
    public void Poll(double now)
    {
        if (_done == null) return;
        if (_answered)
        {
            var done = _done;
            Cancel();
            done();
            return;
        }
        var clock = TimeManager.Instance;
        // The fetch runs as the clock's routine: once none is pending after the first frame and
        // no answer came, it ended without a time.
        if (clock == null || (++_polls > 1 && clock.PendingFetches == 0 && clock.LastFetchError != null))
            Fail(LocalizeText.GetLocalizeText(OnlineTextKeys.ClockFailed, clock?.LastFetchError ?? "no clock"));
        else if (now > _deadline)
            Fail(LocalizeText.GetLocalizeText(OnlineTextKeys.ClockNoAnswer));
    }

    public void Cancel()
    {
        _token++;
        _done = null;
        _failed = null;
    }

    private void Fail(string why)
    {
        var failed = _failed;
        Cancel();
        failed?.Invoke(why);
    }
}
