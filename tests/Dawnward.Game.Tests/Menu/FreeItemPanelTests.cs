/*
 * Drives the shop's free-item page through RewardMenuFixture, which lets a test move the time,
 * script the server clock and the ad's outcome, and read back the database requests. OpenShop
 * dates the last claim relative to the fixture's time and lands on the free-item tab; the tests
 * then click a row and pump frames until the expected ad or toast appears. A claim passes the
 * clock first, then the ad, and only then pays and stores, so a failure at either stage must leave
 * the item claimable. Faults are scripted before the click that starts the claim.
 */
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Menu.Shop;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The shop's free items as the player uses them: the wait on each row, the refused claim, the
/// claim through the server clock and a rewarded ad, and the one write that stores it.
/// </summary>
public class FreeItemPanelTests
{
    // Free item 0 pays bundle 31 (3,000 gold) every 60 minutes.
    private const int Key = 0;

    /// <summary>
    /// The claim time is written before the shop is opened, so the page works from it as soon as it
    /// shows. The argument counts back from the fixture's time: 61 puts item 0 one minute past its
    /// 60-minute wait, 30 puts it halfway through.
    /// </summary>
    private static (RewardMenuFixture R, ShopPanel Shop, FreeItemPanel Page) OpenShop(double claimedMinutesAgo, string language = "English")
    {
        var r = RewardMenuFixture.Open(language);
        r.User.data.last_free_item_received_times[Key] = DateText.Format(r.Now.AddMinutes(-claimedMinutesAgo));
        r.F.Click(r.F.Canvas.mainPanel!.buttons[MenuDestination.Shop]);
        var shop = Assert.IsType<ShopPanel>(r.F.Canvas.Screen(MenuDestination.Shop));
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Shop }, r.F.Stack);
        r.F.Click(shop.tabImages[ShopPanel.FreeItemTab].button!);
        Assert.Equal(ShopPanel.FreeItemTab, shop.tabIndex);
        var page = Assert.IsType<FreeItemPanel>(shop.CurrentPage);
        return (r, shop, page);
    }

    private static FreeItemUnit Row(FreeItemPanel page) => page.units[Key];

    /// <summary>
    /// The time left is rounded up to whole minutes: 59.5 minutes after a claim, half a minute
    /// remains and reads as 1. The wait is over at exactly 60, and a row long overdue reads the
    /// same as one that has just become ready.
    /// </summary>
    [Theory]
    [InlineData(30.0, "30 min left", false)]
    [InlineData(0.0, "60 min left", false)]
    [InlineData(59.5, "1 min left", false)]   // never "0 min left" on a blocked button
    [InlineData(60.0, "Watch Ad", true)]
    [InlineData(600.0, "Watch Ad", true)]
    public void A_row_shows_the_minutes_left_or_offers_the_ad(double minutesAgo, string shown, bool ready)
    {
        var (r, _, page) = OpenShop(minutesAgo);
        var row = Row(page);
        Assert.Equal(shown, row.remainTimeText!.Content);
        Assert.Equal(ready ? UI.Kit.ButtonStyle.Yellow : UI.Kit.ButtonStyle.Grey, row.receiveButtonImage!.Style);
        // Only active units count, one for each free item in the table, so a spare unit left
        // visible would fail here.
        Assert.Equal(StaticDataManager.GetFreeItemCount(), page.units.Count(u => u.Owner.ActiveInHierarchy));

        r.F.Click(row.receiveButtonImage!.button!);
        if (ready)
        {
            Assert.True(r.Pump(() => r.Ad.Shown.Count > 0));
            Assert.Equal(RewardAdType.FreeItem, r.Ad.Shown[0]);
        }
        else
        {
            // Refused before anything is asked: no cover, no ad, no write.
            r.F.Step();
            Assert.Equal(LocalizeText.GetLocalizeText(FreeItemUnit.TryAgainKey), r.F.Toast);
            Assert.False(OnlineUi.LoadingShown);
            // The extra frames give a claim that was started by mistake time to reach the ad,
            // which might not show straight after the click.
            r.F.Step(5);
            Assert.Empty(r.Ad.Shown);
        }
    }

    [Fact]
    public void The_keyboard_reaches_a_row_from_the_tabs_and_claims_it()
    {
        var (r, shop, page) = OpenShop(61);
        Assert.Same(shop.tabImages[ShopPanel.FreeItemTab].button, r.F.Context.Ui.Selected);
        r.F.Press(Engine.Input.Key.Down);
        Assert.Same(Row(page).receiveButtonImage!.button, r.F.Context.Ui.Selected);
        r.F.Press(Engine.Input.Key.Enter);
        Assert.True(r.Pump(() => r.F.Toast == LocalizeText.GetLocalizeText(FreeItemPanel.DoneRewardKey)));
    }

    [Fact]
    public void An_unreadable_claim_time_counts_as_long_ago()
    {
        // Opened by hand because OpenShop would write a well-formed claim time over this one. The
        // bad text must be in the profile before the page reads it.
        var r = RewardMenuFixture.Open();
        r.User.data.last_free_item_received_times[Key] = "yesterday";
        ((ShopPanel)r.F.Canvas.Screen(MenuDestination.Shop)!).GoToFreeItems();
        var page = (FreeItemPanel)((ShopPanel)r.F.Canvas.Panels[^1]).CurrentPage!;
        Assert.Equal("Watch Ad", Row(page).remainTimeText!.Content);
    }

    /// <summary>
    /// The row works out its text again as frames run, without the page being reopened: 30 minutes
    /// gone plus 10 leaves 20, and another 20 reaches the 60 that turns the button yellow.
    /// </summary>
    [Fact]
    public void The_minutes_tick_while_the_row_is_shown_until_the_ad_is_offered()
    {
        var (r, _, page) = OpenShop(30);
        r.Now = r.Now.AddMinutes(10);
        r.F.Step();
        Assert.Equal("20 min left", Row(page).remainTimeText!.Content);
        r.Now = r.Now.AddMinutes(20);
        r.F.Step();
        Assert.Equal("Watch Ad", Row(page).remainTimeText!.Content);
        Assert.Equal(UI.Kit.ButtonStyle.Yellow, Row(page).receiveButtonImage!.Style);
    }

    /// <summary>
    /// A watched ad pays the bundle and stores the claim: one whole-profile write holds both, and
    /// nothing else is written, so no stored state has the payment without the claim. A start on
    /// that stored profile finds the row waiting and refuses a second claim.
    /// </summary>
    [Fact]
    public void A_claim_is_paid_once_by_one_write_and_a_restart_cannot_pay_it_again()
    {
        var (r, _, page) = OpenShop(61);
        long gold = r.User.Gold;
        // Marks where this claim's requests begin, so that writes made while the menu opened are
        // not counted.
        int from = r.Db.Requests.Count;
        r.F.Click(Row(page).receiveButtonImage!.button!);
        Assert.True(r.Pump(() => r.F.Toast == LocalizeText.GetLocalizeText(FreeItemPanel.DoneRewardKey)));

        Assert.False(OnlineUi.LoadingShown);
        Assert.Equal(gold + 3000, r.User.Gold);
        Assert.Equal("60 min left", Row(page).remainTimeText!.Content);
        var writes = r.ProfileWrites(from);
        var write = Assert.Single(writes);
        Assert.Equal("user/" + RewardMenuFixture.Uid, write.Path);
        var stored = RewardMenuFixture.Parse(write.Json);
        Assert.Equal(gold + 3000, stored.gold);
        Assert.Equal(DateText.Format(r.Now), stored.last_free_item_received_times[Key]);
        // The ad is logged by a push of its own that names item 0. It is not among the profile
        // writes, so the single write above still holds.
        Assert.Contains(r.Db.Requests.Skip(from), q => q.Op == "push" && q.Path.EndsWith("/" + LogEventType.ShowFreeAds) && q.Json.Contains("[0]"));

        // The next start, a minute later, on what was stored.
        r.User.UseProfile(stored);
        r.Now = r.Now.AddMinutes(1);
        r.F.HideToast();
        // Opening the page again makes it show the replaced profile, whose claim is now one minute
        // old: 60 - 1 = 59.
        page.OpenPanel();
        Assert.Equal("59 min left", Row(page).remainTimeText!.Content);
        // The first claim's ad is still listed and would fail the empty check below.
        r.Ad.Shown.Clear();
        r.F.Click(Row(page).receiveButtonImage!.button!);
        r.F.Step();
        Assert.Equal(LocalizeText.GetLocalizeText(FreeItemUnit.TryAgainKey), r.F.Toast);
        r.F.Step(5);
        Assert.Empty(r.Ad.Shown);
        Assert.Equal(gold + 3000, r.User.Gold);
        // Asked directly, without the row's button, the profile itself also refuses while the wait
        // runs, and the gold stays as it was.
        Assert.False(r.User.ClaimFreeItem(Key));
        Assert.Equal(gold + 3000, r.User.Gold);
    }

    [Theory]
    [InlineData(AdOutcome.Failed, TextKeys.CantLoadAds)]
    [InlineData(AdOutcome.Closed, OnlineTextKeys.AdSkipped)]
    [InlineData(null, TextKeys.CantLoadAds)] // the ad never shows
    public void An_ad_that_pays_nothing_says_so_and_leaves_the_item_claimable(AdOutcome? outcome, string told)
    {
        var (r, _, page) = OpenShop(61);
        r.Ad.outcome = outcome;
        long gold = r.User.Gold;
        string claimed = r.User.data.last_free_item_received_times[Key];
        int from = r.Db.Requests.Count;
        r.F.Click(Row(page).receiveButtonImage!.button!);
        Assert.True(r.Pump(() => r.Ad.Shown.Count > 0));
        // With a null outcome no answer comes from the ad, so the claim can end only through the
        // page's own timeout; the wait goes one second past it.
        if (outcome == null) r.StepSeconds(FreeItemPanel.AdAnswerTimeout + 1);
        Assert.True(r.Pump(() => r.F.Toast == LocalizeText.GetLocalizeText(told)));

        Assert.False(OnlineUi.LoadingShown);
        Assert.False(page.IsClaiming);
        Assert.Equal(gold, r.User.Gold);
        // The old claim time has to survive: a fresh one would start another 60-minute wait for a
        // reward that was not paid.
        Assert.Equal(claimed, r.User.data.last_free_item_received_times[Key]);
        Assert.Empty(r.ProfileWrites(from));
        Assert.Equal("Watch Ad", Row(page).remainTimeText!.Content);
    }

    /// <summary>
    /// A failed answer is reported when it comes back, silence only once the request's timeout has
    /// run out, and each has its own message.
    /// </summary>
    [Theory]
    [InlineData(ScriptedClock.Mode.NoDate, ServerClockRequest.FailedKey)]
    [InlineData(ScriptedClock.Mode.Silent, ServerClockRequest.NoAnswerKey)]
    public void A_clock_that_fails_or_never_answers_takes_the_cover_away_and_says_so(ScriptedClock.Mode mode, string told)
    {
        var (r, _, page) = OpenShop(61);
        r.Clock.mode = mode;
        r.F.Click(Row(page).receiveButtonImage!.button!);
        Assert.True(OnlineUi.LoadingShown);
        if (mode == ScriptedClock.Mode.Silent) r.StepSeconds(ServerClockRequest.Timeout + 1);
        Assert.True(r.Pump(() => !OnlineUi.LoadingShown && r.F.Toast != null));

        Assert.Equal(LocalizeText.GetLocalizeText(told), r.F.Toast);
        Assert.Empty(r.Ad.Shown);
        Assert.False(page.IsClaiming);
        // The player can try again once the clock works.
        r.Clock.mode = ScriptedClock.Mode.Ok;
        r.F.HideToast();
        r.F.Click(Row(page).receiveButtonImage!.button!);
        Assert.True(r.Pump(() => r.F.Toast == LocalizeText.GetLocalizeText(FreeItemPanel.DoneRewardKey)));
    }
}
