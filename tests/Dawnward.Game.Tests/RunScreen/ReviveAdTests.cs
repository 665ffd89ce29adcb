/*
 * Tests the revive offer's advertisement button with ad services that answer in a chosen way,
 * answer nothing, or have no ad loaded. Died sets up the shared path: start a run, install the ad
 * service, kill the hero and return the open panel. Each test then clicks the button and steps the
 * run until the offer revives the hero, ends the game or keeps counting. The ad manager must be in
 * place before the click.
 */
using Dawnward.Engine.Input;
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Run;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.UI;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Tests.RunScreen;

public sealed class ReviveAdTests
{
    /// <summary>Reports the outcome it is given at once, or never when it has none.</summary>
    private sealed class ScriptedPresenter(AdOutcome? outcome) : IAdPresenter
    {
        public void Present(RewardAdType type, Action<AdOutcome> finished)
        {
            // A null outcome leaves the callback uncalled, which makes the panel depend on its own
            // timeout.
            if (outcome is AdOutcome o) finished(o);
        }
    }

    /// <summary>
    /// An ad service whose start-up completes with no adapters and whose ads never become loaded.
    /// </summary>
    private sealed class NothingLoaded : IRewardedAds
    {
        public void Initialize(Action<IReadOnlyList<AdAdapterStatus>> done) => done(Array.Empty<AdAdapterStatus>());
        public IRewardedAd CreateAd(string unitId) => new Ad();

        private sealed class Ad : IRewardedAd
        {
            public bool IsLoaded => false;
            public void Load(AdRequest request) { }
            /// <summary>
            /// Fails the test loudly if the caller shows an ad without checking IsLoaded.
            /// </summary>
            public void Show(RewardAdType type) => throw new InvalidOperationException("an unloaded ad is never shown");
            /// <summary>
            /// Handlers are accepted and dropped, as this ad never raises an event.
            /// </summary>
            public event Action? UserEarnedReward { add { } remove { } }
            public event Action<string>? FailedToShow { add { } remove { } }
            public event Action? ClosedEarly { add { } remove { } }
        }
    }

    private static (RunFixture run, RevivePanel revive) Died(IRewardedAds ads, bool testMode = true)
    {
        var run = RunFixture.Start(stage: 0, runScreen: true);
        run.Quiet();
        // Keeps level-ups out of the way, so that the revive offer is the panel under test.
        run.Manager.HoldLevelUps();
        AdmobManager.Ensure(ads, testMode);
        // One frame runs with the ad manager present before the death is posted.
        run.Step();
        EventManager.Instance!.Post(EventType.PlayerDie, null);
        var revive = IngameCanvas.Instance!.revivePanel!;
        Assert.True(revive.IsShown);
        return (run, revive);
    }

    [Theory]
    [InlineData(AdOutcome.Closed, OnlineTextKeys.AdSkipped)]
    [InlineData(AdOutcome.Failed, TextKeys.CantLoadAds)]
    [InlineData(null, TextKeys.CantLoadAds)] // the ad never answers
    public void An_ad_that_pays_nothing_tells_the_player_and_ends_the_offer(AdOutcome? outcome, string told)
    {
        var (run, revive) = Died(new EmbeddedRewardedAds(new ScriptedPresenter(outcome)));
        revive.OnClick_Ads();
        // Waits a second beyond the answer timeout. The Closed and Failed answers come at once,
        // but the null case ends only through this wait, and all three share the same checks.
        run.StepSeconds((float)RevivePanel.AdAnswerTimeout + 1f);

        Assert.False(revive.IsShown);
        Assert.Equal(1, run.Events.Count(EventType.GameOver));
        Assert.True(run.Manager.endGame);
        var alert = AlertManager.Instance!.simpleAlertMsg!.Content;
        Assert.NotEqual("", alert);
        // Compares through the text key, so the test holds for whatever language is loaded.
        Assert.Equal(LocalizeText.GetLocalizeText(told), alert);
    }

    [Fact]
    public void A_watched_ad_revives_once_and_a_late_answer_after_the_offer_ended_revives_nothing()
    {
        var (run, revive) = Died(new EmbeddedRewardedAds(new ScriptedPresenter(AdOutcome.Rewarded)));
        revive.OnClick_Ads();
        run.Step(3);
        Assert.False(revive.IsShown);
        Assert.Equal(1, TempData.reviveCount);
        Assert.Equal(0, run.Events.Count(EventType.GameOver));

        // Calls the stored callback after the offer has closed. A second revive would raise
        // reviveCount to 2.
        AdmobManager.Instance!.rewardCallback!(); // the same answer once more
        Assert.Equal(1, TempData.reviveCount);
    }

    [Fact]
    public void With_no_ad_to_show_the_countdown_goes_on_and_the_back_key_declines()
    {
        var (run, revive) = Died(new NothingLoaded(), testMode: false);
        // Lets part of the countdown pass before the click, so the test sees it continue from
        // there.
        run.Step(100);
        revive.OnClick_Ads();
        float left = revive.Left;
        run.Step(50);
        Assert.True(revive.IsCounting);
        // With no ad to wait for, the click must not stop the clock: Left has to fall over the
        // next 50 frames.
        Assert.True(revive.Left < left);

        run.Context.Input.BeginFrame();
        run.Context.Input.SetKey(Key.Escape, true);
        // Escape is down for a single stepped frame. The frames after the release give the end
        // screen time to appear and to show that it stays.
        run.Host.Step(1, RunFixture.Dt);
        run.Context.Input.SetKey(Key.Escape, false);
        run.Step(3);

        Assert.False(revive.IsShown);
        Assert.Equal(1, run.Events.Count(EventType.GameOver));
        Assert.True(IngameCanvas.Instance!.gameOverPanel!.IsShown); // the same key press does not close the end screen too
    }
}
