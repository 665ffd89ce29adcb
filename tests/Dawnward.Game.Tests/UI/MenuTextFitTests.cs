/*
 * Walks through the menu in one long session per language and collects the texts that do not fit
 * their boxes. The usual round is to write values into the profile, open or refresh a screen, step
 * the fixture so that the layout catches up, and hand the screen's root to Check. The helper
 * methods for bosses, pets, hero powers, the shop and the device link take the same fixture and
 * fault list, so the profile and the open screens carry over from one block to the next. Each
 * block therefore has to leave the menu where the next one expects it. The fault list is asserted
 * once at the end, so one failure names all the faults found.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Tests.Menu;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Xunit.Abstractions;
using Dawnward.Game.Menu.Rewards;
using Dawnward.Game.Menu.Shop;
using Dawnward.Game.Menu.Enchant;
using Dawnward.Game.Menu.Attendance;
using Dawnward.Game.Menu.Options;
using Dawnward.Game.Menu.Stages;
using Dawnward.Game.Menu.Quests;

namespace Dawnward.Game.Tests.UI;

/// <summary>
/// The menu in each language, measured with the face the window draws it with: the main
/// screen at the widest currency amounts, the title bar under every screen's title, the stage
/// select, the options and account panels, the nickname entry and its refusals, the review
/// request, the quit question and the coming-soon toast.
/// </summary>
public class MenuTextFitTests
{
    private readonly ITestOutputHelper _output;

    public MenuTextFitTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("Korean")]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("Indonesian")]
    public void Every_menu_text_fits_its_box(string language)
    {
        var metrics = WindowFont.For(language, out var source);
        // The source of the face goes to the test output too, so a passing run also shows what the
        // texts were measured with.
        _output.WriteLine($"{language}: measured with {source}");
        var f = MenuFixture.Start(language, ctx => ctx.Fonts = metrics);
        var faults = new List<string>();
        var user = UserData.Instance!;
        // The amounts are set ahead of the step, so the frame that is measured already shows them.
        user.Gold = 999_999_999_999;
        user.Dia = 999_999_999;
        user.Piece = 999_999_999;
        f.Step();
        Check(f.Canvas.Owner, "main screen", faults);

        // The attendance calendar with every day received, and its count popup before and after the pet.
        var calendar = (AttendRewardPanel)f.Canvas.Screen(MenuDestination.Attendance)!;
        // The index counts from zero, so the last day's index marks the whole cycle as received.
        // It is set before the calendar opens.
        user.data.attend_reward_status.received_reward_index = UserData.AttendCycleDays - 1;
        f.Canvas.Open(MenuDestination.Attendance);
        f.Step();
        Check(calendar.Owner, "attendance calendar", faults);
        foreach (int count in new[] { 1, 7 })
        {
            user.data.attend_reward_status.attendanceCount = count;
            calendar.popup!.ShowProgress();
            f.Step();
            Check(calendar.popup.Owner, "attendance popup at " + count, faults);
            calendar.popup.ClosePanel();
        }
        f.Canvas.BackClick();

        // The title bar is measured under stand-ins; the real options window comes back after.
        var options = (OptionsPanel)f.Canvas.Screen(MenuDestination.Options)!;
        // The enchant screen one level below every stat's top (the longest levels, values and
        // prices), then at the top, then as a new player with the advanced stats shut, and each refusal's toast.
        f.Canvas.Open(EnchantPanelView.Name);
        // Open puts the new panel at the end of Panels, so the last entry is the one just opened.
        // The cast fails the test if another panel is there.
        var enchant = (EnchantPanel)f.Canvas.Panels[^1];
        foreach (int below in new[] { 1, 0 })
        {
            // A stat with a top level of 100 is set to 99 in the first round and to 100 in the
            // second. The same index is used for the unit, the profile's stat and the table row.
            for (int i = 0; i < enchant.units.Count; i++) user.data.stats[i] = StaticDataManager.GetStatData(i).max_level - below;
            enchant.Refresh();
            f.Step();
            Check(enchant.Owner, below == 1 ? "enchant screen below the top" : "enchant screen at the top", faults);
        }
        for (int i = 0; i < enchant.units.Count; i++) user.data.stats[i] = 0;
        enchant.Refresh();
        f.Step();
        Check(enchant.Owner, "enchant screen with the advanced stats shut", faults);
        foreach (var key in new[] { StatEnchantRules.NotEnoughGoldKey, StatEnchantRules.NoMoreUpgradeKey, "sceneText_needStat500_0", "sceneText_needStat500_2", "sceneText_needStat500_4" })
        {
            // The refusal texts are shown directly, so no stat has to be brought into the state
            // that would cause each one.
            AlertManager.Show(LocalizeText.GetLocalizeText(key));
            f.Step(2);
            Check(AlertManager.Instance!.Owner, "enchant toast " + key, faults);
        }
        f.Canvas.BackClick();

        foreach (var item in MenuDestination.Left.Concat(MenuDestination.Right))
        {
            // A built screen is measured under its own title; one still to come under a stand-in.
            if (f.Canvas.Screen(item.Panel) == null) f.AddScreen(item.Panel, item.LabelKey);
            f.Canvas.Open(item.Panel);
            f.Step();
            // Only the title bar is passed on, so this loop says nothing about the body of the
            // open screen.
            Check(f.Canvas.backWrap!, "title bar of " + item.Panel, faults);
            f.Canvas.BackClick();
        }

        // The stage select with the longest record texts, its Play naming each stage, and a locked stage's toast.
        f.Canvas.Open(StageSelectPanelView.Name);
        var stages = (StageSelectPanel)f.Canvas.Panels[^1];
        // This stage must still be shut at this point, because the toast measured next is the
        // refusal.
        stages.Play(2);
        f.Step();
        Check(AlertManager.Instance!.Owner, "locked stage toast", faults);
        // The starting-day field is built here and handed to the panel, so that Play has a day to
        // read and can refuse -1.
        stages.testDay = StageSelectPanelView.DayField((Engine.UI.Core.RectTransform)stages.Transform);
        stages.testDay.Text = "-1";
        stages.Play(0);
        f.Step();
        Check(AlertManager.Instance!.Owner, "starting day refusal", faults);
        stages.testDay.Text = "";
        // The product is 5,999,940, which is 99,999 minutes counted in seconds.
        for (int i = 0; i < StageSelectPanel.StageCount; i++) user.data.max_stage_life_times[i] = 99_999f * 60f;
        stages.Refresh();
        for (int i = 0; i < StageSelectPanel.StageCount; i++)
        {
            f.Step();
            // The stage on show is the one in Chosen, not the loop counter, so the report names
            // Chosen. The counter only sets how many times the arrow is pressed.
            Check(stages.Owner, "stage select at stage " + stages.Chosen, faults);
            stages.RightArrow();
        }
        f.Canvas.BackClick();

        // The boss stages: every boss unlocked, beaten and with the widest days, then a locked one, and the refused try.
        CheckBossStages(f, user, faults);

        // The quest screen's tabs with wide counts and rewards, its toasts, and the event notice.
        UserData.ServerNow = () => new DateTime(2027, 5, 1, 10, 0, 0);
        for (int i = 0; i < user.data.questCounts.Count; i++) user.data.questCounts[i] = 9_999_999;
        foreach (var a in user.data.achievementsStatus) a.current_count = 9_999_999;
        user.data.achievementsStatus[1].current_step = 8;
        for (int i = 0; i < 6; i++) user.GetEventQuestStatus(i).count = 9_999_999;
        // One event quest is marked as received, so its text in that state is measured beside the
        // other five.
        user.GetEventQuestStatus(3).received = true;
        f.Canvas.Open(QuestPanelView.Name);
        var quests = (QuestPanel)f.Canvas.Panels[^1];
        for (int tab = 0; tab < QuestPanelView.TabKeys.Length; tab++)
        {
            quests.ChangeTab(tab);
            f.Step();
            Check(quests.Owner, "quest tab " + tab, faults);
        }
        // Texts with a placeholder are filled in here, because a bare {0} would take less room
        // than the amount or name that replaces it.
        var questToasts = new[]
        {
            LocalizeText.GetLocalizeText("sceneText_receiveGold", MenuCanvas.Amount(9_999_999_000)),
            LocalizeText.GetLocalizeText("sceneText_receiveDia", MenuCanvas.Amount(1000)),
            LocalizeText.GetLocalizeText("sceneText_notEnoughCount"),
            LocalizeText.GetLocalizeText("sceneText_isAlreadyReceivedReward"),
            LocalizeText.GetLocalizeText("sceneText_earningSomething", LocalizeText.GetLocalizeText(QuestPanel.EventHeroNameKey)),
            LocalizeText.GetLocalizeText(ServerClockRequest.FailedKey),
            LocalizeText.GetLocalizeText(ServerClockRequest.NoAnswerKey),
            LocalizeText.GetLocalizeText(QuestPanel.EventOverKey),
            LocalizeText.GetLocalizeText(EventQuestUnit.ProgressUnreadKey),
        };
        foreach (var toast in questToasts)
        {
            AlertManager.Show(toast);
            f.Step(2);
            Check(AlertManager.Instance!.Owner, "quest toast", faults);
        }
        f.Canvas.BackClick();
        quests.eventNotice!.Show();
        f.Step();
        Check(quests.eventNotice.Owner, "event notice", faults);
        quests.eventNotice.ClosePanel();
        CheckHeroPowers(f, (HeroPowerPanel)f.Canvas.Screen(HeroPowerPanelView.Name)!, user, faults);
        // The skill book: both skill sub-tabs, the items, the pets, and every skill's page with a price and at the top level.
        f.Canvas.Open(MenuDestination.Book);
        var book = (Dawnward.Game.Menu.Book.BookPanel)f.Canvas.Panels[^1];
        for (int sub = 0; sub < 2; sub++)
        {
            book.ChangeSkillTab(sub);
            f.Step();
            Check(book.Owner, "skill book sub-tab " + sub, faults);
        }
        // Tab 0 has been measured through its two sub-tabs, so this loop starts at 1. The skills
        // tab is chosen again afterwards, before the skill pages are opened.
        for (int tab = 1; tab < 3; tab++)
        {
            book.ChangeTab(tab);
            f.Step();
            Check(book.Owner, "skill book tab " + tab, faults);
        }
        book.ChangeTab(0);
        var page = book.skillInfoPanel!;
        for (int key = 0; key < book.magicUnits.Count; key++)
        {
            foreach (int level in new[] { 5, 6 })
            {
                user.data.skillDatas[key].level = level;
                // The level is written before the page opens, so the page shows it. The page is
                // opened twice for each skill but left with one BackClick, which relies on the
                // second opening adding no further step to the way back.
                book.OpenInfoPanel(key);
                f.Step();
                Check(page.Owner, $"skill page {key} at book level {level}", faults);
            }
            f.Canvas.BackClick();
        }
        f.Canvas.BackClick();

        // The options window with each switch on and off, the account panel, and a failed reset's notice.
        f.Canvas.Register(options);
        f.Canvas.Open(MenuDestination.Options);
        // The store address is set before Refresh, so the window is measured as it looks with one
        // present.
        options.storeUrl = "https://store.example";
        options.Refresh();
        f.Step();
        Check(options.Owner, "options window", faults);
        // A click turns a switch to its other state, so one click each gives the off texts only
        // because the switches start on.
        options.BgmClick();
        options.SfxClick();
        options.DamageIndicatorClick();
        f.Step();
        Check(options.Owner, "options window, switches off", faults);
        options.OpenCloudPanel();
        f.Step();
        Check(options.cloudPanel!, "account panel", faults);
        options.AskReset();
        f.Step();
        Check(ChoicePanel.Instance!.Owner, "reset question", faults);
        // The question is closed without a choice, as the checks that follow still use the profile
        // set up above.
        ChoicePanel.Instance.ClosePanel();
        // The load is started directly and ends in a failure under this fixture. The three steps
        // give the notice time to come up.
        options.LoadData();
        f.Step(3);
        Check(ChoicePanel.Instance.Owner, "failed reset notice", faults);
        ChoicePanel.Instance.ClosePanel();
        CheckDeviceLink(f, options, faults);
        // Two steps back are needed: one from the account panel and one from the options window.
        f.Canvas.BackClick();
        f.Canvas.BackClick();

        // The nickname entry, with each of its refusals.
        var entry = f.Canvas.nickNamePanel!;
        entry.Show();
        f.Step();
        Check(entry.Owner, "nickname entry", faults);
        user.data.nickname = "";
        // Every one of these names has to be refused, since the check reads the toast that a
        // refusal puts up. The entry stays open after a refusal, so the next name can be typed
        // straight away.
        foreach (var typed in new[] { "", "fuck", "a b", "a", "<b>" })
        {
            entry.inputField!.Text = typed;
            entry.OkButton();
            f.Step();
            Check(AlertManager.Instance!.Owner, "nickname refusal of \"" + typed + "\"", faults);
        }
        // No name was accepted, so the entry is still open and has to be hidden by hand.
        entry.panelObj!.SetActive(false);

        // The review request.
        var review = f.Canvas.reviewPanel!;
        // The panel is switched on directly, so the check does not depend on the conditions under
        // which the request would appear by itself.
        review.panelObj!.SetActive(true);
        f.Step();
        Check(review.Owner, "review request", faults);
        review.Close();
        CheckPets(f, user, faults);

        f.Canvas.ShowQuit();
        f.Step();
        Check(ChoicePanel.Instance!.Owner, "quit question", faults);

        // The quit question is still open here. That does no harm, as Check reads only the texts
        // below the object it is given.
        f.Canvas.ComingSoon();
        f.Step();
        Check(AlertManager.Instance!.Owner, "coming-soon toast", faults);

        Assert.True(faults.Count == 0, $"{language} menu texts outside their boxes (measured with {source}):\n" + string.Join("\n", faults));
    }

    /// <summary>The account panel with the game server's device link: its buttons, a shown code, the code entry, its refusal, question and failures.</summary>
    private void CheckDeviceLink(MenuFixture f, OptionsPanel options, List<string> faults)
    {
        // The flag is set before the account panel is opened again, so that the panel comes up
        // with the link's buttons. The end of this method takes it back and refreshes, so the
        // caller finds the options window as it was.
        options.linkShown = true;
        options.OpenCloudPanel();
        f.Step();
        Check(options.cloudPanel!, "account panel with the device link", faults);
        var link = options.link!;
        // A ready-made code is handed straight to Present, so no server has to issue one. W is
        // among the widest Latin letters, so the code takes up about as much room as it can.
        link.Present(new Dawnward.Game.Online.Remote.RemoteLinkCode("WWWW-WWWW", 600, null));
        f.Step();
        Check(ChoicePanel.Instance!.Owner, "link code notice", faults);
        ChoicePanel.Instance.ClosePanel();
        // The reason becomes part of the notice, so a long one is used to test the box.
        link.Notice(DeviceLink.CodeFailedKey, "the game server at http://dawnward.example:8080/ gave no answer within 10 s");
        f.Step();
        Check(ChoicePanel.Instance.Owner, "link code failure", faults);
        ChoicePanel.Instance.ClosePanel();
        options.OpenCodeEntry();
        f.Step();
        Check(options.codeEntry!, "code entry", faults);
        // Three letters are refused with a toast, while the full form of four, a dash and four
        // further down gets as far as the question.
        options.codeField!.Text = "WWW";
        options.SubmitCode();
        f.Step(2);
        Check(AlertManager.Instance!.Owner, "code refusal", faults);
        options.codeField.Text = "WWWW-WWWW";
        options.SubmitCode();
        f.Step();
        Check(ChoicePanel.Instance.Owner, "link question", faults);
        // The question is closed and not confirmed. The failure that would follow a confirmed link
        // is shown through Notice instead.
        ChoicePanel.Instance.ClosePanel();
        link.Notice(DeviceLink.LinkFailedKey, "the code is unknown, used or expired");
        f.Step();
        Check(ChoicePanel.Instance.Owner, "link failure", faults);
        ChoicePanel.Instance.ClosePanel();
        options.CloseCodeEntry();
        options.linkShown = false;
        options.Refresh();
    }

    /// <summary>The shop's tabs and free items at their longest waits, the server rewards with long texts, their empty and failed lines, and their toasts.</summary>
    [Theory]
    [InlineData("Korean")]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("Indonesian")]
    public void The_shop_and_reward_texts_fit_their_boxes(string language)
    {
        var metrics = WindowFont.For(language, out var source);
        var r = RewardMenuFixture.Open(language, ctx => ctx.Fonts = metrics);
        var f = r.F;
        var faults = new List<string>();
        var user = UserData.Instance!;
        // A receipt time one minute after the fixture's present puts the remaining wait at its
        // longest.
        for (int i = 0; i < user.data.last_free_item_received_times.Count; i++)
            user.data.last_free_item_received_times[i] = ProfileData.DateText.Format(r.Now.AddMinutes(1));
        f.Canvas.Open(MenuDestination.Shop);
        f.Step();
        Check(f.Canvas.Panels[^1].Owner, "shop with waiting free items", faults);
        for (int i = 0; i < user.data.last_free_item_received_times.Count; i++) user.data.last_free_item_received_times[i] = "";
        // The times were changed in the profile while the shop was open, so the panel is told to
        // read them again.
        f.Canvas.Panels[^1].Refresh();
        f.Step();
        Check(f.Canvas.Panels[^1].Owner, "shop with ready free items", faults);
        f.Canvas.BackClick();

        f.Canvas.Open(MenuDestination.Rewards);
        var rewards = (RewardPanel)f.Canvas.Panels[^1];
        // Seventeen characters repeated eight times make a text of 136. The reward carries it in
        // all three of its language fields, so the long text is drawn whichever field the current
        // language reads.
        string longText = string.Concat(Enumerable.Repeat("Long reward text ", 8));
        r.AnswerRewards(new Dawnward.Game.Online.ServerRewardData { key = "a", currencyIndex = 18, publish = true, korean = longText, english = longText, japanese = longText });
        // The list is filled only once the answer has been handled. Pump runs until the loading
        // display is gone, and the assertion stops the test if that does not happen.
        Assert.True(r.Pump(() => !Dawnward.Game.Online.OnlineUi.LoadingShown));
        f.Step();
        Check(rewards.Owner, "reward list", faults);
        f.Canvas.BackClick();
        f.Canvas.Open(MenuDestination.Rewards);
        // Opening the screen again sends a new read of the rewards, and LastRead picks that one,
        // so the failure goes to the second request and not to the one already answered.
        r.Db.Answer(r.LastRead("reward"), Dawnward.Game.Online.CloudAnswer.Fail("no answer within 30 s"));
        Assert.True(r.Pump(() => !Dawnward.Game.Online.OnlineUi.LoadingShown));
        f.Step();
        Check(rewards.Owner, "failed reward list", faults);

        foreach (var key in new[] { FreeItemUnit.TryAgainKey, FreeItemPanel.DoneRewardKey, RewardPanel.ReceivedKey, RewardPanel.UnpayableKey, "sceneText_cantLoadAds" })
        {
            AlertManager.Show(StaticData.Localization.LocalizeText.GetLocalizeText(key));
            f.Step(2);
            Check(AlertManager.Instance!.Owner, "toast " + key, faults);
        }
        CheckHeroShop(f, user, faults);
        Assert.True(faults.Count == 0, $"{language} shop and reward texts outside their boxes (measured with {source}):\n" + string.Join("\n", faults));
    }

    /// <summary>Every shop tab, every hero of the collection owned at its top level, a ten-hero reveal, the questions and the messages.</summary>
    private static void CheckHeroShop(MenuFixture f, UserData user, List<string> faults)
    {
        (user.data.gold, user.data.dia, user.data.piece) = (999_999_999_999, 999_999_999, 999_999_999);
        var shop = (ShopPanel)f.Canvas.Screen(MenuDestination.Shop)!;
        for (int tab = 0; tab < shop.tabs.Count; tab++)
        {
            // Two steps follow each change of tab before the measurement, so the new page has had
            // frames in which to lay itself out.
            shop.GoToTab(tab);
            f.Step(2);
            Check(shop.Owner, "shop tab " + tab, faults);
        }
        ((HeroSpawnPage)shop.pages[ShopPanel.SpawnTab]!).ClickSpawnTen();
        f.Step();
        Check(PurchasePanel.Instance!.Owner, "ten heroes question", faults);
        PurchasePanel.Instance.ClosePanel();
        f.Canvas.BackClick();

        int heroes = StaticDataManager.GetHeroDataCount();
        // All heroes are owned first, because the loop below writes a level for each one and then
        // selects it.
        for (int k = 0; k < heroes; k++) user.AddSkin(k);
        f.Canvas.Open(MenuDestination.Heroes);
        var collection = (Dawnward.Game.Menu.Heroes.SkinSelectPanel)f.Canvas.Panels[^1];
        for (int k = 0; k < heroes; k++)
        {
            foreach (bool top in new[] { false, true })
            {
                // The top level depends on the hero's grade, so it is looked up for each hero. The
                // level is written before SelectSkin, which shows it.
                user.data.heroDatas[k].level = top ? UserData.HeroMaxLevel(StaticDataManager.GetHeroData(k)!.grade) : 0;
                collection.SelectSkin(k);
                f.Step();
                Check(collection.Owner, $"hero {k} at level {user.data.heroDatas[k].level}", faults);
            }
        }
        // The last hero is still at its top level, so this takes the path with no upgrade left. It
        // only has to run without throwing.
        collection.EnhanceHero();
        f.Canvas.BackClick();

        f.Canvas.Open(Dawnward.Game.Menu.Heroes.GachaPanelView.Name);
        var gacha = (Dawnward.Game.Menu.Heroes.GachaPanel)f.Canvas.Panels[^1];
        f.Step();
        Check(gacha.Owner, "reveal before the touch", faults);
        gacha.Touch();
        // These 360 steps, six seconds at 60 frames a second, let the reveal play out, so that the
        // heroes' texts are on show when they are measured.
        f.Step(60 * 6);
        Check(gacha.Owner, "ten-hero reveal", faults);
        f.Canvas.BackClick();

        foreach (var key in new[]
        {
            TextKeys.NotEnoughDia, TextKeys.NotEnoughPiece, TextKeys.NoMoreUpgrade, TextKeys.NotHaveHero, TextKeys.AlreadyEquipHero, TextKeys.CompletedEquip,
            CashShopProductUnit.NotSoldKey, CashShopProductUnit.DonePurchaseKey, PetShopUnit.JoinedKey, PetShopUnit.OwnedKey,
            Dawnward.Game.Menu.Heroes.HeroDrawRequest.NoHeroesKey,
        })
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(key));
            f.Step(2);
            Check(AlertManager.Instance!.Owner, "hero shop toast " + key, faults);
        }
        // Every pet owned: the pet shop's empty line.
        foreach (int pet in PetShopPage.OnSale()) user.data.petList.Add(PetInfo.CreateNew(pet, Guid.NewGuid()));
        shop.GoToTab(ShopPanel.PetShopTab);
        // The pets were added straight to the profile, so the shop has to read the list again
        // before its empty line appears.
        shop.Refresh();
        f.Step(2);
        Check(shop.Owner, "pet shop with every pet owned", faults);
        f.Canvas.BackClick();
    }

    /// <summary>The hero power screen without a page, then every bonus of the table on a page, its dialogs and its messages.</summary>
    private static void CheckHeroPowers(MenuFixture f, HeroPowerPanel powers, UserData user, List<string> faults)
    {
        user.data.heroPowers.Clear();
        powers.ShowPanel();
        f.Step();
        Check(powers.Owner, "hero powers without a page", faults);
        // With no page in the profile, a click on the first tab brings up the question about
        // buying one. Once a page is added below, the same click shows it.
        powers.ClickTab(0);
        f.Step();
        Check(PurchasePanel.Instance!.Owner, "new hero power page question", faults);
        PurchasePanel.Instance.ClosePanel();

        int rows = StaticDataManager.GetHeroPowerDataCount();
        // Two of the five bonuses are locked, so both lock states are drawn, and the reroll below
        // still has three to change and asks its question.
        var page = new HeroPowerStatus { is_lock = { true, false, true, false, false } };
        user.data.heroPowers.Add(page);
        for (int first = 0; first < rows; first += UserData.HeroPowerPageSize)
        {
            // The remainder wraps the last page round to the start of the table, so a page is
            // always full. With 12 bonuses and 5 to a page, the third page asks for 10 to 14 and
            // gets 10, 11, 0, 1 and 2.
            page.key_index = Enumerable.Range(first, UserData.HeroPowerPageSize).Select(k => k % rows).ToList();
            powers.ClickTab(0);
            f.Step();
            Check(powers.Owner, "hero power page from bonus " + first, faults);
        }
        powers.RerollPower();
        f.Step();
        Check(PurchasePanel.Instance!.Owner, "hero power reroll question", faults);
        PurchasePanel.Instance.ClosePanel();
        foreach (var key in new[] { TextKeys.NotEnoughGold, TextKeys.NotEnoughPiece, TextKeys.AllLockHeroPower, TextKeys.EquipHeroPower, HeroPowerPanel.TooFewGroupsKey })
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(key));
            f.Step();
            Check(AlertManager.Instance!.Owner, "hero power toast " + key, faults);
        }
        f.Canvas.BackClick();
    }

    /// <summary>The pet screen: every pet of the table at wide levels and stats in each tab, a locked stat, the screen without a pet, and its messages.</summary>
    private static void CheckPets(MenuFixture f, UserData user, List<string> faults)
    {
        // The team list holds the ids of pets in the pet list, so both are emptied together and no
        // slot points to a missing pet.
        user.data.petList.Clear();
        user.data.equipedPetList.Clear();
        f.Canvas.Open(MenuDestination.Pets);
        var pets = (Dawnward.Game.Menu.Pets.PetInfoPanel)f.Canvas.Panels[^1];
        f.Step();
        Check(pets.Owner, "pet screen without a pet", faults);
        f.Canvas.BackClick();

        int count = StaticDataManager.Instance!.GetPetCount();
        for (int key = 0; key < count; key++)
        {
            var pet = PetInfo.CreateNew(key, Guid.NewGuid());
            // Whether the key is odd or even picks the case: pet 0 gets level 99 and stats of 499,
            // pet 1 gets level 100 and stats of 999.
            pet.level = key % 2 == 0 ? 99 : 100;
            pet.familiarity = 99_999;
            // Odd keys with the super critical stats open, even keys with them shut.
            for (int s = 0; s < PetInfo.StatCount; s++) pet.stats[s] = key % 2 == 1 ? 999 : 499;
            user.data.petList.Add(pet);
            // Only as many pets as there are slots join the team, and later ones stay outside it.
            if (user.data.equipedPetList.Count < UserData.PetSlotCount) user.data.equipedPetList.Add(pet.guid);
        }
        f.Canvas.Open(MenuDestination.Pets);
        f.Step(2);
        for (int i = 0; i < count; i++)
        {
            // This takes a place in the pet list, so the reports read the key from that entry and
            // do not use the counter as a key.
            pets.ChangeCurrentPetIndex(i);
            foreach (var tab in Enum.GetValues<Dawnward.Game.Menu.Pets.PetUpgradePanel.Container>())
            {
                pets.petUpgradePanel!.OpenTab(tab);
                f.Step();
                Check(pets.Owner, $"pet {user.data.petList[i].key} tab {tab}", faults);
            }
            // The preview comes after the tabs, which have to be measured with the pet's present
            // stage on show.
            pets.OnClickNext();
            f.Step();
            Check(pets.Owner, $"pet {user.data.petList[i].key} previewing its next stage", faults);
        }
        foreach (var text in new[]
        {
            LocalizeText.GetLocalizeText(Dawnward.Game.Menu.Pets.PetInfoPanel.TeamSavedKey),
            LocalizeText.GetLocalizeText(Dawnward.Game.Menu.Pets.PetInfoPanel.InTeamKey),
            LocalizeText.GetLocalizeText(Dawnward.Game.Menu.Pets.PetUpgradePanel.EvolvedKey, LocalizeText.GetLocalizeText(TextKeys.PetName(11))),
            LocalizeText.GetLocalizeText(TextKeys.NoMoreUpgrade),
            LocalizeText.GetLocalizeText(TextKeys.NotEnoughGold),
            LocalizeText.GetLocalizeText(TextKeys.NeedPetLevel, "1,000"),
            LocalizeText.GetLocalizeText(TextKeys.NeedPetNextEvolution),
        })
        {
            AlertManager.Show(text);
            f.Step(2);
            Check(AlertManager.Instance!.Owner, "pet toast " + text, faults);
        }
        f.Canvas.BackClick();
    }

    private static void CheckBossStages(MenuFixture f, UserData user, List<string> faults)
    {
        // This is the profile's own list, so the changes to it here and below are what the boss
        // screen reads.
        var statuses = user.data.bossStatusList;
        foreach (var status in statuses) status.isClear = true;
        // The days are raised in the table itself, so a day of 7 shows as 107, and rows without
        // days are skipped. The same 100 must come off again below, or everything that reads the
        // table afterwards would see the raised days.
        foreach (var row in StaticDataManager.Instance!.bossStageData.datas)
            if (row.bossDay is { } days) for (int d = 0; d < days.Length; d++) days[d] += 100;
        f.Canvas.Open(global::Dawnward.Game.Menu.Bosses.BossStagePanelView.Name);
        var bosses = (global::Dawnward.Game.Menu.Bosses.BossStagePanel)f.Canvas.Panels[^1];
        for (int i = 0; i < bosses.StageCount; i++)
        {
            bosses.currentBoss = i;
            bosses.UpdatePanel();
            f.Step();
            Check(bosses.Owner, "boss stage " + i, faults);
            // The fight's boss bar is built on the menu's boss screen, so its texts can be
            // measured without starting a run.
            var bar = global::Dawnward.Game.Run.Screen.BossPanelView.Build(Engine.UI.Core.RectTransform.Create("BossBar", (Engine.UI.Core.RectTransform)bosses.Transform));
            bar.Init(new FixedGauge(i), 0);
            f.Step();
            Check(bar.Owner, "boss bar of boss " + i, faults);
            // The bar hangs below the boss screen and is removed before the next round. Left
            // there, its texts would be measured again under the next boss's name.
            SceneObject.Destroy(bar.Owner.Transform.Parent!.Owner);
        }
        foreach (var row in StaticDataManager.Instance!.bossStageData.datas)
            if (row.bossDay is { } days) for (int d = 0; d < days.Length; d++) days[d] -= 100;
        // Boss 1 is locked by marking the one before it, boss 0, as not beaten.
        statuses[0].isClear = false;
        bosses.currentBoss = 1;
        bosses.UpdatePanel();
        f.Step();
        Check(bosses.Owner, "locked boss stage", faults);
        AlertManager.Show(LocalizeText.GetLocalizeText(global::Dawnward.Game.Menu.Bosses.BossStagePanel.CantTryKey));
        f.Step();
        Check(AlertManager.Instance!.Owner, "no tries toast", faults);
        f.HideToast();
        f.Canvas.BackClick();
    }

    /// <summary>
    /// A gauge with constant values stands in for a boss in a fight: the bar needs only a key and
    /// the health figures, here 40 of 100.
    /// </summary>
    private sealed class FixedGauge(int key) : global::Dawnward.Game.Run.Screen.IBossGauge
    {
        public int BossKey => key;
        public float CurHp => 40f;
        public float MaxHp => 100f;
    }

    /// <summary>
    /// Gathers the texts below the root and adds a fault for each one on show that overflows, with
    /// its size, line count and box. It asserts nothing itself, so the walk goes on after a fault.
    /// </summary>
    private static void Check(SceneObject root, string where, List<string> faults)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            // Hidden, disabled and empty texts are skipped, so a screen that was not opened first
            // would pass without being measured.
            if (text.Content.Length == 0 || !text.Enabled || !text.Owner.ActiveInHierarchy) continue;
            if (!text.Overflows(1f)) continue;
            var rect = text.RectTransform.Rect;
            faults.Add($"  {where}: {text.Owner.Name} \"{text.Content}\" at {text.EffectiveFontSize:0.#} needs {text.LineCount} line(s) in {rect.Width:0}×{rect.Height:0}");
        }
    }
}
