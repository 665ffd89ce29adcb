using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Tests.Core;

namespace Dawnward.Game.Tests.Startup;

public sealed class AdScreenTests
{
    private static (TestHost host, AdmobManager ads) Start()
    {
        var host = TestHost.Start();
        var ads = AdmobManager.Ensure(new EmbeddedRewardedAds(new AdScreenPresenter(5f)), testMode: true);
        host.Step();
        return (host, ads);
    }

    [Fact]
    public void An_ad_closed_before_its_end_pays_nothing_and_reports_no_failure()
    {
        var (host, ads) = Start();
        int rewarded = 0, failed = 0;
        ads.ShowRewardAd(RewardAdType.FreeItem, () => rewarded++, () => failed++);
        var screen = AdScreen.Current!;
        host.Step(120);
        Assert.False(screen.Finished);
        host.PressBack();
        host.Step(3);

        Assert.Null(AdScreen.Current);
        Assert.Equal((0, 0), (rewarded, failed));
    }

    [Fact]
    public void An_ad_watched_to_its_end_pays_once_even_while_the_run_is_paused()
    {
        var (host, ads) = Start();
        int rewarded = 0;
        ads.ShowRewardAd(RewardAdType.Revive, () => rewarded++, null);
        var screen = AdScreen.Current!;
        host.Context.Time.TimeScale = 0f;
        screen.Collect();                          // not before the end
        host.Step(4 * 60);
        Assert.Equal(0, rewarded);
        Assert.False(screen.Reported);

        host.Step(61);
        Assert.True(screen.Finished);
        screen.Collect();
        screen.Close();
        host.Step(3);
        Assert.Equal(1, rewarded);
        Assert.Null(AdScreen.Current);
    }
}
