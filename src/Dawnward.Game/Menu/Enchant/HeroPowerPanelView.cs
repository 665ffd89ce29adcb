/*
 * Assembles the hero power screen's widget tree in code and hands the parts to a HeroPowerPanel,
 * which does the work once the screen is shown. Build wires the clicks to the panel's ClickTab,
 * Equip and RerollPower, and calls Unit once per line of a page; a press on a line goes to its
 * HeroPowerUnit, which reports the lock back to the panel. Page text, price and tab count are left
 * blank or provisional here, because InitPanel and ClickTab fill them from the profile.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Stages;

namespace Dawnward.Game.Menu.Enchant;

/// <summary>
/// Builds the hero power screen: a row of page tabs, the page's five lines in a panel with the
/// lock hint under it, and along the bottom the equip button, the reroll price and the reroll
/// button. The no-page line stands in the panel while there is no page.
/// </summary>
public static class HeroPowerPanelView
{
    /// <summary>The catalogue name: the enchant screen's hero power tab and the command line open it by this.</summary>
    public const string Name = "HeroPower";

    private const float BoardWidth = 860f;
    private const float BoardHeight = 392f;
    /// <summary>
    /// With 8 between rows, five rows take 5 × 64 + 4 × 8 = 352, which is just the board's 392 less
    /// its 20 margins at top and bottom. Raising the row height or the page size needs a taller
    /// board.
    /// </summary>
    private const float RowHeight = 64f;
    private static readonly Vector2 TabSize = new(120f, 60f);
    private static readonly Vector2 ActionSize = new(280f, 72f);

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, Name);
        root.Owner.SetActive(false);
        // The id has to stay equal to EnchantPanel.HeroPowerName, a separate constant with the
        // same text that the enchant screen passes to the canvas to open this panel.
        var panel = root.Owner.AddComponent(new HeroPowerPanel { PanelId = Name, panelName = HeroPowerPanel.TitleKey, canvas = canvas });

        // The tabs bound the pages; the screen is built before the tables may have loaded.
        for (int i = 0; i < HeroPowerPanel.TabSlots; i++)
        {
            // Tab centres start flush with the board's left edge and step by 138: -370, -232, -94,
            // 44, 182.
            float x = -BoardWidth * 0.5f + TabSize.X * 0.5f + i * (TabSize.X + 18f);
            var tab = UiFactory.Button(root, "Tab" + i, HeroPowerPanel.AddTabLabel, ButtonStyle.Green, TabSize)
                .Placed(UiFactory.Top, new Vector2(x, -130f), TabSize);
            tab.Button.Colors = MenuLook.ButtonTint;
            // Page numbers and the "+" are single signs: larger than a word on a button.
            tab.Label.FontSize = UiStyle.TitleSize;
            tab.Label.MinFontSize = UiStyle.TitleSize;
            // A copy per pass: the lambda would otherwise share the loop variable, and every tab
            // would call ClickTab with its final value, 5.
            int index = i;
            tab.Button.OnClick.AddListener(() => panel.ClickTab(index));
            panel.tabImages.Add(tab);
        }
        // The first tab is page 1 when a page is owned and the "+" when none is, provided the
        // first page has a price.
        panel.firstFocus = panel.tabImages[0].button;

        var board = UiFactory.Panel(root, "Board", new Vector2(BoardWidth, BoardHeight));
        board.Place(UiFactory.Center, new Vector2(0f, 0f), new Vector2(BoardWidth, BoardHeight));

        var noPower = UiFactory.Label(board, "NoPower", LocalizeText.GetLocalizeText(HeroPowerPanel.NoPowerKey), UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleCenter)
            .Stretched(40f, 20f, 40f, 20f).Fitted(paragraph: true);
        // This line and the unit rows fill the same board; InitPanel shows one and hides the
        // other, by whether the player has a page.
        panel.noActiveTextObj = noPower.Owner;

        var unitWrap = UiFactory.Element(board, "Units");
        unitWrap.Stretch(24f, 20f, 24f, 20f);
        var column = unitWrap.Owner.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        // Rows keep their own height instead of stretching over the space left when a page has
        // fewer lines.
        column.ChildForceExpandHeight = false;
        column.Spacing = 8f;
        panel.unitWrap = unitWrap.Owner;
        // List order matters: ClickTab writes bonus j of the page into units[j]. This must also
        // run before the loop below, which links the tabs to units[0].
        for (int j = 0; j < UserData.HeroPowerPageSize; j++) panel.units.Add(Unit(unitWrap, panel, j));
        // Down from a tab goes to the page's first line, not to the nearer corner button.
        foreach (var tab in panel.tabImages)
        {
            tab.Button.Navigation = Engine.UI.Widgets.NavigationMode.Explicit;
            tab.Button.SelectOnDown = panel.units[0].button;
        }

        var buttons = UiFactory.Element(root, "Buttons");
        // The lock hint, equip, price and reroll hang under one object, so InitPanel hides them
        // together while there is no page.
        panel.buttonWrap = buttons.Owner;
        UiFactory.Label(buttons, "LockHint", LocalizeText.GetLocalizeText(HeroPowerPanel.LockHintKey), UiStyle.SmallSize, UiStyle.TextMuted, Alignment.MiddleCenter)
            .Placed(UiFactory.Bottom, new Vector2(0f, 140f), new Vector2(BoardWidth, 30f)).Fitted();

        var equip = UiFactory.Button(buttons, "Equip", LocalizeText.GetLocalizeText(TextKeys.Equip), ButtonStyle.Yellow, ActionSize)
            .Placed(UiFactory.Bottom, new Vector2(-BoardWidth * 0.5f + ActionSize.X * 0.5f, 70f), ActionSize);
        equip.Button.Colors = MenuLook.ButtonTint;
        equip.Button.OnClick.AddListener(panel.Equip);
        panel.equipButton = equip;

        var price = UiFactory.Panel(buttons, "Price", new Vector2(200f, 60f), shadow: false);
        // The centre falls at 430 - 280 - 120 = 30, so the 200 wide box ends at 130, 20 short of
        // the reroll button's left edge at 150.
        price.Place(UiFactory.Bottom, new Vector2(BoardWidth * 0.5f - ActionSize.X - 120f, 70f), new Vector2(200f, 60f));
        UiFactory.Icon(price, "Piece", UiSprites.Shared.Currency(PurchasePriceType.Piece), 40f).Placed(UiFactory.Left, new Vector2(34f, 0f), new Vector2(40f));
        panel.priceText = UiFactory.Label(price, "PriceText", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleRight)
            .Stretched(64f, 0f, 18f, 0f).Fitted();

        var reroll = UiFactory.Button(buttons, "Reroll", LocalizeText.GetLocalizeText(TextKeys.Reroll), ButtonStyle.Green, ActionSize)
            .Placed(UiFactory.Bottom, new Vector2(BoardWidth * 0.5f - ActionSize.X * 0.5f, 70f), ActionSize);
        reroll.Button.Colors = MenuLook.ButtonTint;
        reroll.Button.OnClick.AddListener(panel.RerollPower);
        panel.rerollButton = reroll;
        return panel;
    }

    private static HeroPowerUnit Unit(RectTransform parent, HeroPowerPanel panel, int index)
    {
        var rt = RectTransform.Create("Unit" + index, parent);
        rt.Owner.AddComponent(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        var face = rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced });
        var button = rt.Owner.AddComponent(new ScaledButton { TargetGraphic = face, Colors = MenuLook.ButtonTint, downScale = new Vector3(0.97f) });

        var icon = UiFactory.Icon(rt, "Icon", HeroPowerIcons.Get(-1), 52f).Placed(UiFactory.Left, new Vector2(40f, 0f), new Vector2(52f));
        var desc = UiFactory.Label(rt, "Desc", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Stretched(84f, 0f, 84f, 0f).Fitted();
        // Both padlocks take the same spot; the unit's LockUnit(bool) turns one on and the other
        // off.
        var locked = UiFactory.Icon(rt, "Lock", StageSelectPanelView.LockSprite(), 44f).Placed(UiFactory.Right, new Vector2(-42f, 0f), new Vector2(44f));
        var open = UiFactory.Icon(rt, "Open", HeroPowerIcons.OpenLock(), 44f).Placed(UiFactory.Right, new Vector2(-42f, 0f), new Vector2(44f));

        var unit = rt.Owner.AddComponent(new HeroPowerUnit
        {
            button = button, unitImage = face, iconImage = icon, descText = desc,
            lockIcon = locked.Owner, openIcon = open.Owner, panel = panel, unit_index = index,
        });
        // The overload without a parameter is bound: it flips the lock and stores it through the
        // panel, while LockUnit(bool) only changes what is shown.
        button.OnClick.AddListener(unit.LockUnit);
        return unit;
    }
}
