namespace Dawnward.Game.Online;

/// <summary>
/// Plays an embedded ad: the in-game advertisement screen (a full-screen panel counting down a
/// few seconds) or a headless stand-in. Called on the main thread; <c>finished</c> is called
/// once, on any thread.
/// </summary>
public interface IAdPresenter
{
    void Present(RewardAdType type, Action<AdOutcome> finished);
}

public enum AdOutcome
{
    /// <summary>Watched to the end: the reward is earned.</summary>
    Rewarded = 0,
    /// <summary>Closed early: no reward, no failure.</summary>
    Closed = 1,
    /// <summary>Could not be shown.</summary>
    Failed = 2,
}
