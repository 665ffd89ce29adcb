using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Layout;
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
        var board = UiFactory.Panel(area, "Products" + list, size);
        var page = board.Owner.AddComponent(new ProductPage { list = list });
        var scroll = UiFactory.ScrollList(board, "List", new Vector2(size.X - 48f, size.Y - 48f), spacing: 8f);
        page.baseUnit = () => Row(scroll.Content, page, size.X - 70f);
        return page;
    }

    private static CashShopProductUnit Row(RectTransform parent, ProductPage page, float width)
    {
        var rt = UiFactory.Panel(parent, "Unit", new Vector2(width, RowHeight), shadow: false, light: true);
        rt.Owner.AddComponent(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        var icon = UiFactory.Icon(rt, "Icon", UiSprites.Shared.Currency(PurchasePriceType.Gold), 56f)
            .Placed(UiFactory.Left, new Vector2(54f, 0f), new Vector2(56f));
        var name = UiFactory.Label(rt, "Name", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Stretched(100f, 0f, width - 380f, 0f).Fitted();
        var count = UiFactory.Label(rt, "Count", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft)
            .Stretched(390f, 0f, width - 520f, 0f).Fitted();
        var price = UiFactory.Element(rt, "Price");
        price.Place(UiFactory.Right, new Vector2(-ButtonSize.X - 94f, 0f), new Vector2(140f, 44f));
        var priceIcon = UiFactory.Icon(price, "Dia", UiSprites.Shared.Currency(PurchasePriceType.Dia), 32f).Placed(UiFactory.Left, new Vector2(18f, 0f), new Vector2(32f));
        var priceText = UiFactory.Label(price, "Amount", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleRight)
            .Stretched(40f, 0f, 4f, 0f).Fitted();
        var button = UiFactory.Button(rt, "Buy", "", ButtonStyle.Yellow, ButtonSize)
            .Placed(UiFactory.Right, new Vector2(-ButtonSize.X * 0.5f - 16f, 0f), ButtonSize);
        button.Button.Colors = MenuLook.ButtonTint;
        var unit = rt.Owner.AddComponent(new CashShopProductUnit
        {
            nameText = name, countText = count, icon = icon, priceIcon = priceIcon, priceText = priceText, buyButton = button,
            bought = page.Shown,
        });
        button.Button.OnClick.AddListener(unit.BuyProduct);
        return unit;
    }
}
