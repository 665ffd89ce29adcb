/*
 * Assembles the object tree of the draw reveal and hands its pieces to a GachaPanel, which runs
 * the timing and reacts to touches. Build creates the hidden root, connects the buttons to the
 * panel's methods and stores in panel fields the pieces the panel later plays, shows or hides;
 * Prop makes the skeletons and Card the ten card slots. Arrange is called by the panel at the
 * start of each reveal, because the size of the draw is not known while building. No state is kept
 * here.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Art.Gacha;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Heroes;

/// <summary>
/// Builds the reveal: a night backdrop that takes the touch, the two books and the chest, the
/// beam, the touch prompt, and the result panel of ten cards (two rows of five; a single hero
/// stands in the middle) with the confirm and more buttons under it.
/// </summary>
public static class GachaPanelView
{
    /// <summary>
    /// Serves as object name, PanelId and the name GachaPanel.OnDrawn passes to the canvas to open
    /// this screen, so all of them change together.
    /// </summary>
    public const string Name = "Gacha";
    public const string NewKey = "ui_heroNew";

    public static readonly Vector2 CardSize = new(150f, 188f);
    private const float CardGap = 20f;
    public static readonly Vector2 ActionSize = new(260f, 70f);

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, Name);
        // Switched off before the panel is attached: doing it afterwards would run the panel's
        // OnDisable, which starts the menu music.
        root.Owner.SetActive(false);
        var panel = root.Owner.AddComponent(new GachaPanel { PanelId = Name, panelName = GachaPanel.TitleKey, canvas = canvas });

        var sky = RectTransform.Create("Sky", root);
        sky.Stretch(-200f, -200f, -200f, -200f);
        var skyImage = sky.Owner.AddComponent(new Image { Color = new Color(0.05f, 0.03f, 0.12f, 0.94f) });
        var touch = sky.Owner.AddComponent(new Button { TargetGraphic = skyImage, UseColorTint = false });
        touch.OnClick.AddListener(panel.Touch);
        // The reveal begins with focus on the backdrop; Finish moves it to the confirm button and
        // OnGacha brings it back.
        panel.firstFocus = panel.touchButton = touch;

        var stage = UiFactory.Element(root, "Stage");
        stage.Place(UiFactory.Center, new Vector2(0f, -60f), new Vector2(900f, 420f));
        var beam = UiFactory.Icon(stage, "Beam", GachaLooks.Beam(), 512f);
        // The beam must fill its tall 220 by 560 box, so its picture may be stretched.
        beam.PreserveAspect = false;
        beam.RectTransform.Place(UiFactory.Center, new Vector2(0f, 170f), new Vector2(220f, 560f));
        panel.beam = beam.Owner;
        panel.bookAni = Prop(stage, "Book", GachaLooks.Book(), new Vector2(-300f, 20f), new Vector2(200f, 220f), GachaLooks.BookHeight);
        panel.bookAni2 = Prop(stage, "Book2", GachaLooks.Book(), new Vector2(300f, 20f), new Vector2(200f, 220f), GachaLooks.BookHeight);
        panel.bookAni2.FlipX = true;
        panel.boxAni = Prop(stage, "Box", GachaLooks.Box(), new Vector2(0f, -20f), new Vector2(320f, 330f), GachaLooks.BoxHeight);

        var prompt = UiFactory.Title(root, "Touch", LocalizeText.GetLocalizeText(GachaPanel.TouchKey), UiStyle.TitleSize)
            .Placed(UiFactory.Bottom, new Vector2(0f, 70f), new Vector2(700f, 56f));
        panel.touchImage = UiFactory.Root(prompt).Owner;

        var result = UiFactory.Element(root, "Result");
        result.Stretch();
        panel.resultPanel = result.Owner;
        var veil = RectTransform.Create("Veil", result);
        veil.Stretch(-200f, -200f, -200f, -200f);
        // Takes no raycasts, so a touch during the cards still reaches the backdrop button behind
        // and shows them all.
        veil.Owner.AddComponent(new Image { Color = new Color(0.03f, 0.02f, 0.08f, 0.72f), RaycastTarget = false });
        // The order of adding is the order of revealing: GachaPanel pairs units[n] with the n-th
        // hero, and heroes beyond the tenth would get no card.
        for (int i = 0; i < 10; i++)
        {
            int row = i / 5, col = i % 5;
            // Columns step by 170 around the centre and rows by 208: card 7 is row 1, column 2, so
            // it lands at (0, -78).
            var at = new Vector2((col - 2) * (CardSize.X + CardGap), 130f - row * (CardSize.Y + CardGap));
            panel.units.Add(Card(result, i, at));
        }

        // Sits at x = -150, mirrored by the more button at 150. Finish sets this position again,
        // or centres the button for a sample draw, so both places must agree.
        var confirm = UiFactory.Button(result, "Confirm", LocalizeText.GetLocalizeText(TextKeys.Confirm), ButtonStyle.Green, ActionSize)
            .Placed(UiFactory.Bottom, new Vector2(-ActionSize.X * 0.5f - 20f, 62f), ActionSize);
        confirm.Button.Colors = MenuLook.ButtonTint;
        confirm.Button.OnClick.AddListener(panel.Confirm);
        panel.confirmBtn = confirm;
        var more = UiFactory.Button(result, "More", LocalizeText.GetLocalizeText(TextKeys.Spawn), ButtonStyle.Yellow, ActionSize)
            .Placed(UiFactory.Bottom, new Vector2(ActionSize.X * 0.5f + 20f, 62f), ActionSize);
        more.Button.Colors = MenuLook.ButtonTint;
        more.Button.OnClick.AddListener(panel.OnClickReSpawn);
        panel.moreBtn = more;
        return panel;
    }

    /// <summary>Places the first card in the middle when a draw gives one hero, else the rows.</summary>
    public static void Arrange(GachaPanel panel, int count)
    {
        for (int i = 0; i < panel.units.Count; i++)
        {
            int row = i / 5, col = i % 5;
            // For one hero all the slots share one spot, but only the first is revealed. Running
            // again for a draw of ten restores the rows, with the same formula as in Build.
            var at = count == 1 ? new Vector2(0f, 40f) : new Vector2((col - 2) * (CardSize.X + CardGap), 130f - row * (CardSize.Y + CardGap));
            UiFactory.Root(panel.units[i]).Place(UiFactory.Center, at, CardSize);
        }
    }

    private static SkeletonGraphic Prop(RectTransform parent, string name, Engine.Animation.Skeletal.SkeletonData data, Vector2 at, Vector2 size, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(UiFactory.Center, at, size);
        var graphic = rt.Owner.AddComponent(new SkeletonGraphic(data));
        // Fits to 5 percent more than the given height, leaving a little headroom.
        graphic.FitHeight(height * 1.05f);
        return graphic;
    }

    private static SkinUnitGatcha Card(RectTransform parent, int index, Vector2 at)
    {
        var rt = RectTransform.Create("Unit" + index, parent);
        rt.Place(UiFactory.Center, at, CardSize);
        var rays = UiFactory.Icon(rt, "Rays", GradeIcons.Rays(3), CardSize.X * 1.3f);
        var unit = SkinCardView.Fill(rt, new SkinUnitGatcha { effectAnim = rays }, CardSize);

        var badge = UiFactory.Element(rt, "New");
        badge.Place(UiFactory.TopRight, new Vector2(-28f, -14f), new Vector2(70f, 30f));
        badge.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = Color.Hex("#FF4F7A"), RaycastTarget = false });
        UiFactory.Label(badge, "Text", LocalizeText.GetLocalizeText(NewKey), UiStyle.SmallSize, Color.White).Stretched(4f, 0f, 4f, 0f).Fitted();
        unit.newIcon = badge.Owner;

        var pieces = UiFactory.Element(rt, "Pieces");
        // Overlaps the corner of the "new" badge, so the two are not meant to be seen together.
        pieces.Place(UiFactory.TopRight, new Vector2(-34f, -14f), new Vector2(84f, 30f));
        pieces.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = Color.Hex("#2A2148"), RaycastTarget = false });
        UiFactory.Icon(pieces, "Icon", UiSprites.Shared.Currency(PurchasePriceType.Piece), 24f).Placed(UiFactory.Left, new Vector2(16f, 0f), new Vector2(24f));
        unit.addPiece = UiFactory.Label(pieces, "Amount", "", UiStyle.SmallSize, UiStyle.TextGold, Alignment.MiddleLeft).Stretched(30f, 0f, 4f, 0f).Fitted();
        unit.piceWrap = pieces.Owner;
        // Hidden until its turn; the panel hides the cards again before each reveal, so an earlier
        // draw does not show through.
        rt.Owner.SetActive(false);
        return unit;
    }
}
