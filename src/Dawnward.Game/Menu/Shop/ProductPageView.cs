/*
 * Serves two shop tabs from one layout: BuildCurrency and BuildPieces differ only in the list
 * number they pass to Build, and ProductPage.Keys uses that number to pick the products. Build
 * creates the page with a row factory in baseUnit, and the page's Shown makes and fills rows
 * through it.
 */
using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Shop;

/// <summary>Builds a product list page: a panel of rows, each what it pays, its name and amount, its price and the buy button.</summary>
public static class ProductPageView
{
    private const float RowHeight = 84f;
    private static readonly Vector2 ButtonSize = new(200f, 62f);

    public static ShopPage BuildCurrency(RectTransform area, ShopPanel shop) => Build(area, ProductPage.CurrencyList);

    public static ShopPage BuildPieces(RectTransform area, ShopPanel shop) => Build(area, ProductPage.PieceList);

    private static ShopPage Build(RectTransform area, int list)
    {
        var size = ShopPanelView.PageSize;
        var board = ListPage.Board(area, "Products" + list, size);
        // The list number must be set before Shown runs, since its default of 0 is the currency
        // list.
        var page = board.Owner.AddComponent(new ProductPage { list = list });
        var (content, width) = ListPage.List(board, size, spacing: 8f);
        page.baseUnit = () => Row(content, page, width);
        return page;
    }

    private static CashShopProductUnit Row(RectTransform parent, ProductPage page, float width)
    {
        var rt = ListPage.Row(parent, width, RowHeight);
        var icon = ListPage.Icon(rt, "Icon", PurchasePriceType.Gold, 56f, 54f);
        var name = ListPage.Line(rt, "Name", UiStyle.TextLight, 100f, width - 380f);
        var count = ListPage.Line(rt, "Count", UiStyle.TextGold, 390f, width - 520f);
        var (priceIcon, priceText) = ListPage.Price(rt, ButtonSize);
        var button = ListPage.Button(rt, "Buy", "", ButtonStyle.Yellow, ButtonSize, 16f);
        // Giving the unit page.Shown lets it have the list read again; Shown reuses the rows it
        // has, adding only those missing and hiding any beyond the key count.
        var unit = rt.Owner.AddComponent(new CashShopProductUnit
        {
            nameText = name, countText = count, icon = icon, priceIcon = priceIcon, priceText = priceText, buyButton = button,
            bought = page.Shown,
        });
        button.Button.OnClick.AddListener(unit.BuyProduct);
        return unit;
    }
}
