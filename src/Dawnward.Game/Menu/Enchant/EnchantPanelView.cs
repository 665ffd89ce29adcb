using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Stages;

namespace Dawnward.Game.Menu.Enchant;

/// <summary>
/// Builds the enchant screen: the stat and hero power tabs under the title bar, and the ten stat
/// rows in two columns (basic stats left and right in pairs, the advanced four at the bottom).
/// Each row has its icon, name and level, value now and next, and a gold buy button; a shut
/// row is dimmed under a padlock that names the level that opens it.
/// </summary>
public static class EnchantPanelView
{
    public const string Name = MenuDestination.Enchant;
    public const string TitleKey = "ui_panel_enchant";
    public const string HoldHintKey = "ui_enchantHoldHint";

    public static readonly Vector2 RowSize = new(600f, 96f);
    private const float RowGap = 10f;
    private const float ColumnGap = 24f;
    private const float GridTop = -160f;
    private static readonly Vector2 BuySize = new(156f, 70f);
    private static readonly Vector2 TabSize = new(230f, 54f);
    private static readonly Color LockShade = new(0.04f, 0.03f, 0.08f, 0.72f);
    private static readonly Color LockedText = Color.Hex("#FFB36B");

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, Name);
        root.Owner.SetActive(false);
        var panel = root.Owner.AddComponent(new EnchantPanel { PanelId = Name, panelName = TitleKey, canvas = canvas });

        var tabs = UiFactory.Element(root, "Tabs");
        panel.tabImage_0 = Tab(tabs, "Tab0", EnchantPanel.StatTabKey, ButtonStyle.Yellow, -0.5f);
        panel.tabImage_1 = Tab(tabs, "Tab1", EnchantPanel.HeroPowerTabKey, ButtonStyle.Grey, 0.5f);
        panel.tabImage_0.button!.OnClick.AddListener(() => panel.ChangeTab(0));
        panel.tabImage_1.button!.OnClick.AddListener(() => panel.ChangeTab(1));

        UiFactory.Label(root, "HoldHint", LocalizeText.GetLocalizeText(HoldHintKey), UiStyle.SmallSize, UiStyle.TextMuted, Alignment.MiddleRight)
            .Placed(UiFactory.TopRight, new Vector2(-212f, -120f), new Vector2(340f, 40f)).Fitted();

        int count = StatIcons.Count;
        for (int i = 0; i < count; i++)
        {
            int column = i % 2, line = i / 2;
            float x = (column - 0.5f) * (RowSize.X + ColumnGap);
            float y = GridTop - line * (RowSize.Y + RowGap) - RowSize.Y * 0.5f;
            panel.units.Add(Row(root, i, new Vector2(x, y)));
        }
        panel.firstFocus = panel.units[0].upgradeButton;
        return panel;
    }

    private static void Shade(RectTransform cover, string name, Vector2 at, Vector2 size)
    {
        var rt = UiFactory.Element(cover, name);
        rt.Place(UiFactory.Left, at, size);
        rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Button(ButtonStyle.Grey), Type = ImageType.Sliced, Color = LockShade, RaycastTarget = false });
    }

    private static StyledButton Tab(RectTransform parent, string name, string key, ButtonStyle style, float slot)
    {
        var tab = UiFactory.Button(parent, name, LocalizeText.GetLocalizeText(key), style, TabSize)
            .Placed(UiFactory.Top, new Vector2(slot * (TabSize.X + 16f), -120f), TabSize);
        tab.button!.Colors = MenuLook.ButtonTint;
        return tab;
    }

    private static StatEnchantUnit Row(RectTransform root, int stat, Vector2 at)
    {
        var rt = UiFactory.Panel(root, "Stat" + stat, RowSize);
        rt.Place(UiFactory.Top, at, RowSize);
        var unit = rt.Owner.AddComponent(new StatEnchantUnit { index = stat });

        unit.icon = UiFactory.Icon(rt, "Icon", StatIcons.Get(stat)!, 78f).Placed(UiFactory.Left, new Vector2(52f, 0f), new Vector2(78f));
        float textLeft = 102f, textRight = BuySize.X + 26f;
        unit.titleText = UiFactory.Label(rt, "Title", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft)
            .Stretched(textLeft, RowSize.Y * 0.5f - 2f, textRight, 8f).Fitted();
        unit.descText = UiFactory.Label(rt, "Desc", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Stretched(textLeft, 10f, textRight, RowSize.Y * 0.5f + 2f).Fitted();

        var buy = UiFactory.Button(rt, "Upgrade", "", ButtonStyle.Yellow, BuySize)
            .Placed(UiFactory.Right, new Vector2(-BuySize.X * 0.5f - 14f, 0f), BuySize);
        buy.button!.Colors = MenuLook.ButtonTint;
        // The price after the coin: the label keeps the button's right part.
        buy.label!.Stretched(50f, 8f, 12f, 2f);
        UiFactory.Icon(buy.Transform, "Gold", UiSprites.Shared.Currency(PurchasePriceType.Gold), 34f)
            .Placed(UiFactory.Left, new Vector2(32f, 3f), new Vector2(34f));
        unit.priceText = buy.label;
        unit.upgradeButton = buy.button;
        unit.upgradeFace = buy;
        var hold = buy.Owner.AddComponent(new StatUpgradeButton());
        hold.Connect(buy.button, unit);

        // A shut stat keeps its name under a padlock on its icon; its value line and buy button
        // give way to a line, the row's width, that says what opens it.
        var cover = UiFactory.Element(rt, "Lock");
        cover.Stretch();
        Shade(cover, "IconShade", new Vector2(52f, 0f), new Vector2(84f));
        UiFactory.Icon(cover, "Padlock", StageSelectPanelView.LockSprite(), 60f).Placed(UiFactory.Left, new Vector2(52f, 0f), new Vector2(60f));
        unit.lockText = UiFactory.Label(cover, "Need", "", UiStyle.SmallSize, LockedText, Alignment.MiddleLeft)
            .Stretched(textLeft, 10f, 18f, RowSize.Y * 0.5f + 2f).Fitted();
        unit.lockObj = cover.Owner;
        return unit;
    }
}
