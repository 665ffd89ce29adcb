using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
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
        var board = UiFactory.Panel(area, "FreeItems", size);
        var page = board.Owner.AddComponent(new FreeItemPanel());
        var list = UiFactory.ScrollList(board, "List", new Vector2(size.X - 48f, size.Y - 48f), spacing: 10f);
        page.baseUnit = () => Row(list.Content, page, size.X - 70f);
        return page;
    }

    private static FreeItemUnit Row(RectTransform parent, FreeItemPanel page, float width)
    {
        var rt = UiFactory.Panel(parent, "Unit", new Vector2(width, RowHeight), shadow: false, light: true);
        rt.Owner.AddComponent(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        var icon = UiFactory.Icon(rt, "Icon", UiSprites.Shared.Currency(PurchasePriceType.Gold), 64f)
            .Placed(UiFactory.Left, new Vector2(60f, 0f), new Vector2(64f));
        var name = UiFactory.Label(rt, "Name", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft)
            .Stretched(110f, 0f, width - 420f, 0f).Fitted();
        var count = UiFactory.Label(rt, "Count", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft)
            .Stretched(430f, 0f, width - 580f, 0f).Fitted();
        var button = UiFactory.Button(rt, "Receive", "", ButtonStyle.Grey, ButtonSize)
            .Placed(UiFactory.Right, new Vector2(-ButtonSize.X * 0.5f - 20f, 0f), ButtonSize);
        button.Button.Colors = MenuLook.ButtonTint;
        var unit = rt.Owner.AddComponent(new FreeItemUnit
        {
            receiveButtonImage = button, remainTimeText = button.Label, nameText = name, countText = count, icon = icon, panel = page,
        });
        button.Button.OnClick.AddListener(unit.ReceiveItem);
        return unit;
    }
}
