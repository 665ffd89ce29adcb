/*
 * Drives the shop through the menu fixture with clicks, key presses and direct calls, then reads
 * the tab index, the pages and the panel stack. One test enters by the main panel's shop button
 * and walks the tabs; the other calls the methods that open the shop on a given tab.
 */
using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Shop;

namespace Dawnward.Game.Tests.Menu;

/// <summary>The shop's tab frame: it opens on the hero draw, each tab shows its own page alone, and it opens on a chosen tab.</summary>
public class ShopPanelTests
{
    [Theory]
    [InlineData(ShopPanel.SpawnTab, typeof(HeroSpawnPage))]
    [InlineData(ShopPanel.CurrencyTab, typeof(ProductPage))]
    [InlineData(ShopPanel.FreeItemTab, typeof(FreeItemPanel))]
    [InlineData(ShopPanel.PieceTab, typeof(ProductPage))]
    [InlineData(ShopPanel.PetShopTab, typeof(PetShopPage))]
    public void A_tab_shows_its_page_and_hides_the_others(int tab, Type page)
    {
        var f = MenuFixture.Start();
        f.Click(f.Canvas.mainPanel!.buttons[MenuDestination.Shop]);
        var shop = (ShopPanel)f.Canvas.Panels[^1];
        Assert.Equal(ShopPanel.SpawnTab, shop.tabIndex);

        f.Click(shop.tabImages[tab].button!);
        f.Step();
        Assert.Null(f.Toast);
        Assert.Equal(tab, shop.tabIndex);
        Assert.IsType(page, shop.CurrentPage);
        // Two tabs share the ProductPage type, so the type check alone cannot tell them apart. The
        // index can: only the page at the tab's own position may be active.
        for (int i = 0; i < shop.pages.Count; i++) Assert.Equal(i == tab, shop.pages[i]!.Owner.ActiveInHierarchy);
        Assert.Equal(ButtonStyle.Yellow, shop.tabImages[tab].Style);
        Assert.Single(shop.tabImages, t => t.Style == ButtonStyle.Yellow);

        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
    }

    [Fact]
    public void Going_to_a_tab_opens_the_shop_on_it_once()
    {
        var f = MenuFixture.Start();
        var shop = (ShopPanel)f.Canvas.Screen(MenuDestination.Shop)!;
        shop.GoToFreeItems();
        // The second call finds the shop already open and must leave a single shop entry on the
        // stack.
        shop.GoToFreeItems();
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Shop }, f.Stack);
        Assert.Equal(ShopPanel.FreeItemTab, shop.tabIndex);
        Assert.True(f.Canvas.IsTitleBarShown);

        // Closing the shop first makes the next call open it again, on a tab other than the one it
        // was left on.
        f.Canvas.BackClick();
        shop.GoToCurrencyShop();
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Shop }, f.Stack);
        Assert.Equal(ShopPanel.CurrencyTab, shop.tabIndex);
    }
}
