/*
 * Assembles the quest screen as a hidden object tree and returns its panel with references and row
 * factories filled in. Build makes the tabs, then calls Page three times; pages join panel.panels
 * in call order, and the event page is looked up there by QuestPanel.EventTab, so that order
 * matters. Rows are not made during Build: it stores three closures, which take a bare row from
 * Row and connect its receive button when they are run. Last, it registers two start steps with
 * the canvas, for the quest mark and the event notice.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Quests;

/// <summary>
/// Builds the quest screen: three tabs across the top, under them one framed page per tab with
/// its scrolling list of rows (title, progress bar and count, reward, receive button); the
/// event page also says when the event ends. It also builds the event notice and takes the
/// menu start's quest mark and event notice.
/// </summary>
public static class QuestPanelView
{
    public const string Name = MenuDestination.Quests;
    public const string ReceiveKey = "ui_receive";
    public static readonly string[] TabKeys = { "ui_tab_daily", "ui_tab_achievements", "ui_tab_event" };

    private const float PageWidth = 1000f;
    private const float PageHeight = 470f;
    private const float RowHeight = 78f;
    private const float RowWidth = PageWidth - 70f;
    private static readonly Vector2 TabSize = new(250f, 60f);
    private static readonly Vector2 ReceiveSize = new(150f, 60f);

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, Name);
        root.Owner.SetActive(false);
        var panel = root.Owner.AddComponent(new QuestPanel { PanelId = Name, panelName = QuestPanel.TitleKey, canvas = canvas });

        for (int i = 0; i < TabKeys.Length; i++)
        {
            // Centres the tabs around the middle with a gap of 20: with three tabs the step is
            // 270, giving x = -270, 0 and 270.
            float x = (i - (TabKeys.Length - 1) * 0.5f) * (TabSize.X + 20f);
            var tab = UiFactory.Button(root, "Tab" + i, LocalizeText.GetLocalizeText(TabKeys[i]), ButtonStyle.Green, TabSize)
                .Placed(UiFactory.Top, new Vector2(x, -130f), TabSize);
            tab.Button.Colors = MenuLook.ButtonTint;
            // A for loop has one i shared by its closures, so without this copy a press on any tab
            // would call ChangeTab(3).
            int index = i;
            tab.Button.OnClick.AddListener(() => panel.ChangeTab(index));
            panel.tabs.Add(tab);
        }
        panel.firstFocus = panel.tabs[0].button;

        // The event list gives up 50 at the top, so the remaining-time label gets a strip of its
        // own above it.
        var dailyList = Page(root, panel, "DailyPage", 0f);
        var achievementList = Page(root, panel, "AchievementsPage", 0f);
        var eventList = Page(root, panel, "EventPage", 50f);
        var eventPage = (RectTransform)panel.panels[QuestPanel.EventTab].Transform;
        panel.eventRemainText = UiFactory.Label(eventPage, "EventRemainText", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleCenter)
            .Placed(UiFactory.Top, new Vector2(0f, -34f), new Vector2(PageWidth - 80f, 36f)).Fitted();

        // The factory only builds and connects: the row has no quest data until Init, and a press
        // before that returns at once. Its panel field is left unset here too.
        panel.unit = () =>
        {
            var u = Row<QuestUnit>(dailyList, "QuestUnit", PurchasePriceType.Gold, out _);
            u.receiveButton!.Button.OnClick.AddListener(u.ReceiveReward);
            return u;
        };
        panel.achievementsUnit = () =>
        {
            var u = Row<AchievementsUnit>(achievementList, "AchievementsUnit", PurchasePriceType.Dia, out _);
            u.receiveButton!.Button.OnClick.AddListener(u.ReceiveReward);
            return u;
        };
        panel.eventQuestUnit = () =>
        {
            var u = Row<EventQuestUnit>(eventList, "EventQuestUnit", PurchasePriceType.Dia, out var row);
            u.receiveButton!.Button.OnClick.AddListener(u.ReceiveReward);
            // A badge on the button's corner, so the row keeps its reward and its blocked button in view.
            var check = UiFactory.Icon(row, "Completed", CheckSprite(), 44f).Placed(UiFactory.Right, new Vector2(-26f, 24f), new Vector2(44f));
            check.Owner.SetActive(false);
            u.completedMark = check.Owner;
            return u;
        };

        // With no main panel or no quest button no mark is made here; the start step below then
        // skips a null questFocus.
        if (canvas.mainPanel?.buttons.GetValueOrDefault(MenuDestination.Quests) is { } questButton)
            panel.questFocus = MainMenuPanelView.Mark((RectTransform)questButton.Transform);
        canvas.OnStart(MenuStartStep.QuestFocus, () =>
        {
            panel.Init();
            panel.questFocus?.SetActive(panel.IsFocus);
        });

        var notice = DungeonEventPanelView.Build();
        notice.returnFocus = canvas.mainPanel?.firstFocus;
        panel.eventNotice = notice;
        // The inner lambda reads UserData.Now when the notice is run, not when the screen is
        // built.
        canvas.OnStart(MenuStartStep.EventNotice, () => canvas.ShowNotice(() => notice.ShowOnce(UserData.Now)));
        return panel;
    }

    // A framed page under the tabs holding one scrolling list; `top` leaves room above the list.
    private static RectTransform Page(RectTransform root, QuestPanel panel, string name, float top)
    {
        var page = UiFactory.Panel(root, name, new Vector2(PageWidth, PageHeight));
        page.Place(UiFactory.Center, new Vector2(0f, -60f), new Vector2(PageWidth, PageHeight));
        page.Owner.SetActive(false);
        panel.panels.Add(page.Owner);
        // The list is 434 high on a plain page and 384 on the event page. Moving it down by half
        // of top keeps its bottom edge in the same place, 18 above the page's.
        var list = UiFactory.ScrollList(page, "List", new Vector2(PageWidth - 40f, PageHeight - 36f - top), spacing: 6f);
        // The rows ask for their height; the list gives it to them.
        list.Layout.ChildControlHeight = true;
        ((RectTransform)list.View.Transform).Place(UiFactory.Center, new Vector2(0f, -top * 0.5f), new Vector2(PageWidth - 40f, PageHeight - 36f - top));
        return list.Content;
    }

    /// <summary>
    /// Lays out what the three row kinds share and adds the component with these fields already
    /// set, which is why callers can use receiveButton with a bare !. The currency picks only the
    /// icon, which no field keeps.
    /// </summary>
    private static T Row<T>(RectTransform list, string name, PurchasePriceType currency, out RectTransform row) where T : QuestRow, new()
    {
        row = UiFactory.Element(list, name);
        // MinHeight equals PreferredHeight, so a long list scrolls instead of squeezing its rows.
        row.Owner.AddComponent(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        var back = RectTransform.Create("Back", row);
        back.Stretch();
        back.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced, RaycastTarget = false });

        // Offsets place an element's centre: 292 with width 536 puts the title from 24 to 560. The
        // bar below runs from 24 to 404 and the count from 412 to 560, ending level with the
        // title.
        var title = UiFactory.Label(row, "Title", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Placed(UiFactory.TopLeft, new Vector2(24f + 268f, -22f), new Vector2(536f, 34f)).Fitted();
        var bar = UiFactory.ProgressBar(row, "Progress", new Vector2(380f, 20f), Color.Hex("#6BD66B"), 0f)
            .Placed(UiFactory.BottomLeft, new Vector2(24f + 190f, 20f), new Vector2(380f, 20f));
        var progress = UiFactory.Label(row, "ProgressText", "", UiStyle.SmallSize, UiStyle.TextMuted, Alignment.MiddleLeft)
            .Placed(UiFactory.BottomLeft, new Vector2(412f + 74f, 20f), new Vector2(148f, 28f)).Fitted();

        UiFactory.Icon(row, "RewardIcon", UiSprites.Shared.Currency(currency), 34f).Placed(UiFactory.Right, new Vector2(-340f, 0f), new Vector2(34f));
        var reward = UiFactory.Label(row, "RewardText", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Placed(UiFactory.Right, new Vector2(-250f, 0f), new Vector2(140f, 36f)).Fitted();

        // Measured from the right edge, the button covers 18 to 168, the reward text 180 to 320
        // and the icon 323 to 357. The button starts Grey, the blocked look, until Show decides.
        var receive = UiFactory.Button(row, "ReceiveButton", LocalizeText.GetLocalizeText(QuestPanelView.ReceiveKey), ButtonStyle.Grey, ReceiveSize)
            .Placed(UiFactory.Right, new Vector2(-ReceiveSize.X * 0.5f - 18f, 0f), ReceiveSize);
        receive.Button.Colors = MenuLook.ButtonTint;
        return row.Owner.AddComponent(new T { titleText = title, progressBar = bar, progressText = progress, rewardText = reward, receiveButton = receive });
    }

    /// <summary>A green disc with a white tick: the reward has been received.</summary>
    public static Sprite CheckSprite()
    {
        const string name = "menu_check";
        var resources = EngineContext.Current.Resources;
        // The first call paints the sprite and registers it under this name; later calls share it,
        // so event rows do not each paint their own.
        if (resources.GetSprite(name) is { } cached) return cached;
        var image = new PixelImage(64, 64);
        var p = new Painter(image);
        p.FillCircle(new Vector2(32f), 30f, Paint.Solid(Color.Hex("#173D1A")));
        p.FillCircle(new Vector2(32f), 27f, Paint.Solid(Color.Hex("#4FC45A")));
        var tick = new VectorPath();
        p.Fill(tick.AddCapsule(new Vector2(19f, 33f), new Vector2(28f, 42f), 4.5f), Paint.Solid(Color.White));
        // Starts where the short stroke ended, at (28, 42), so the two round ends join into one
        // tick; Clear drops the first capsule before the second is filled.
        p.Fill(tick.Clear().AddCapsule(new Vector2(28f, 42f), new Vector2(46f, 22f), 4.5f), Paint.Solid(Color.White));
        var sprite = new Sprite(name, image);
        resources.AddSprite(sprite);
        return sprite;
    }
}
