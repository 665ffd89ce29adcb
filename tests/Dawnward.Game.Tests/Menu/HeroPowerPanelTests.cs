/*
 * Drives the hero power screen with simulated clicks and key presses on a running menu, then
 * compares what the panel displays with what the profile holds. Each test starts from Open, which
 * builds a fresh fixture, lets the test shape the profile and only then opens the screen; AddPage
 * supplies ready-made pages and Tabs turns the tab row into strings that are easy to compare.
 * Expected prices are read from the loaded tables, not written as numbers, so the tests follow a
 * change of price. The profile and the purchase dialog are reached through static instances, so
 * they can be read only once the fixture has started.
 */
using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Enchant;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The hero power screen as the player uses it once it is opened by its name, on the shipped tables:
/// the first page bought through the "+" tab, locks and the reroll, the equip button, and the
/// refusals that change nothing.
/// </summary>
public class HeroPowerPanelTests
{
    /// <summary>
    /// The shaping callback runs after the menu has started but before the panel opens, so the
    /// tables are loaded when it reads prices and the panel's first display already sees the
    /// changed profile.
    /// </summary>
    private static (MenuFixture F, HeroPowerPanel Panel, UserData User) Open(Action<UserData>? shape = null)
    {
        var f = MenuFixture.Start();
        var user = UserData.Instance!;
        shape?.Invoke(user);
        f.Canvas.Open(HeroPowerPanelView.Name);
        var panel = (HeroPowerPanel)f.Canvas.Panels[^1];
        // The lines' column lays itself out in the frames after the screen shows.
        f.Step(2);
        // The screen must lie directly on the main one, because the tests count on a single Escape
        // to get back there.
        Assert.Equal(new[] { MenuPanelCatalog.Main, HeroPowerPanelView.Name }, f.Stack);
        return (f, panel, user);
    }

    /// <summary>A page of five groups (all skill damage, attack speed, max hp, move speed, exp gain).</summary>
    private static HeroPowerStatus AddPage(UserData user, params int[] locked)
    {
        // The lock list gets one entry for each key index, so both lists are read by the same line
        // number. Locking 1 and 3 gives false, true, false, true, false; passing nothing leaves
        // all five open.
        var page = new HeroPowerStatus { key_index = { 0, 6, 12, 18, 24 } };
        for (int i = 0; i < 5; i++) page.is_lock.Add(locked.Contains(i));
        user.data.heroPowers.Add(page);
        return page;
    }

    /// <summary>
    /// Hidden tabs are dropped and a star marks the yellow one, which is the page being shown, not
    /// necessarily the equipped one. Two pages with the first on show read "1*", "2", "+".
    /// </summary>
    private static string[] Tabs(HeroPowerPanel panel) =>
        panel.tabImages.Where(t => t.Owner.ActiveSelf).Select(t => t.Caption + (t.Style == ButtonStyle.Yellow ? "*" : "")).ToArray();

    private static string Text(string key) => LocalizeText.GetLocalizeText(key);

    [Fact]
    public void A_new_profile_buys_its_first_page_through_the_plus_tab()
    {
        // Declared out here because the price can be read only inside the callback, once the
        // tables are loaded. The chained assignment gives the player exactly that price, which is
        // why the gold must end at zero.
        int price = 0;
        var (f, panel, user) = Open(u => u.data.gold = price = StaticDataManager.etcData.heroPowerUnlockPrice[0]);
        Assert.True(panel.noActiveTextObj!.ActiveInHierarchy);
        Assert.False(panel.unitWrap!.ActiveSelf);
        Assert.False(panel.buttonWrap!.ActiveSelf);
        Assert.Equal(new[] { "+" }, Tabs(panel));

        // With no page owned, the "+" tab is the first in the row, so index 0 buys; once a page
        // exists, index 0 is that page.
        f.Click(panel.tabImages[0].button!);
        var dialog = PurchasePanel.Instance!;
        Assert.True(dialog.IsOpen);
        Assert.Equal(PurchasePanel.FormatPrice(price), dialog.priceText!.Content);
        f.Click(dialog.purchaseButton!);

        Assert.Equal(0, user.Gold);
        Assert.Single(user.data.heroPowers);
        Assert.Equal(new[] { "1*", "+" }, Tabs(panel));
        Assert.False(panel.noActiveTextObj.ActiveInHierarchy);
        Assert.All(panel.units, u => Assert.True(u.Owner.ActiveInHierarchy && u.descText!.Content.Length > 0 && !u.isLock));
        Assert.Equal(Text(TextKeys.Equip), panel.equipButton!.Caption);
        // With no line locked the reroll costs one unit, the base that the locked prices are
        // multiples of.
        Assert.Equal(PurchasePanel.FormatPrice(StaticDataManager.etcData.heroPowerPrice), panel.priceText!.Content);

        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
    }

    [Fact]
    public void A_page_without_the_gold_is_refused_with_a_message_and_nothing_taken()
    {
        int price = 0;
        // The inner parentheses store the full price before one is subtracted, so the player is
        // exactly one gold short and the later check can still use the price.
        var (f, panel, user) = Open(u => u.data.gold = (price = StaticDataManager.etcData.heroPowerUnlockPrice[0]) - 1);
        f.Click(panel.tabImages[0].button!);
        f.Click(PurchasePanel.Instance!.purchaseButton!);
        f.Step();

        Assert.Equal(Text(TextKeys.NotEnoughGold), f.Toast);
        Assert.Equal(price - 1, user.Gold);
        Assert.Empty(user.data.heroPowers);
        Assert.Equal(new[] { "+" }, Tabs(panel));
    }

    [Fact]
    public void Locked_lines_raise_the_reroll_price_and_keep_their_bonus_through_the_reroll()
    {
        var (f, panel, user) = Open(u => { AddPage(u); u.data.piece = 100; });
        int unit = StaticDataManager.etcData.heroPowerPrice;
        f.Click(panel.units[1].button!);
        f.Click(panel.units[3].button!);

        var page = user.data.heroPowers[0];
        Assert.Equal(new[] { false, true, false, true, false }, page.is_lock);
        Assert.True(panel.units[1].lockIcon!.ActiveSelf && !panel.units[0].lockIcon!.ActiveSelf);
        // The price is the number of locked lines plus one, times the unit: two locks cost 3
        // units.
        Assert.Equal(PurchasePanel.FormatPrice(3 * unit), panel.priceText!.Content);
        // Keys and texts are copied into arrays before the reroll, since comparing the live list
        // with itself afterwards would prove nothing.
        var before = page.key_index.ToArray();
        var texts = panel.units.Select(u => u.descText!.Content).ToArray();

        f.Click(panel.rerollButton!.button!);
        Assert.Equal(PurchasePanel.FormatPrice(3 * unit), PurchasePanel.Instance!.priceText!.Content);
        f.Click(PurchasePanel.Instance.purchaseButton!);

        Assert.Equal(100 - 3 * unit, user.Piece);
        Assert.Equal((before[1], before[3]), (page.key_index[1], page.key_index[3]));
        Assert.Equal((texts[1], texts[3]), (panel.units[1].descText!.Content, panel.units[3].descText!.Content));
        // Each open line must read differently after the reroll, so a draw that gave one of them
        // its old text again would fail here.
        foreach (int i in new[] { 0, 2, 4 }) Assert.NotEqual(texts[i], panel.units[i].descText!.Content);
        Assert.True(panel.units[1].isLock && panel.units[3].isLock);

        // Unlocking one line takes one step off the price again.
        f.Click(panel.units[3].button!);
        Assert.Equal(PurchasePanel.FormatPrice(2 * unit), panel.priceText.Content);
        Assert.False(page.is_lock[3]);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 1000, TextKeys.AllLockHeroPower)]
    [InlineData(new[] { 0 }, 1, TextKeys.NotEnoughPiece)]
    public void A_reroll_that_cannot_be_paid_or_would_change_nothing_says_why_and_asks_nothing(int[] locked, int pieces, string messageKey)
    {
        // The first case has plenty of pieces, so only the five locks can be the reason for
        // refusal. The second has one lock, which asks for 2 units, and a single piece to pay
        // with.
        var (f, panel, user) = Open(u => { AddPage(u, locked); u.data.piece = pieces; });
        var before = user.data.heroPowers[0].key_index.ToArray();
        f.Click(panel.rerollButton!.button!);
        f.Step();

        Assert.Equal(Text(messageKey), f.Toast);
        // The pattern also accepts a dialog that was never created, so the check holds whether the
        // instance is null or merely closed.
        Assert.False(PurchasePanel.Instance is { IsOpen: true });
        Assert.Equal(pieces, user.Piece);
        Assert.Equal(before, user.data.heroPowers[0].key_index);
    }

    [Fact]
    public void Equipping_the_shown_page_marks_its_button_and_the_screen_reopens_on_it()
    {
        // The equipped page is stored as an index from 0 while the tabs are captioned from 1, so
        // index 0 is tab "1" and the index 1 expected below is tab "2".
        var (f, panel, user) = Open(u => { AddPage(u); AddPage(u); u.data.equipHeroPower = 0; });
        Assert.Equal(new[] { "1*", "2", "+" }, Tabs(panel));
        Assert.Equal((Text(TextKeys.Equiped), ButtonStyle.Grey), (panel.equipButton!.Caption, panel.equipButton.Style));

        f.Click(panel.tabImages[1].button!);
        // Choosing a tab only shows its page; the button offers to equip again because the profile
        // still names the other one.
        Assert.Equal((Text(TextKeys.Equip), ButtonStyle.Yellow), (panel.equipButton.Caption, panel.equipButton.Style));
        f.Click(panel.equipButton.button!);
        f.Step();

        Assert.Equal(1, user.data.equipHeroPower);
        Assert.Equal(Text(TextKeys.Equiped), panel.equipButton.Caption);
        Assert.Equal(Text(TextKeys.EquipHeroPower), f.Toast);

        f.Press(Key.Escape);
        f.Canvas.Open(HeroPowerPanelView.Name);
        Assert.Equal(new[] { "1", "2*", "+" }, Tabs(panel));
    }

    [Fact]
    public void The_keyboard_reaches_the_lines_and_the_buttons_and_Enter_locks_a_line()
    {
        var (f, panel, user) = Open(u => { AddPage(u); u.data.piece = 100; });
        Assert.True(panel.tabImages[0].button!.IsSelected);
        f.Press(Key.Down);
        Assert.True(panel.units[0].button!.IsSelected);
        f.Press(Key.Enter);
        Assert.True(user.data.heroPowers[0].is_lock[0]);
        for (int i = 0; i < 5; i++) f.Press(Key.Down);
        Assert.True(panel.equipButton!.button!.IsSelected || panel.rerollButton!.button!.IsSelected);
    }
}
