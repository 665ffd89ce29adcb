/*
 * Lays out the free-item tab without creating a single row: Build puts a FreeItemPanel on the
 * board and leaves it a row factory in baseUnit, to be called when rows are needed. Row ties one
 * FreeItemUnit to its widgets, and the unit fills them in later from its Init.
 */
using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Shop;

/// <summary>Builds the shop's free-item page: a panel of rows, each the paid currency, its name and amount, and the ad button.</summary>
public static class FreeItemPanelView
{
    private const float RowHeight = 104f;
    private static readonly Vector2 ButtonSize = new(260f, 70f);

    public static ShopPage Build(RectTransform area, ShopPanel shop)
    {
        var size = ShopPanelView.PageSize;
        var board = ListPage.Board(area, "FreeItems", size);
        var page = board.Owner.AddComponent(new FreeItemPanel());
        var (content, width) = ListPage.List(board, size, spacing: 10f);
        page.baseUnit = () => Row(content, page, width);
        return page;
    }

    private static FreeItemUnit Row(RectTransform parent, FreeItemPanel page, float width)
    {
        var rt = ListPage.Row(parent, width, RowHeight);
        var icon = ListPage.Icon(rt, "Icon", PurchasePriceType.Gold, 64f, 60f);
        var name = ListPage.Line(rt, "Name", UiStyle.TextLight, 110f, width - 420f);
        var count = ListPage.Line(rt, "Count", UiStyle.TextGold, 430f, width - 580f);
        // The grey style and empty label hold only until the unit's Init runs Tick, which writes
        // either the ad offer or the minutes left.
        var button = ListPage.Button(rt, "Receive", "", ButtonStyle.Grey, ButtonSize, 20f);
        var unit = rt.Owner.AddComponent(new FreeItemUnit
        {
            receiveButtonImage = button, remainTimeText = button.Label, nameText = name, countText = count, icon = icon, panel = page,
        });
        button.Button.OnClick.AddListener(unit.ReceiveItem);
        return unit;
    }
}
