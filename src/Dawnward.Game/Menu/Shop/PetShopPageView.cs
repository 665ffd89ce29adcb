using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Shop;

/// <summary>Builds the pet shop page: a panel of rows (portrait, name, dia price, buy), or the line saying every pet is owned.</summary>
public static class PetShopPageView
{
    private const float RowHeight = 96f;
    private static readonly Vector2 ButtonSize = new(200f, 62f);

    public static ShopPage Build(RectTransform area, ShopPanel shop)
    {
        var size = ShopPanelView.PageSize;
        var board = UiFactory.Panel(area, "PetShop", size);
        var page = board.Owner.AddComponent(new PetShopPage());
        var scroll = UiFactory.ScrollList(board, "List", new Vector2(size.X - 48f, size.Y - 48f), spacing: 8f);
        page.baseUnit = () => Row(scroll.Content, page, size.X - 70f);
        var empty = UiFactory.Label(board, "Empty", LocalizeText.GetLocalizeText(PetShopPage.EmptyKey), UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleCenter)
            .Stretched(60f, 40f, 60f, 40f).Fitted(paragraph: true);
        page.emptyText = empty.Owner;
        return page;
    }

    private static PetShopUnit Row(RectTransform parent, PetShopPage page, float width)
    {
        var rt = UiFactory.Panel(parent, "Unit", new Vector2(width, RowHeight), shadow: false, light: true);
        rt.Owner.AddComponent(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        var portrait = UiFactory.Icon(rt, "Portrait", Art.Pets.PetPortraits.Get(0), 80f)
            .Placed(UiFactory.Left, new Vector2(60f, 0f), new Vector2(80f));
        var name = UiFactory.Label(rt, "Name", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Stretched(116f, 0f, width - 500f, 0f).Fitted();
        var price = UiFactory.Element(rt, "Price");
        price.Place(UiFactory.Right, new Vector2(-ButtonSize.X - 94f, 0f), new Vector2(140f, 44f));
        UiFactory.Icon(price, "Dia", UiSprites.Shared.Currency(PurchasePriceType.Dia), 32f).Placed(UiFactory.Left, new Vector2(18f, 0f), new Vector2(32f));
        var priceText = UiFactory.Label(price, "Amount", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleRight)
            .Stretched(40f, 0f, 4f, 0f).Fitted();
        var button = UiFactory.Button(rt, "Buy", LocalizeText.GetLocalizeText(TextKeys.Buy), ButtonStyle.Yellow, ButtonSize)
            .Placed(UiFactory.Right, new Vector2(-ButtonSize.X * 0.5f - 16f, 0f), ButtonSize);
        button.Button.Colors = MenuLook.ButtonTint;
        var unit = rt.Owner.AddComponent(new PetShopUnit { portrait = portrait, nameText = name, priceText = priceText, buyButton = button, bought = page.Shown });
        button.Button.OnClick.AddListener(unit.BuyPet);
        return unit;
    }
}
