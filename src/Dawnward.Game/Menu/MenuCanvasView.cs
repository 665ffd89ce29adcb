using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Options;

namespace Dawnward.Game.Menu;

/// <summary>
/// Builds the menu on a canvas root: the layer of screens (the catalogue's entries built at start, closed; the others when first asked for),
/// the title bar with its back button at the top left, the currency bar at the top right and
/// the community button. The canvas starts the main screen on its first frame.
/// </summary>
public static class MenuCanvasView
{
    public const string BackKey = "ui_back";
    public const string CommunityKey = "ui_community";
    private static readonly Vector2 ChipSize = new(212f, 56f);

    public static MenuCanvas Build(RectTransform root)
    {
        var canvas = root.Owner.AddComponent(new MenuCanvas());
        canvas.UseLayer(UiFactory.Element(root, "Screens"));
        foreach (var entry in MenuPanelCatalog.Entries)
            if (entry.AtStart) canvas.Screen(entry.Name);

        var bar = UiFactory.Element(root, "BackWrap");
        var back = UiFactory.Button(bar, "BackButton", LocalizeText.GetLocalizeText(BackKey), ButtonStyle.Grey, new Vector2(170f, 58f))
            .Placed(UiFactory.TopLeft, new Vector2(105f, -46f), new Vector2(170f, 58f));
        back.Button.Colors = MenuLook.ButtonTint;
        back.Button.OnClick.AddListener(canvas.BackClick);
        var title = UiFactory.Title(bar, "PanelName", "").Placed(UiFactory.TopLeft, new Vector2(400f, -46f), new Vector2(380f, 56f));
        title.Alignment = Alignment.MiddleLeft;
        bar.Owner.SetActive(false);
        canvas.backWrap = bar.Owner;
        canvas.backButton = back.Button;
        canvas.panelName = title;

        canvas.goldText = Chip(root, "Gold", 0, PurchasePriceType.Gold);
        canvas.diaText = Chip(root, "Dia", 1, PurchasePriceType.Dia);
        canvas.pieceText = Chip(root, "Piece", 2, PurchasePriceType.Piece);

        canvas.cafeUrl = OnlineServices.Current?.Settings.CommunityUrl ?? "";
        var cafe = UiFactory.Button(root, "CafeButton", LocalizeText.GetLocalizeText(CommunityKey), ButtonStyle.Grey, new Vector2(200f, 54f))
            .Placed(UiFactory.BottomRight, new Vector2(-120f, 46f), new Vector2(200f, 54f));
        cafe.Button.Colors = MenuLook.ButtonTint;
        cafe.Button.OnClick.AddListener(canvas.CafeClick);
        cafe.Owner.SetActive(false);
        canvas.cafeIcon = cafe.Owner;
        canvas.nickNamePanel = NicknamePanelView.Build(canvas);
        canvas.reviewPanel = ReviewPanelView.Build(canvas);
        return canvas;
    }

    // Right to left from the top-right corner: gold, dia, pieces read left to right.
    private static Text Chip(RectTransform root, string name, int slot, PurchasePriceType currency)
    {
        float x = -130f - (2 - slot) * 228f;
        var panel = UiFactory.Panel(root, name, ChipSize, shadow: false);
        panel.Place(UiFactory.TopRight, new Vector2(x, -46f), ChipSize);
        UiFactory.Icon(panel, "Icon", UiSprites.Shared.Currency(currency), 38f).Placed(UiFactory.Left, new Vector2(32f, 0f), new Vector2(38f));
        return UiFactory.Label(panel, "Value", "0", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleRight).Stretched(60f, 0f, 16f, 0f).Fitted();
    }
}
