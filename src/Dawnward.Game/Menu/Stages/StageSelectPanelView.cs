/*
 * Builds the object tree of the stage select and wires it to a StageSelectPanel, which holds the
 * behaviour. Build creates that component first, then fills its row, pictures, day labels and
 * locks card by card, so one index means the same stage in each list. The arrows and Play call the
 * panel's own methods, and Play is also its first focus. DayField adds a number field when the
 * online settings ask for it, and LockSprite paints the padlock once and shares it through the
 * engine's resources.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Art.World;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Stages;

/// <summary>
/// Builds the stage select: a row of stage cards (ground picture, name, best day, lock) that
/// slides behind a fixed frame, an arrow on each side and Play below.
/// </summary>
public static class StageSelectPanelView
{
    /// <summary>
    /// Serves both as the root element's name and as the panel's PanelId.
    /// </summary>
    public const string Name = "StageSelect";
    public const string TitleKey = "ui_stageSelect";
    public const string StartDayKey = "ui_startDay";

    private static readonly Vector2 Card = new(420f, 330f);
    /// <summary>
    /// Distance between card centres. The window is 480 wide and so reaches 240 from its middle,
    /// while a neighbour's near edge lies at 640 - 210 = 430, so it stays hidden at rest. The panel
    /// gets the same value as cardStep, to keep sliding and layout in step.
    /// </summary>
    private const float CardStep = 640f;

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, Name);
        var panel = root.Owner.AddComponent(new StageSelectPanel { PanelId = Name, panelName = TitleKey, cardStep = CardStep });

        // Only the chosen card shows: the others slide in through this window, never cut by the screen's edge.
        var viewport = UiFactory.Element(root, "StageWindow");
        viewport.Place(UiFactory.Center, new Vector2(0f, 40f), Card + new Vector2(60f));
        viewport.Owner.AddComponent<RectMask>();
        var row = UiFactory.Element(viewport, "Stages");
        row.Place(UiFactory.Center, Vector2.Zero, Card);
        panel.row = row;
        for (int i = 0; i < StageSelectPanel.StageCount; i++)
        {
            var card = UiFactory.Panel(row, "Stage" + i, Card);
            // Cards run rightwards from the row's centre: stage 0 at x = 0, stage 2 at 1280.
            card.Place(UiFactory.Center, new Vector2(i * CardStep, 0f), Card);
            var picture = RectTransform.Create("Image", card);
            picture.Stretch(18f, 96f, 18f, 18f);
            panel.stages.Add(picture.Owner.AddComponent(new Image { Sprite = GroundLooks.TileSprite(i, false), RaycastTarget = false }));

            UiFactory.Title(card, "Name", LocalizeText.GetLocalizeText(MainMenuPanel.StageNameKey + i), UiStyle.TitleSize * 0.8f)
                .Placed(UiFactory.Bottom, new Vector2(0f, 66f), new Vector2(Card.X - 40f, 40f));
            // Starts empty; the label goes to the panel, which owns its text.
            panel.aliveTimes.Add(UiFactory.Label(card, "AliveTime", "", UiStyle.BodySize, UiStyle.TextLight)
                .Placed(UiFactory.Bottom, new Vector2(0f, 28f), new Vector2(Card.X - 40f, 34f)).Fitted());

            // A child of the picture, so it sits on top of the ground image.
            var lockIcon = UiFactory.Icon(picture, "Lock", LockSprite(), 110f);
            panel.lockImages.Add(lockIcon.Owner);
        }

        var left = UiFactory.IconButton(root, "LeftArrow", UiSprites.Shared.Arrow, 84f);
        // x = -(210 + 70) = -280, just beside the window, and y = 40 matches the window's own
        // offset.
        left.RectTransform.Place(UiFactory.Center, new Vector2(-Card.X * 0.5f - 70f, 40f), new Vector2(84f));
        // The same arrow sprite serves both sides, turned half round here. This relies on
        // IconButton naming its child "Icon"; another name would make Find return null and fail
        // here.
        left.RectTransform.Find("Icon")!.LocalRotation = 180f;
        left.OnClick.AddListener(panel.LeftArrow);

        var right = UiFactory.IconButton(root, "RightArrow", UiSprites.Shared.Arrow, 84f);
        right.RectTransform.Place(UiFactory.Center, new Vector2(Card.X * 0.5f + 70f, 40f), new Vector2(84f));
        right.OnClick.AddListener(panel.RightArrow);

        var play = UiFactory.Button(root, "Play", "", ButtonStyle.Yellow, new Vector2(360f, 78f))
            .Placed(UiFactory.Bottom, new Vector2(0f, 70f), new Vector2(360f, 78f));
        play.Button.Colors = MenuLook.ButtonTint;
        play.Button.OnClick.AddListener(panel.PlayChosen);
        panel.playLabel = play.Label;
        // Left and Right on Play choose the stage instead of leaving Play.
        play.Button.Navigation = NavigationMode.Explicit;
        play.Button.SelectOnLeft = play.Button;
        play.Button.SelectOnRight = play.Button;
        panel.firstFocus = play.Button;

        // With no online services the comparison is null == true, which is false, so no field is
        // made.
        if (Online.OnlineServices.Current?.Settings.StartingDayField == true) panel.testDay = DayField(root);
        return panel;
    }

    /// <summary>The development field for the starting day, left of Play (the community button has the right corner).</summary>
    public static InputField DayField(RectTransform root)
    {
        var fieldRt = RectTransform.Create("TestDay", root);
        fieldRt.Place(UiFactory.Bottom, new Vector2(-330f, 70f), new Vector2(200f, 60f));
        fieldRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = new Color(0.16f, 0.14f, 0.22f) });
        var text = UiFactory.Label(fieldRt, "Text", "", UiStyle.BodySize, UiStyle.TextLight).Stretched(18f, 4f, 18f, 4f);
        // Same insets as the typed text, so the hint occupies the same area.
        var hint = UiFactory.Label(fieldRt, "Placeholder", LocalizeText.GetLocalizeText(StartDayKey), UiStyle.SmallSize, UiStyle.TextMuted).Stretched(18f, 4f, 18f, 4f).Fitted();
        var field = fieldRt.Owner.AddComponent(new InputField { CharacterLimit = 4, Validation = CharacterValidation.Integer });
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A padlock: a grey shackle over a gold body with a dark keyhole.</summary>
    public static Sprite LockSprite()
    {
        const string name = "menu_lock";
        var resources = EngineContext.Current.Resources;
        // Build calls this once per card; the first call paints, later ones get the stored sprite.
        if (resources.GetSprite(name) is { } cached) return cached;
        var image = new PixelImage(64, 64);
        var p = new Painter(image);
        p.FillRing(new Vector2(32f, 26f), 17f, 11f, Paint.Solid(Color.Hex("#C9CED6")));
        // Drawn after the ring to cover its lower half from y = 26 down, which leaves an arch as
        // the shackle.
        p.FillRect(8f, 26f, 48f, 34f, Paint.Solid(Color.Hex("#3A2A10")));
        // Inset by 3 pixels on each side, so the dark rectangle beneath remains as an outline.
        p.FillRect(11f, 29f, 42f, 28f, Paint.Solid(Color.Hex("#F2B63A")));
        p.FillCircle(new Vector2(32f, 40f), 5f, Paint.Solid(Color.Hex("#3A2A10")));
        p.FillRect(30f, 42f, 4f, 9f, Paint.Solid(Color.Hex("#3A2A10")));
        var sprite = new Sprite(name, image);
        // Without this the lookup above would keep missing and each card would paint its own copy.
        resources.AddSprite(sprite);
        return sprite;
    }
}
