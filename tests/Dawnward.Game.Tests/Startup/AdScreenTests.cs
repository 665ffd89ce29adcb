/*
 * Plays rewarded ads on the game's ad screen, checking when a reward is paid and what the screen
 * says. Two tests go through AdmobManager and count its callbacks; the language test opens
 * AdScreen directly. Time passes only through host steps, 60 to the second, and AdScreen.Current
 * is null again once an ad has gone.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Tests.Startup;

public sealed class AdScreenTests
{
    /// <summary>
    /// The ad lasts 5 seconds, which the step counts of the tests are measured against: 120 steps
    /// end inside it, 240 + 61 = 301 steps end just past it.
    /// </summary>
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
        // Closing early is the player's choice, so it counts neither as a reward nor as a failure.
        Assert.Equal((0, 0), (rewarded, failed));
    }

    [Fact]
    public void An_ad_watched_to_its_end_pays_once_even_while_the_run_is_paused()
    {
        var (host, ads) = Start();
        int rewarded = 0;
        ads.ShowRewardAd(RewardAdType.Revive, () => rewarded++, null);
        var screen = AdScreen.Current!;
        // A paused run has a time scale of 0. The ad must count unscaled time, or it would never
        // reach its end here.
        host.Context.Time.TimeScale = 0f;
        screen.Collect();                          // not before the end
        host.Step(4 * 60);
        Assert.Equal(0, rewarded);
        Assert.False(screen.Reported);

        // Brings the total to 301 steps, one more than the 300 of a 5 second ad, so a rounding
        // error in the summed time cannot leave it unfinished.
        host.Step(61);
        Assert.True(screen.Finished);
        // Collecting and then closing are both ways out of a finished ad; together they must still
        // pay only once.
        screen.Collect();
        screen.Close();
        host.Step(3);
        Assert.Equal(1, rewarded);
        Assert.Null(AdScreen.Current);
    }

    [Theory]
    [InlineData(Languages.Korean)]
    [InlineData(Languages.English)]
    [InlineData(Languages.Japanese)]
    [InlineData(Languages.Indonesian)]
    public void Every_text_of_the_ad_comes_from_the_language_table_and_fits_its_box(string language)
    {
        var host = TestHost.Start();
        StaticDataManager.LoadStandalone(language);
        var table = OnlineTextKeys.All.Select(LocalizeText.GetLocalizeText).ToHashSet();
        // Texts with arguments are not in the table as shown, so the label and the countdown are
        // added with the values this ad fills in: the revive kind and the number 2.
        table.Add(LocalizeText.GetLocalizeText(OnlineTextKeys.AdLabel, LocalizeText.GetLocalizeText(OnlineTextKeys.AdKindRevive)));
        table.Add(LocalizeText.GetLocalizeText(OnlineTextKeys.AdCountdown, 2));

        var screen = AdScreen.Show(RewardAdType.Revive, 2f, _ => { });
        host.Step();
        var playing = Shown(screen);
        // 150 steps are 2.5 seconds, past the end of this 2 second ad. The first look, after one
        // step, still finds the countdown at 2.
        host.Step(150);
        var finished = Shown(screen);

        // These two texts prove that the lists were taken in different states, one while playing
        // and one when finished.
        Assert.Contains(LocalizeText.GetLocalizeText(OnlineTextKeys.AdCountdown, 2), playing.Select(t => t.Content));
        Assert.Contains(LocalizeText.GetLocalizeText(OnlineTextKeys.AdCollect), finished.Select(t => t.Content));
        foreach (var (content, width, box) in playing.Concat(finished))
        {
            Assert.NotEqual("", content);
            Assert.Contains(content, table);
            Assert.True(width <= box, $"'{content}' is {width} wide in a box of {box}");
        }
        screen.Close();
    }

    // What each shown text says at this moment, how wide it is and how wide its box is.
    private static List<(string Content, float Width, float Box)> Shown(AdScreen screen)
    {
        var texts = new List<Text>();
        screen.Owner.GetComponentsInChildren(texts);
        // Texts on inactive objects are skipped, so only what the player can see at this moment is
        // compared with its box.
        return texts.Where(t => t.Owner.ActiveInHierarchy)
            .Select(t => (t.Content, t.PreferredWidth, ((RectTransform)t.Owner.Transform).Rect.Width)).ToList();
    }
}
