using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu;

/// <summary>
/// The pieces of a list screen (the shop's product, free-item and pet pages, the server rewards):
/// a board holding a scroll list, and rows on it of an icon, lines of text, a price and a button
/// at the right end.
/// </summary>
public static class ListPage
{
    /// <summary>The board's scroll list is inset this much; its rows this much more, for the scroll bar.</summary>
    private const float ListInset = 48f;
    private const float RowInset = 70f;

    /// <summary>A board of <paramref name="size"/> on <paramref name="parent"/>; its list is made by <see cref="List"/>.</summary>
    public static RectTransform Board(RectTransform parent, string name, Vector2 size) => UiFactory.Panel(parent, name, size);

    /// <summary>The board's scroll list: where the rows go, and how wide a row is.</summary>
    public static (RectTransform Content, float RowWidth) List(RectTransform board, Vector2 size, float spacing)
    {
        var list = UiFactory.ScrollList(board, "List", new Vector2(size.X - ListInset, size.Y - ListInset), spacing: spacing);
        return (list.Content, size.X - RowInset);
    }

    /// <summary>A row: a light panel the list lays out at <paramref name="height"/>.</summary>
    public static RectTransform Row(RectTransform content, float width, float height)
    {
        var rt = UiFactory.Panel(content, "Unit", new Vector2(width, height), shadow: false, light: true);
        rt.Owner.AddComponent(new LayoutElement { PreferredHeight = height, MinHeight = height });
        return rt;
    }

    /// <summary>A square icon whose centre stands <paramref name="x"/> from the row's left end.</summary>
    public static Image Icon(RectTransform row, string name, PurchasePriceType type, float size, float x) =>
        UiFactory.Icon(row, name, UiSprites.Shared.Currency(type), size).Placed(UiFactory.Left, new Vector2(x, 0f), new Vector2(size));

    /// <summary>A one-line text between <paramref name="left"/> and <paramref name="right"/> of the row's ends, shrunk to fit.</summary>
    public static Text Line(RectTransform row, string name, Color color, float left, float right, string content = "") =>
        UiFactory.Label(row, name, content, UiStyle.BodySize, color, Alignment.MiddleLeft).Stretched(left, 0f, right, 0f).Fitted();

    /// <summary>The dia price left of a button of <paramref name="button"/> size: the dia icon and the amount.</summary>
    public static (Image Icon, Text Amount) Price(RectTransform row, Vector2 button)
    {
        var price = UiFactory.Element(row, "Price");
        price.Place(UiFactory.Right, new Vector2(-button.X - 94f, 0f), new Vector2(140f, 44f));
        var icon = UiFactory.Icon(price, "Dia", UiSprites.Shared.Currency(PurchasePriceType.Dia), 32f).Placed(UiFactory.Left, new Vector2(18f, 0f), new Vector2(32f));
        var amount = UiFactory.Label(price, "Amount", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleRight)
            .Stretched(40f, 0f, 4f, 0f).Fitted();
        return (icon, amount);
    }

    /// <summary>The row's button, <paramref name="inset"/> from its right end, tinted as the menu's buttons are.</summary>
    public static StyledButton Button(RectTransform row, string name, string caption, ButtonStyle style, Vector2 size, float inset)
    {
        var button = UiFactory.Button(row, name, caption, style, size)
            .Placed(UiFactory.Right, new Vector2(-size.X * 0.5f - inset, 0f), size);
        button.Button.Colors = MenuLook.ButtonTint;
        return button;
    }
}
