/*
 * Lays out the pet tab and hands PetShopPage what it needs to fill itself: a row factory in
 * baseUnit and the text for an empty list. The page's Shown calls the factory only while pets on
 * sale outnumber the rows, then fills each row through PetShopUnit.Init.
 */
using System.Numerics;
using Dawnward.Engine.UI.Core;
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
        var board = ListPage.Board(area, "PetShop", size);
        var page = board.Owner.AddComponent(new PetShopPage());
        var (content, width) = ListPage.List(board, size, spacing: 8f);
        page.baseUnit = () => Row(content, page, width);
        var empty = UiFactory.Label(board, "Empty", LocalizeText.GetLocalizeText(PetShopPage.EmptyKey), UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleCenter)
            .Stretched(60f, 40f, 60f, 40f).Fitted(paragraph: true);
        // Shown switches this object on only when OnSale returns no keys.
        page.emptyText = empty.Owner;
        return page;
    }

    private static PetShopUnit Row(RectTransform parent, PetShopPage page, float width)
    {
        var rt = ListPage.Row(parent, width, RowHeight);
        // Portrait 0 is a placeholder that Init replaces with the row's own pet.
        var portrait = UiFactory.Icon(rt, "Portrait", Art.Pets.PetPortraits.Get(0), 80f)
            .Placed(UiFactory.Left, new Vector2(60f, 0f), new Vector2(80f));
        var name = ListPage.Line(rt, "Name", UiStyle.TextLight, 116f, width - 500f);
        var (_, priceText) = ListPage.Price(rt, ButtonSize);
        var button = ListPage.Button(rt, "Buy", LocalizeText.GetLocalizeText(TextKeys.Buy), ButtonStyle.Yellow, ButtonSize, 16f);
        // Running Shown after a purchase refills the rows in order: with pets 1, 3 and 5 listed,
        // buying 3 moves 5 (if of another line) to the second row and hides the third.
        var unit = rt.Owner.AddComponent(new PetShopUnit { portrait = portrait, nameText = name, priceText = priceText, buyButton = button, bought = page.Shown });
        button.Button.OnClick.AddListener(unit.BuyPet);
        return unit;
    }
}
