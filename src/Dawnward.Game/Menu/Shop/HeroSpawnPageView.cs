/*
 * Builds the hero draw page in two columns that share ShopPanelView.PageSize: a fixed-width chance
 * list, and whatever width is left for the props and draw buttons. The chance and price texts are
 * created blank and registered on the HeroSpawnPage, whose Shown writes them and starts the prop
 * animations. Clicks go to the page, which reaches the draw through the gacha lookup set here.
 */
using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Gacha;
using Dawnward.Game.Menu.Heroes;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Shop;

/// <summary>Builds the hero draw page: the chances in a scrolling panel on the left, the chest and the two draw buttons on the right.</summary>
public static class HeroSpawnPageView
{
    public const string ChancesKey = "ui_heroChances";
    public const string OneKey = "ui_heroSpawnOne";
    public const string TenKey = "ui_heroSpawnTen";

    private const float ListWidth = 500f;
    private static readonly Vector2 ButtonSize = new(250f, 66f);

    public static ShopPage Build(RectTransform area, ShopPanel shop)
    {
        var size = ShopPanelView.PageSize;
        var root = UiFactory.Element(area, "HeroSpawn");
        root.Stretch();
        var page = root.Owner.AddComponent(new HeroSpawnPage());
        // Looked up on each call, not captured now, so the reveal screen need not exist when the
        // shop is built; while the lookup gives null, a draw click shows the coming-soon toast
        // instead.
        page.gacha = () => shop.canvas?.Screen(GachaPanelView.Name) as GachaPanel;

        var board = UiFactory.Panel(root, "Chances", new Vector2(ListWidth, size.Y));
        board.Place(UiFactory.Left, new Vector2(ListWidth * 0.5f, 0f), new Vector2(ListWidth, size.Y));
        UiFactory.Title(board, "Title", LocalizeText.GetLocalizeText(ChancesKey), UiStyle.BodySize + 2f)
            .Placed(UiFactory.Top, new Vector2(0f, -34f), new Vector2(ListWidth - 60f, 40f));
        var list = UiFactory.ScrollList(board, "List", new Vector2(ListWidth - 40f, size.Y - 90f), spacing: 12f);
        UiFactory.Root(list.View).Place(UiFactory.Center, new Vector2(0f, -24f), new Vector2(ListWidth - 40f, size.Y - 90f));
        // Counting down puts the highest grade first in the list, and stopping at 1 leaves slot 0
        // null, which WriteChances skips as well.
        for (int g = HeroGacha.chances.Length - 1; g >= 1; g--)
        {
            var rt = RectTransform.Create("Grade" + g, list.Content);
            var text = rt.Owner.AddComponent(new Text
            {
                FontSize = UiStyle.SmallSize, Color = g == 3 ? UiStyle.TextGold : UiStyle.TextLight, Alignment = Alignment.UpperLeft,
            });
            // Only the width lasts: WriteChances keeps X and replaces the height with the line
            // count times the line height, plus 6.
            rt.SizeDelta = new Vector2(ListWidth - 70f, 28f);
            page.chanceTexts[g] = text;
        }

        // Width left beside the list: 960 - 500 - 20 = 440. The stage is placed at -220, half of
        // that, and the buttons 133 to either side, at -353 and -87, which leaves 16 between two
        // buttons 250 wide.
        float right = size.X - ListWidth - 20f;
        var stage = UiFactory.Element(root, "Stage");
        stage.Place(UiFactory.Right, new Vector2(-right * 0.5f, 70f), new Vector2(right, 300f));
        // The page's Shown plays box/idle on the skeleton named gacha_box and book/idle on any
        // other, so a prop added here must have the matching animation.
        page.props.Add(Prop(stage, "BookLeft", GachaLooks.Book(), new Vector2(-160f, 60f), new Vector2(100f, 120f), GachaLooks.BookHeight));
        page.props.Add(Prop(stage, "BookRight", GachaLooks.Book(), new Vector2(160f, 60f), new Vector2(100f, 120f), GachaLooks.BookHeight));
        page.props.Add(Prop(stage, "Box", GachaLooks.Box(), new Vector2(0f, -10f), new Vector2(200f, 210f), GachaLooks.BoxHeight));

        (page.oneButton, page.onePrice) = DrawButton(root, "One", OneKey, new Vector2(-right * 0.5f - ButtonSize.X * 0.5f - 8f, 60f), ButtonStyle.Green, page.ClickSpawnOne);
        (page.tenButton, page.tenPrice) = DrawButton(root, "Ten", TenKey, new Vector2(-right * 0.5f + ButtonSize.X * 0.5f + 8f, 60f), ButtonStyle.Yellow, page.ClickSpawnTen);
        page.firstFocus = page.tenButton.button;
        return page;
    }

    private static SkeletonGraphic Prop(RectTransform parent, string name, Engine.Animation.Skeletal.SkeletonData data, Vector2 at, Vector2 size, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(UiFactory.Center, at, size);
        var graphic = rt.Owner.AddComponent(new SkeletonGraphic(data));
        graphic.FitHeight(height * 1.05f);
        return graphic;
    }

    private static (StyledButton, Text) DrawButton(RectTransform parent, string name, string key, Vector2 at, ButtonStyle style, Action click)
    {
        // The extra 30 makes room for the price row under the label, giving a button of 250 by 96.
        var size = new Vector2(ButtonSize.X, ButtonSize.Y + 30f);
        var button = UiFactory.Button(parent, name, LocalizeText.GetLocalizeText(key), style, size)
            .Placed(UiFactory.Right, at + new Vector2(0f, -170f), size);
        button.Button.Colors = MenuLook.ButtonTint;
        button.Button.OnClick.AddListener(click);
        button.Label.Stretched(14f, 34f, 14f, 4f);
        var price = UiFactory.Element(UiFactory.Root(button), "Price");
        price.Place(UiFactory.Bottom, new Vector2(0f, 22f), new Vector2(ButtonSize.X - 40f, 30f));
        UiFactory.Icon(price, "Dia", UiSprites.Shared.Currency(PurchasePriceType.Dia), 28f).Placed(UiFactory.Left, new Vector2(40f, 0f), new Vector2(28f));
        // Stays empty until the page's Shown writes the price of one or ten draws.
        var text = UiFactory.Label(price, "Amount", "", UiStyle.BodySize, UiStyle.LabelOn(style), Alignment.MiddleLeft)
            .Stretched(62f, 0f, 10f, 0f).Fitted();
        return (button, text);
    }
}
