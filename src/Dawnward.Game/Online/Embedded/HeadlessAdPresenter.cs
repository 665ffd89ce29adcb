using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;

namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// Plays an ad without a screen: after a short wait of real time (the host's unscaled clock,
/// so a paused run does not hold it), it reports the reward. For tests and the headless host.
/// </summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    public HeadlessAdPresenter(float seconds = 0.5f) => Seconds = Math.Max(0f, seconds);

    public float Seconds { get; }

    /// <summary>What each ad reports; the reward unless a test says otherwise.</summary>
    public AdOutcome Outcome { get; set; } = AdOutcome.Rewarded;

    public int Presented { get; private set; }

    public void Present(RewardAdType type, Action<AdOutcome> finished)
    {
        Presented++;
        var timer = new SceneObject("HeadlessAd " + type).AddComponent<AdTimer>();
        SceneObject.DontDestroyOnLoad(timer.Owner);
        timer.Play(Seconds, Outcome, finished);
    }

    /// <summary>The stand-in for the advertisement screen: waits, reports, removes itself.</summary>
    private sealed class AdTimer : Behaviour
    {
        public void Play(float seconds, AdOutcome outcome, Action<AdOutcome> finished) =>
            StartRoutine(Run(seconds, outcome, finished));

        private IEnumerator Run(float seconds, AdOutcome outcome, Action<AdOutcome> finished)
        {
            yield return Wait.RealSeconds(seconds);
            finished(outcome);
            SceneObject.Destroy(Owner);
        }
    }
}
