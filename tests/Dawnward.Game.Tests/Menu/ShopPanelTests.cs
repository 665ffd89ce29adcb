using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Shop;

namespace Dawnward.Game.Tests.Menu;

/// <summary>The shop's tab frame: it opens on its live tab, a tab still to come says so and changes nothing, and it opens on a chosen tab.</summary>
public class ShopPanelTests
{
    [Theory]
    [InlineData(ShopPanel.SpawnTab)]
    [InlineData(ShopPanel.CurrencyTab)]
    [InlineData(ShopPanel.PieceTab)]
    [InlineData(ShopPanel.PetShopTab)]
    public void A_tab_still_to_come_says_so_and_the_free_items_stay(int tab)
    {
        var f = MenuFixture.Start();
        f.Click(f.Canvas.mainPanel!.buttons[MenuDestination.Shop]);
        var shop = (ShopPanel)f.Canvas.Panels[^1];
        Assert.Equal(ShopPanel.FreeItemTab, shop.tabIndex);

        f.Click(shop.tabImages[tab].button!);
        f.Step();
        Assert.Equal(Dawnward.Game.StaticData.Localization.LocalizeText.GetLocalizeText(MenuCanvas.ComingSoonKey), f.Toast);
        Assert.Equal(ShopPanel.FreeItemTab, shop.tabIndex);
        Assert.True(shop.CurrentPage!.Owner.ActiveInHierarchy);
        Assert.Equal(ButtonStyle.Yellow, shop.tabImages[ShopPanel.FreeItemTab].Style);
        Assert.Equal(ButtonStyle.Grey, shop.tabImages[tab].Style);

        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
    }

    [Fact]
    public void Going_to_a_tab_opens_the_shop_on_it_once()
    {
        var f = MenuFixture.Start();
        var shop = (ShopPanel)f.Canvas.Screen(MenuDestination.Shop)!;
        shop.GoToFreeItems();
        shop.GoToFreeItems();
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Shop }, f.Stack);
        Assert.Equal(ShopPanel.FreeItemTab, shop.tabIndex);
        Assert.True(f.Canvas.IsTitleBarShown);

        // A tab still to come opens the shop where it was, and says so.
        f.Canvas.BackClick();
        shop.GoToCurrencyShop();
        f.Step();
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Shop }, f.Stack);
        Assert.Equal(ShopPanel.FreeItemTab, shop.tabIndex);
        Assert.NotNull(f.Toast);
    }
}
