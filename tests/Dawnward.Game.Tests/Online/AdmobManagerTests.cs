/*
 * Tests how the ad manager passes an ad's outcome on to the callbacks of the game code that asked
 * for it. Most tests run the embedded ads over a headless presenter whose delay and outcome they
 * set, and step the host until the ad reports. The last one swaps in ads that are never loaded, to
 * separate test mode from normal mode.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Tests.Core;

namespace Dawnward.Game.Tests.Online;

public sealed class AdmobManagerTests
{
    /// <summary>
    /// Builds the manager in test mode and catches its toasts in a list through the static OnlineUi
    /// hook. The one step at the end lets the manager run a frame before a test asks for an ad.
    /// </summary>
    private static (TestHost host, AdmobManager am, HeadlessAdPresenter presenter, List<string> toasts) Ads(float seconds = 0.5f)
    {
        var host = TestHost.Start();
        var presenter = new HeadlessAdPresenter(seconds);
        var am = AdmobManager.Ensure(new EmbeddedRewardedAds(presenter), testMode: true);
        var toasts = new List<string>();
        OnlineUi.ShowToast = toasts.Add;
        host.Step();
        return (host, am, presenter, toasts);
    }

    [Fact]
    public void A_test_ad_pays_after_its_real_time_delay_even_while_the_run_is_paused()
    {
        var (host, am, _, _) = Ads(0.5f);
        host.Context.Time.TimeScale = 0f; // a revive is offered with the run frozen
        int rewarded = 0, failed = 0;
        am.ShowRewardAd(RewardAdType.Revive, () => rewarded++, () => failed++);

        // The reward must come after these 27 frames and within the next ten, which brackets the
        // half-second delay. With the time scale at 0, a delay counted in game time would never
        // end.
        host.Step(27);
        Assert.Equal(0, rewarded);
        Assert.True(OnlineFixture.Pump(host, () => rewarded == 1, maxFrames: 10));
        // Further frames show that the reward is paid once and that the failure callback does not
        // follow it.
        host.Step(60);
        Assert.Equal((1, 0), (rewarded, failed));
        Assert.NotNull(am.rewardAd); // the next ad is already waiting
        Assert.True(am.rewardAd!.IsLoaded);
    }

    [Fact]
    public void Only_the_callbacks_of_the_last_call_remain_stored()
    {
        // The manager keeps one pair of callbacks, so the second call replaces the first while the
        // first ad is still running. Both ads then pay the second caller: second reaches 2 and
        // first stays 0.
        var (host, am, _, _) = Ads(0.2f);
        int first = 0, second = 0;
        am.ShowRewardAd(RewardAdType.FreeItem, () => first++, null);
        am.ShowRewardAd(RewardAdType.Reroll, () => second++, null);

        Assert.True(OnlineFixture.Pump(host, () => second == 2, maxFrames: 30)); // both ads report to the stored callback
        Assert.Equal(0, first);
    }

    [Fact]
    public void An_ad_that_fails_to_show_toasts_and_runs_the_failure_callback_only()
    {
        var (host, am, presenter, toasts) = Ads(0.1f);
        // The outcome is set before the ad is shown, so this ad ends in a failure instead of a
        // reward.
        presenter.Outcome = AdOutcome.Failed;
        int rewarded = 0, failed = 0;
        am.ShowRewardAd(RewardAdType.ResultReward, () => rewarded++, () => failed++);

        Assert.True(OnlineFixture.Pump(host, () => failed == 1, maxFrames: 30));
        Assert.Equal(0, rewarded);
        Assert.Equal(new[] { AdmobManager.LoadFailedToast }, toasts);
    }

    /// <summary>
    /// Ads that never load and never report: Load does nothing and the events drop their
    /// subscribers. Show only counts, so a test can tell whether the manager got as far as showing
    /// one.
    /// </summary>
    private sealed class UnloadedAds : IRewardedAds
    {
        public int Shown;
        public void Initialize(Action<IReadOnlyList<AdAdapterStatus>> done) => done(Array.Empty<AdAdapterStatus>());
        public IRewardedAd CreateAd(string unitId) => new Ad(this);

        private sealed class Ad : IRewardedAd
        {
            private readonly UnloadedAds _owner;
            public Ad(UnloadedAds owner) => _owner = owner;
            public bool IsLoaded => false;
            public void Load(AdRequest request) { }
            public void Show(RewardAdType type) => _owner.Shown++;
            public event Action? UserEarnedReward { add { } remove { } }
            public event Action<string>? FailedToShow { add { } remove { } }
            public event Action? ClosedEarly { add { } remove { } }
        }
    }

    [Theory]
    [InlineData(true, 1, 0)]   // test mode treats the ad as loaded and shows it
    [InlineData(false, 0, 1)]  // otherwise an unloaded ad only toasts; no callback runs
    public void An_unloaded_ad_is_shown_only_in_test_mode(bool testMode, int shown, int toastCount)
    {
        var host = TestHost.Start();
        var ads = new UnloadedAds();
        var am = AdmobManager.Ensure(ads, testMode);
        var toasts = new List<string>();
        OnlineUi.ShowToast = toasts.Add;
        host.Step();
        int callbacks = 0;

        // Both callbacks raise the same counter, so a count of 0 rules out the reward and the
        // failure alike.
        am.ShowRewardAd(RewardAdType.FreeItem, () => callbacks++, () => callbacks++);
        host.Step(10);
        Assert.Equal((shown, toastCount, 0), (ads.Shown, toasts.Count, callbacks));
    }
}
