using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Enchant;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The enchant screen on the shipped stat table, opened from the main screen's button, with the
/// profile's writes going to a cloud database that holds them so they can be counted.
/// </summary>
public class EnchantPanelTests
{
    private const string Uid = "u1";
    private const string WholeProfile = "user/" + Uid;
    private const string GoldValue = "user/" + Uid + "/gold";

    private sealed record Screen(MenuFixture F, EnchantPanel Panel, HeldCloudDatabase Db)
    {
        public UserData User => UserData.Instance!;

        public int Writes(string path) => Db.Requests.Count(r => r.Op == "set" && r.Path == path);

        public StatEnchantUnit Unit(int stat) => Panel.units[stat];
    }

    /// <summary>The screen with stat levels given as "stat=level" and a gold balance.</summary>
    private static Screen Open(long gold, params string[] levels)
    {
        var db = new HeldCloudDatabase();
        var f = MenuFixture.Start(beforeMenu: _ =>
        {
            var cloud = FirebaseManager.Ensure(db);
            cloud.SetDatabase();
            cloud.UID = Uid;
        });
        var user = UserData.Instance!;
        user.data.gold = gold;
        foreach (var pair in levels)
        {
            var parts = pair.Split('=');
            user.data.stats[int.Parse(parts[0])] = int.Parse(parts[1]);
        }
        Assert.True(f.Canvas.Open(MenuDestination.Enchant));
        f.Step();
        var panel = Assert.IsType<EnchantPanel>(f.Canvas.Panels[^1]);
        f.HideToast();
        return new Screen(f, panel, db);
    }

    private static string Text(string key) => LocalizeText.GetLocalizeText(key);

    /// <summary>
    /// One click on a stat's button: which stat, the levels it starts from, the gold, and what
    /// comes of it (the refusal's text key, or none for a level bought at that price).
    /// </summary>
    [Theory]
    [InlineData(0, "0=10", 200L, null, 200L)]                                  // 100 + 10 × 10
    [InlineData(0, "0=10", 199L, "sceneText_notEnoughGold", 0L)]               // one short
    [InlineData(9, "4=500,9=3", 8_180L, null, 8_180L)]                         // 8000 + 3 × 60
    [InlineData(1, "1=499", 1_000_000L, null, 7_635L)]                         // the last level: 150 + 499 × 15
    [InlineData(1, "1=500", 1_000_000L, "sceneText_noMoreUpgrade", 0L)]
    [InlineData(6, "0=499", 1_000_000L, "sceneText_needStat500_0", 0L)]
    [InlineData(6, "0=500", 1_000_000L, null, 5_000L)]
    [InlineData(7, "2=499", 1_000_000L, "sceneText_needStat500_2", 0L)]
    [InlineData(8, "4=499", 1_000_000L, "sceneText_needStat500_4", 0L)]
    [InlineData(9, "4=499", 1_000_000L, "sceneText_needStat500_4", 0L)]
    // A shut stat says so before it speaks of gold.
    [InlineData(8, "4=10", 0L, "sceneText_needStat500_4", 0L)]
    public void A_click_buys_one_level_at_its_price_or_says_why_not_and_changes_nothing(int stat, string levels, long gold, string? refusal, long price)
    {
        var s = Open(gold, levels.Split(','));
        int before = s.User.GetStatLevel(stat);
        var allBefore = s.User.data.stats.ToArray();

        var unit = s.Unit(stat);
        // A shut stat shows what opens it in place of its button; asked anyway, it says the same.
        bool shut = refusal?.StartsWith(StatEnchantRules.NeedStatKeyPrefix) == true;
        Assert.Equal(shut, !unit.upgradeButton!.Owner.ActiveInHierarchy);
        if (shut) Assert.Equal(Text(refusal!), unit.lockText!.Content);
        if (shut) unit.OnClick_Upgrade();
        else s.F.Click(unit.upgradeButton!);
        s.F.Step();

        if (refusal == null)
        {
            Assert.Equal(before + 1, s.User.GetStatLevel(stat));
            Assert.Equal(gold - price, s.User.Gold);
            Assert.Null(s.F.Toast);
            Assert.Equal(1, s.Writes(WholeProfile));
        }
        else
        {
            Assert.Equal(allBefore, s.User.data.stats);
            Assert.Equal(gold, s.User.Gold);
            Assert.Equal(Text(refusal), s.F.Toast);
            Assert.Equal(0, s.Writes(WholeProfile) + s.Writes(GoldValue));
        }
    }

    [Fact]
    public void The_price_grows_by_its_step_per_level_reached()
    {
        var row = new StatStaticData(["0", "10", "1", "2000", "0", "100", "50"]);
        Assert.Equal(600L, StatEnchantRules.Price(row, 10));
        Assert.Equal(100L, StatEnchantRules.Price(row, 0));
    }

    [Fact]
    public void The_row_shows_the_level_to_buy_the_value_now_and_next_and_MAX_at_the_top()
    {
        var s = Open(0L, "0=1234", "1=500");
        var attack = s.Unit(0);
        Assert.Equal(LocalizeText.GetLocalizeText("userAbilityTitle_0", "1,235"), attack.titleText!.Content);
        Assert.Equal(LocalizeText.GetLocalizeText("userAbilityDesc_0", "1244", "1245"), attack.descText!.Content);
        Assert.Equal("12,440", attack.priceText!.Content);
        // No gold: the button is grey until gold comes in.
        Assert.Equal(ButtonStyle.Grey, attack.upgradeFace!.Style);
        s.User.Gold = 12_440;
        Assert.Equal(ButtonStyle.Yellow, attack.upgradeFace!.Style);

        var speed = s.Unit(1);
        Assert.Equal(LocalizeText.GetLocalizeText("userAbilityTitle_1", "MAX"), speed.titleText!.Content);
        Assert.Equal("MAX", speed.priceText!.Content);
    }

    [Fact]
    public void Buying_level_500_of_critical_chance_opens_both_super_critical_stats_at_once()
    {
        var s = Open(1_000_000L, "4=499");
        Assert.True(s.Unit(8).lockObj!.ActiveSelf);
        Assert.True(s.Unit(9).lockObj!.ActiveSelf);
        Assert.Equal(Text("sceneText_needStat500_4"), s.Unit(8).lockText!.Content);
        Assert.True(s.Unit(6).lockObj!.ActiveSelf);

        s.F.Click(s.Unit(4).upgradeButton!);
        s.F.Step();

        Assert.Equal(500, s.User.GetStatLevel(4));
        Assert.False(s.Unit(8).lockObj!.ActiveSelf);
        Assert.False(s.Unit(9).lockObj!.ActiveSelf);
        // The opened rows show their value and button again.
        Assert.True(s.Unit(9).upgradeButton!.Owner.ActiveInHierarchy);
        Assert.Equal(LocalizeText.GetLocalizeText("userAbilityDesc_8", "0.0%", "0.02%"), s.Unit(8).descText!.Content);
        Assert.True(s.Unit(6).lockObj!.ActiveSelf);
    }

    /// <summary>
    /// A press held on attack's button for a time, with gold for a number of levels (or plenty),
    /// from a starting level: the levels bought, the messages shown, and the whole-profile writes.
    /// </summary>
    [Theory]
    // 0.3 s before the first, then one every 0.05 s: 21 in 1.3 s; written at 1 s and on release.
    [InlineData(1.3f, -1, 0, 21, null, 2)]
    // Gold for 5: the sixth is refused once and the repeat stops; the write at 1 s is the only one.
    [InlineData(1.3f, 5, 0, 5, "sceneText_notEnoughGold", 1)]
    // Refused at once and held on: still one message, and nothing to write.
    [InlineData(1.3f, 0, 0, 0, "sceneText_notEnoughGold", 0)]
    // Five levels below the top: the top stops the repeat with one message.
    [InlineData(1.3f, -1, 1995, 5, "sceneText_noMoreUpgrade", 1)]
    // Held 2.5 s: written at 1 s and 2 s while held, and on release.
    [InlineData(2.5f, -1, 0, 45, null, 3)]
    // Released before the repeat starts: the click buys one.
    [InlineData(0.2f, -1, 0, 1, null, 1)]
    public void A_held_button_repeats_stops_at_the_first_refusal_and_writes_the_profile_at_most_once_a_second(
        float seconds, int affordable, int startLevel, int bought, string? message, int wholeWrites)
    {
        var s = Open(0L, "0=" + startLevel);
        var row = StaticDataManager.GetStatData(0);
        long gold = 0;
        int levels = affordable < 0 ? 100 : affordable;
        for (int l = 0; l < levels; l++) gold += StatEnchantRules.Price(row, startLevel + l);
        s.User.data.gold = gold;

        var messages = Hold(s.F, s.Unit(0).upgradeButton!, seconds);

        Assert.Equal(startLevel + bought, s.User.GetStatLevel(0));
        long spent = 0;
        for (int l = 0; l < bought; l++) spent += StatEnchantRules.Price(row, startLevel + l);
        Assert.Equal(gold - spent, s.User.Gold);
        Assert.Equal(message == null ? Array.Empty<string>() : new[] { Text(message) }, messages);
        Assert.Equal(wholeWrites, s.Writes(WholeProfile));
        // The gold goes out with the whole profile while held; only a plain click writes it alone.
        Assert.Equal(seconds < StatUpgradeButton.HoldDelay ? 1 : 0, s.Writes(GoldValue));
        Assert.False(s.User.HasHeldWrite);
    }

    [Fact]
    public void A_hold_ends_when_the_pointer_leaves_the_button_and_its_purchases_are_written()
    {
        var s = Open(1_000_000L);
        var button = s.Unit(0).upgradeButton!;
        var at = Centre(s.F, button);
        s.F.Step(1, i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, true); });
        s.F.Step(30, i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, true); });
        int held = s.User.GetStatLevel(0);
        Assert.True(held > 0);
        s.F.Step(30, i => { i.SetPointer(at + new System.Numerics.Vector2(0f, 400f)); i.SetPointerButton(PointerButton.Primary, true); });
        s.F.Step(1, i => i.SetPointerButton(PointerButton.Primary, false));

        Assert.InRange(s.User.GetStatLevel(0), held, held + 1);
        Assert.Equal(1, s.Writes(WholeProfile));
        Assert.False(s.User.HasHeldWrite);
    }

    [Fact]
    public void Enter_held_on_the_button_buys_once_and_then_repeats()
    {
        var s = Open(1_000_000L);
        s.Unit(0).upgradeButton!.Select();
        s.F.Step();
        s.F.Step(78, i => i.SetKey(Key.Enter, true));
        s.F.Step(1, i => i.SetKey(Key.Enter, false));

        // The press itself, then 21 repeats from 0.3 s on.
        Assert.InRange(s.User.GetStatLevel(0), 21, 22);
        Assert.False(s.User.HasHeldWrite);
    }

    [Fact]
    public void The_keyboard_moves_between_the_buy_buttons_and_Escape_goes_back()
    {
        var s = Open(1_000_000L);
        var ui = s.F.Context.Ui;
        Assert.Same(s.Unit(0).upgradeButton, ui.Selected);
        s.F.Press(Key.Right);
        Assert.Same(s.Unit(1).upgradeButton, ui.Selected);
        s.F.Press(Key.Down);
        Assert.Same(s.Unit(3).upgradeButton, ui.Selected);
        s.F.Press(Key.Enter);
        Assert.Equal(1, s.User.GetStatLevel(3));

        s.F.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, s.F.Stack);
    }

    [Fact]
    public void The_hero_power_tab_opens_the_hero_power_screen_and_back_returns_to_the_stats()
    {
        var s = Open(0L);
        s.F.Click(s.Panel.tabImage_1!.button!);
        s.F.Step();
        Assert.Equal(EnchantPanel.HeroPowerName, s.F.Stack[^1]);
        Assert.IsType<HeroPowerPanel>(s.F.Canvas.Panels[^1]);
        Assert.Null(s.F.Toast);
        s.F.Press(Key.Escape);
        Assert.Equal(MenuDestination.Enchant, s.F.Stack[^1]);
    }

    private static System.Numerics.Vector2 Centre(MenuFixture f, Engine.Core.Component element)
    {
        float pixelsPerUnit = f.Context.Screen.Height / Canvas.ReferenceHeight;
        return ((RectTransform)element.Transform).VisualRect.Center * pixelsPerUnit;
    }

    /// <summary>
    /// Holds the mouse on a control for whole frames of 1/60 s, then releases it. Gives every
    /// message the toast was handed meanwhile: the text is taken after each frame, so the next
    /// message, even the same one, is seen again.
    /// </summary>
    private static List<string> Hold(MenuFixture f, Engine.Core.Component element, float seconds)
    {
        var at = Centre(f, element);
        int frames = (int)MathF.Round(seconds * 60f);
        var shown = new List<string>();
        void Take()
        {
            if (AlertManager.Instance?.simpleAlertMsg is not { } msg || msg.Content.Length == 0) return;
            shown.Add(msg.Content);
            msg.Content = "";
        }
        if (AlertManager.Instance?.simpleAlertMsg is { } old) old.Content = "";
        for (int n = 0; n < frames; n++)
        {
            f.Step(1, i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, true); });
            Take();
        }
        f.Step(1, i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, false); });
        Take();
        f.Step(2);
        Take();
        return shown;
    }
}
