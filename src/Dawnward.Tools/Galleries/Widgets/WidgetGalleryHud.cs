/*
 * Builds the widget gallery's fixed interface under a given root and returns the handles that have
 * to stay reachable afterwards. Build lays out four areas in turn (header, currency pills, kit
 * strip, number legend) and keeps no state of its own. It attaches no click handlers:
 * WidgetGalleryShow takes the returned Parts, subscribes to the buttons in Start and moves the bar
 * in Update. Translated labels go through Localized, which ties each one to a text key, while
 * amounts and the percentage are written as plain text.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.UI;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.UI.Numbers;

namespace Dawnward.Tools.Galleries.Widgets;

/// <summary>The gallery's own interface: title and currencies along the top, the kit strip along the bottom, the number legend beside the slimes.</summary>
internal static class WidgetGalleryHud
{
    /// <summary>
    /// The controls WidgetGalleryShow drives after the build. Styled buttons are subscribed to
    /// through their inner Button, scaled ones directly through OnClick.
    /// </summary>
    public readonly record struct Parts(ProgressBar Bar, StyledButton Buy, StyledButton Equip, StyledButton Equipped, ScaledButton Gold, ScaledButton Dia, ScaledButton Close);

    /// <summary>
    /// Positions are those of an element's centre, measured from the named anchor with y pointing
    /// up, so each panel's offset is its margin plus half its size. Each call creates a complete
    /// new set of elements under the root.
    /// </summary>
    public static Parts Build(RectTransform root)
    {
        var sprites = UiSprites.Shared;

        // ----- top: title, language, keys; currencies on the right -----
        var header = UiFactory.Panel(root, "Header", new Vector2(500f, 132f), shadow: false);
        // Margin 24 plus half the width 500 puts the centre at x 274; margin 14 plus half the
        // height 132 puts it 80 below the top.
        header.Place(UiFactory.TopLeft, new Vector2(24f + 250f, -14f - 66f), new Vector2(500f, 132f));
        var title = Localized(UiFactory.Title(root, "Title", "", UiStyle.BigTitleSize), WidgetGalleryTexts.Title);
        title.Alignment = Alignment.MiddleLeft;
        // The title and the two lines below it are children of the root, not of the header, so
        // moving the header leaves them behind. All three are 460 wide around x 300, which gives
        // them a common left edge at 70.
        title.Placed(UiFactory.TopLeft, new Vector2(300f, -46f), new Vector2(460f, 52f));
        var lang = Localized(UiFactory.Label(root, "Language", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft, shadow: true), WidgetGalleryTexts.LanguageName);
        lang.Placed(UiFactory.TopLeft, new Vector2(300f, -89f), new Vector2(460f, 30f));
        var keys = Localized(UiFactory.Label(root, "Keys", "", UiStyle.SmallSize, UiStyle.TextMuted, Alignment.MiddleLeft, shadow: true), WidgetGalleryTexts.Keys);
        keys.Placed(UiFactory.TopLeft, new Vector2(300f, -119f), new Vector2(460f, 26f));

        (PurchasePriceType Type, long Amount)[] wallet = [(PurchasePriceType.Gold, 128_450), (PurchasePriceType.Dia, 1_520), (PurchasePriceType.Piece, 320), (PurchasePriceType.Gear, 48)];
        // The gold and dia amounts are repeated as literals in WidgetGalleryShow's press handlers;
        // change both places together.
        for (int i = 0; i < wallet.Length; i++)
        {
            // Counts back from the right so that the last pill stays at -110 however many there
            // are: with four, the centres are -644, -466, -288 and -110. A step of 178 leaves 18
            // between pills 160 wide.
            float x = -110f - (wallet.Length - 1 - i) * 178f;
            CurrencyPill(root, wallet[i].Type, wallet[i].Amount).Place(UiFactory.TopRight, new Vector2(x, -42f), new Vector2(160f, 46f));
        }

        // ----- bottom: the kit strip -----
        var strip = UiFactory.Panel(root, "KitStrip", new Vector2(988f, 124f));
        strip.Place(UiFactory.BottomLeft, new Vector2(24f + 494f, 22f + 62f), new Vector2(988f, 124f));
        // The three button centres are 194 apart, leaving 14 between buttons 180 wide.
        var buy = KitButton(strip, "Buy", TextKeys.Buy, ButtonStyle.Yellow, 116f);
        var equip = KitButton(strip, "Equip", TextKeys.Equip, ButtonStyle.Green, 310f);
        var equipped = KitButton(strip, "Equipped", TextKeys.Equiped, ButtonStyle.Grey, 504f);
        var gold = UiFactory.IconButton(strip, "GoldButton", sprites.Currency(PurchasePriceType.Gold), 68f);
        gold.RectTransform.Place(UiFactory.Left, new Vector2(650f, 0f), new Vector2(68f));
        var dia = UiFactory.IconButton(strip, "DiaButton", sprites.Currency(PurchasePriceType.Dia), 68f);
        dia.RectTransform.Place(UiFactory.Left, new Vector2(732f, 0f), new Vector2(68f));
        var close = UiFactory.CloseButton(strip, 50f);
        close.RectTransform.Place(UiFactory.Left, new Vector2(805f, 0f), new Vector2(50f));

        var expCaption = Localized(UiFactory.Label(strip, "ExpCaption", "", UiStyle.SmallSize, UiStyle.TextGold, Alignment.MiddleLeft, shadow: true), WidgetGalleryTexts.Exp);
        expCaption.Placed(UiFactory.Left, new Vector2(900f, 20f), new Vector2(130f, 26f));
        // Shares the caption's rectangle; opposite alignments keep the two texts apart on one
        // line.
        UiFactory.Label(strip, "ExpValue", "65%", UiStyle.SmallSize, UiStyle.TextLight, Alignment.MiddleRight, shadow: true)
            .Placed(UiFactory.Left, new Vector2(900f, 20f), new Vector2(130f, 26f));
        // The 0.65 is only the starting value: WidgetGalleryShow.Update overwrites it every frame,
        // swinging between 0.45 and 0.85.
        var bar = UiFactory.ProgressBar(strip, "ExpBar", new Vector2(130f, 22f), Color.Hex("#49B6FF"), 0.65f);
        bar.Rect().Place(UiFactory.Left, new Vector2(900f, -12f), new Vector2(130f, 22f));

        // ----- right: what each colour of number means -----
        var legend = UiFactory.Panel(root, "Legend", new Vector2(236f, 176f));
        // The bottom margin of 22 matches the kit strip's, so both panels stand on the same line.
        legend.Place(UiFactory.BottomRight, new Vector2(-24f - 118f, 22f + 88f), new Vector2(236f, 176f));
        var legendTitle = Localized(UiFactory.Label(legend, "LegendTitle", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleCenter, shadow: true), WidgetGalleryTexts.DamageNumbers);
        legendTitle.Placed(UiFactory.Top, new Vector2(0f, -26f), new Vector2(220f, 30f));
        (string Key, Color Color)[] rows =
        [
            (WidgetGalleryTexts.Normal, Color.White),
            (WidgetGalleryTexts.Critical, NumberBuilder.CriticalColor),
            (WidgetGalleryTexts.SuperAttack, NumberBuilder.SuperAttackColor),
            (WidgetGalleryTexts.HeroDamage, NumberBuilder.HeroDamageColor),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows sit at -62, -92, -122 and -152. The panel is 176 high, so a fifth row at -182
            // would fall outside it.
            float y = -62f - i * 30f;
            // Picks the digits 7, 0, 3 and 6 for the four rows, purely as samples; the colour
            // carries the meaning. The remainder keeps the index within 0 to 9.
            var swatch = UiFactory.Icon(legend, "Swatch" + i, sprites.Digits[(i * 3 + 7) % 10], 28f);
            swatch.Color = rows[i].Color;
            swatch.RectTransform.Place(UiFactory.TopLeft, new Vector2(30f, y), new Vector2(24f, 30f));
            Localized(UiFactory.Label(legend, "Row" + i, "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.MiddleLeft), rows[i].Key)
                .Placed(UiFactory.TopLeft, new Vector2(134f, y), new Vector2(180f, 28f));
        }

        // Arguments are matched by position, and neighbours share a type, so swapping two buttons
        // would still compile and give them each other's handlers.
        return new Parts(bar, buy, equip, equipped, gold, dia, close);
    }

    /// <summary>A rounded strip with a currency icon over its left end and the amount.</summary>
    private static RectTransform CurrencyPill(RectTransform parent, PurchasePriceType type, long amount)
    {
        var rt = RectTransform.Create(type + "Pill", parent);
        var body = RectTransform.Create("Body", rt);
        body.Stretch(14f, 4f, 0f, 4f);
        body.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, PixelsPerUnitMultiplier = 1.3f });
        // The left inset of 48 clears the icon, which is 48 wide around x 16 and so ends at 40.
        UiFactory.Label(rt, "Amount", PurchasePanel.FormatPrice(amount), 22f, UiStyle.TextLight, Alignment.MiddleRight, shadow: true).Stretched(48f, 0f, 18f, 0f);
        var icon = UiFactory.Icon(rt, "Icon", UiSprites.Shared.Currency(type), 48f);
        icon.RectTransform.Place(UiFactory.Left, new Vector2(16f, 0f), new Vector2(48f));
        return rt;
    }

    /// <summary>
    /// The button is created with an empty caption because Localized fills its label afterwards; x
    /// is the button's centre from the strip's left edge.
    /// </summary>
    private static StyledButton KitButton(RectTransform strip, string name, string key, ButtonStyle style, float x)
    {
        var b = UiFactory.Button(strip, name, "", style, new Vector2(180f, 64f));
        b.Rect().Place(UiFactory.Left, new Vector2(x, 0f), new Vector2(180f, 64f));
        Localized(b.Label, key);
        return b;
    }

    /// <summary>Gives a label its text key; the localiser writes the text when it first runs.</summary>
    private static Text Localized(Text label, string key)
    {
        // Looked up at once, so the label already has text before its localiser runs.
        label.Content = LocalizeText.GetLocalizeText(key);
        label.Owner.AddComponent(new TextLocalizer { localize_key = key, text = label });
        return label;
    }

    /// <summary>
    /// The cast throws for a component whose transform is not a RectTransform, so use it on
    /// interface elements only.
    /// </summary>
    private static RectTransform Rect(this Component c) => (RectTransform)c.Transform;
}
