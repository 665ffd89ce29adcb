using Dawnward.Engine.Core;
using Dawnward.Game.Menu;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Run;
using Xunit.Abstractions;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.LevelUp;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.Run.Shop;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Tests.UI;

/// <summary>
/// Every text on a button or a level-up card, in each of the four languages, laid out in its
/// box with the metrics of the face the window draws that language with: each card is shown
/// with every skill, upgrade option and the gold card, and each screen of the run and its
/// dialogs is opened, so a translation that does not fit is found here rather than on screen.
/// </summary>
public class TextFitCheckTests
{
    private readonly ITestOutputHelper _output;

    public TextFitCheckTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("Korean")]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("Indonesian")]
    public void Every_button_and_card_text_fits_its_box(string language)
    {
        var metrics = WindowFont.For(language, out var source);
        _output.WriteLine($"{language}: measured with {source}");
        var run = RunFixture.Start(runScreen: true, beforeLoad: ctx =>
        {
            ctx.Fonts = metrics;
            StaticDataManager.LoadStandalone(language);
        });
        run.Quiet();
        var canvas = IngameCanvas.Instance!;
        var faults = new List<string>();

        // The HUD at the widest figures a long run reaches.
        run.Manager.GearCurrency = 9_999_999;
        run.Manager.dayCount = 98;
        canvas.SetLevel(99);
        foreach (var phase in Enum.GetValues<DayType>())
        {
            run.Manager.day = phase;
            EventManager.Instance!.Post(EventType.ChangeDay, null);
            Check(canvas.Owner, "HUD at " + phase, faults, onlyControls: false);
        }

        // The level-up cards with every skill as a new skill, each of its upgrade options, and the gold card.
        var panel = canvas.abilityPanel!;
        panel.OpenPanel();
        Check(panel.Owner, "level-up", faults);
        var cards = panel.abilityUnits;
        foreach (var c in cards) c.Owner.SetActive(true);
        for (int key = 0; key < StaticDataManager.GetSkillCount(); key++)
        {
            cards[0].InitNew(key);
            Check(cards[0].Owner, $"card of skill {key}", faults);
            if (StaticDataManager.GetSkillUpgradeData(key).att_count <= 1) continue;
            foreach (var card in cards)
            {
                card.InitUpgrade(key);
                Check(card.Owner, $"upgrade {card.unit_index} of skill {key}", faults);
            }
        }
        cards[0].InitGold();
        Check(cards[0].Owner, "gold card", faults);
        panel.Owner.SetActive(false);

        // The keeper's shop: its choice, every item on an offer card and a slot card, sold out, the experience block at a high price.
        var shop = (SecretShopPanel)run.Manager.shopPanel!;
        shop.OpenShop();
        Check(shop.Owner, "shop choice", faults, onlyControls: false);
        shop.OpenGearShopPanel();
        var gear = shop.gearShopPanel!;
        TempData.itemBuyCount = TempData.expBuyCount = 999;
        for (int key = 0; key < StaticDataManager.GetItemDataCount(); key++)
        {
            gear.units[0].Init(0, key, true);
            gear.units[1].Init(1, key, false);
            gear.units[2].Init(2, key, true);
            gear.units[2].UpdateInit(true);
            Check(gear.Owner, "shop cards of item " + key, faults, onlyControls: false);
        }
        gear.InitPanel();
        int longest = Enumerable.Range(0, StaticDataManager.GetItemDataCount()).MaxBy(k => StaticDataManager.GetItemData(k).name.Length);
        gear.ShowEquipment(longest, 0);
        Check(gear.Owner, "equipment view", faults, onlyControls: false);
        gear.PlaceInto(0);
        run.Player.EquipItem(0, 0);
        gear.PlaceInto(0);
        Check(ChoicePanel.Ensure().Owner, "swap question", faults);
        ChoicePanel.Instance!.cancelButton!.OnClick.Invoke();
        gear.BackButton();
        gear.units[0].Init(0, longest, true);
        gear.units[0].BuyGear();
        Check(PurchasePanel.Ensure().Owner, "item price question", faults, onlyControls: false);
        PurchasePanel.Instance!.cancelButton!.OnClick.Invoke();
        shop.CloseSecretShopPanel();

        // The pause, end and boss-clear screens, the revive offer and the question before leaving.
        var end = canvas.gameOverPanel!;
        foreach (int type in new[] { GameOverPanel.Pause, GameOverPanel.End, GameOverPanel.BossClear })
        {
            end.InitPanel(type);
            end.rewardAdsObj?.SetActive(true);
            Check(end.Owner, "end screen " + type, faults);
        }
        end.Owner.SetActive(false);
        canvas.revivePanel!.OpenPanel();
        canvas.revivePanel.adsButton?.SetActive(true);
        Check(canvas.revivePanel.Owner, "revive offer", faults, onlyControls: false);
        canvas.revivePanel.Owner.SetActive(false);
        canvas.RetryButton();
        Check(ChoicePanel.Ensure().Owner, "leave question", faults);

        // The boss reward's reels, every one stopped on its prize, and the run's winnings at their widest.
        var slots = canvas.slotMachine!;
        slots.Open(Dawnward.Game.Run.Slots.SlotMachine.MaxSlots, null);
        foreach (var reel in slots.reels) reel!.ShowResult();
        slots.totals!.Owner.SetActive(true);
        slots.totals.RefreshPanel(999_999_999, 999_999_999, 999_999_999);
        Check(slots.Owner, "slot machine", faults, onlyControls: false);
        Check(slots.totals.Owner, "boss winnings", faults, onlyControls: false);
        slots.Owner.SetActive(false);
        slots.totals.Owner.SetActive(false);

        var question = ContinueGamePanelView.Build();
        question.Show();
        Check(question.Owner, "continue question", faults);

        // The start's questions about a missing account file or profile, with long names and paths.
        const string path = "/home/someone-with-a-long-name/.local/share/dawnward/cloud.db", name = "NnnnnnnnnnnnnnnnnnnnnnnnN";
        var startQuestions = new (string Title, string Text, string Cancel, string Confirm)[]
        {
            (OnlineTextKeys.AccountFoundTitle, IntroTexts.Format(OnlineTextKeys.AccountFoundOne, path, name, 999_999_999L, "2026-12-25"), OnlineTextKeys.AccountNew, OnlineTextKeys.AccountSignIn),
            (OnlineTextKeys.AccountFoundTitle, IntroTexts.Format(OnlineTextKeys.AccountFoundMany, path, name, 999_999_999L, "2026-12-25", 12), OnlineTextKeys.AccountNew, OnlineTextKeys.AccountSignIn),
            (OnlineTextKeys.AccountFoundTitle, IntroTexts.Format(OnlineTextKeys.AccountNewConfirm, name), TextKeys.Cancel, OnlineTextKeys.AccountNew),
            (OnlineTextKeys.ProfileMissingTitle, IntroTexts.Format(OnlineTextKeys.ProfileMissing, path), TextKeys.Quit, OnlineTextKeys.AccountNew),
            (OnlineTextKeys.ProfileMissingTitle, IntroTexts.Format(OnlineTextKeys.ProfileMissingRemote, "https://game-server.example-operator.net:5080/"), TextKeys.Quit, OnlineTextKeys.AccountNew),
        };
        foreach (var q in startQuestions)
        {
            ChoicePanel.Ensure().Show(IntroTexts.Get(q.Title), q.Text, IntroTexts.Get(q.Cancel), IntroTexts.Get(q.Confirm), () => { }, () => { });
            Check(ChoicePanel.Ensure().Owner, "start question " + q.Title, faults, onlyControls: false);
        }

        Assert.True(faults.Count == 0, $"{language} texts outside their boxes (measured with {source}):\n" + string.Join("\n", faults));
    }

    /// <summary>Texts shown under <paramref name="root"/>: on a button or a card, or all of them.</summary>
    private static void Check(SceneObject root, string where, List<string> faults, bool onlyControls = true)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            if (text.Content.Length == 0 || !text.Enabled) continue;
            bool control = text.Owner.GetComponentInParent<Button>() != null || text.Owner.GetComponentInParent<AbilityPanelUnit>() != null;
            if (onlyControls && !control) continue;
            if (!text.Overflows(1f)) continue;
            var rect = text.RectTransform.Rect;
            faults.Add($"  {where}: {text.Owner.Name} \"{text.Content.Replace("\n", "\\n")}\" at {text.EffectiveFontSize:0.#} " +
                       $"needs {text.LineCount} line(s) of {text.LineHeight:0.#} in {rect.Width:0}×{rect.Height:0}");
        }
    }
}
