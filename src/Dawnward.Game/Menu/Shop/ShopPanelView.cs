using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Shop;

/// <summary>
/// Builds the shop: the tab bar across the top and, below it, the page area where each live tab
/// builds its page. A new tab is one entry in <see cref="Tabs"/>: its name key and its builder.
/// </summary>
public static class ShopPanelView
{
    public const string TitleKey = "ui_panel_shop";
    public static readonly Vector2 PageSize = new(960f, 420f);
    private static readonly Vector2 TabSize = new(176f, 56f);
    private const float TabGap = 14f;

    /// <summary>The tabs in bar order; their positions are <see cref="ShopPanel"/>'s tab numbers.</summary>
    public static readonly IReadOnlyList<ShopTab> Tabs =
    [
        new("ui_tab_recruit", HeroSpawnPageView.Build),
        new("ui_tab_goldShop", ProductPageView.BuildCurrency),
        new("ui_tab_freeItem", FreeItemPanelView.Build),
        new("ui_tab_pieceShop", ProductPageView.BuildPieces),
        new("ui_tab_petShop", PetShopPageView.Build),
    ];

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, MenuDestination.Shop);
        root.Owner.SetActive(false);
        var panel = root.Owner.AddComponent(new ShopPanel { PanelId = MenuDestination.Shop, panelName = TitleKey, canvas = canvas });

        var area = UiFactory.Element(root, "Pages");
        area.Place(UiFactory.Center, new Vector2(0f, -40f), PageSize);
        for (int i = 0; i < Tabs.Count; i++)
        {
            var tab = Tabs[i];
            float x = (i - (Tabs.Count - 1) * 0.5f) * (TabSize.X + TabGap);
            var button = UiFactory.Button(root, "Tab" + i, LocalizeText.GetLocalizeText(tab.NameKey), ButtonStyle.Green, TabSize)
                .Placed(UiFactory.Top, new Vector2(x, -126f), TabSize);
            button.Button.Colors = MenuLook.ButtonTint;
            int index = i;
            button.Button.OnClick.AddListener(() => panel.ChangeTab(index));
            panel.tabs.Add(tab);
            panel.tabImages.Add(button);
            var page = tab.Build?.Invoke(area, panel);
            page?.Owner.SetActive(false);
            panel.pages.Add(page);
        }
        panel.firstFocus = panel.tabImages[panel.FirstLiveTab].button;
        panel.MarkTabs();
        return panel;
    }
}
