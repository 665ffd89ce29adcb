using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// Builds the interface pieces in the house style, so that a screen is a few lines: a canvas,
/// panels, labels, buttons, icons, bars, scrolling lists and the modal backdrop. Every piece
/// is created centred in its parent; place it with <see cref="Placed{T}"/> or
/// <see cref="Stretched{T}"/>, which move the whole piece (a shadowed label with its shadow).
/// </summary>
/// <example><code>
/// var canvas = UiFactory.Canvas("ShopCanvas");
/// var panel = UiFactory.Panel(canvas.Transform, "Shop", new Vector2(640, 420));
/// UiFactory.Title(panel, "Title", LocalizeText.GetLocalizeText("sceneText_buy")).Placed(Top, new(0, -44), new(560, 48));
/// UiFactory.Button(panel, "Buy", "Buy").Placed(Bottom, new(0, 56), new(220, 64)).Button.OnClick.AddListener(Buy);
/// </code></example>
public static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    // ----- placing -----

    /// <summary>The rectangle that places a piece: a shadowed label's holder, otherwise the component's own.</summary>
    public static RectTransform Root(Component piece)
    {
        if (piece is Text && piece.Transform.Parent is RectTransform holder
            && holder.Owner.GetComponent<TextShadow>() is { } s && s.source == piece) return holder;
        return (RectTransform)piece.Transform;
    }

    /// <summary>Anchors the piece at a point of its parent, with its pivot <paramref name="position"/> from it.</summary>
    public static T Placed<T>(this T piece, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        Root(piece).Place(anchor, position, size);
        return piece;
    }

    /// <summary>Fills the parent, inset by the margins.</summary>
    public static T Stretched<T>(this T piece, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f) where T : Component
    {
        Root(piece).Stretch(left, bottom, right, top);
        return piece;
    }

    // ----- containers -----

    /// <summary>A root canvas; one kept across scenes survives loads (the process-wide dialogs).</summary>
    public static Canvas Canvas(string name, int sortOrder = UiStyle.ScreenLayer, bool keepAcrossScenes = false)
    {
        var obj = new SceneObject(name, new RectTransform());
        var canvas = obj.AddComponent(new Canvas { SortOrder = sortOrder });
        if (keepAcrossScenes) SceneObject.DontDestroyOnLoad(obj);
        return canvas;
    }

    /// <summary>An empty element filling its parent (a group to place or to hide as one).</summary>
    public static RectTransform Element(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// A dark translucent panel with a thin gold border, optionally on a soft shadow. Returns
    /// the panel's element: add content to it, it draws over the frame.
    /// </summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 size, bool shadow = true, bool light = false)
    {
        var sprites = UiSprites.Shared;
        var rt = RectTransform.Create(name, parent);
        rt.Place(Center, Vector2.Zero, size);
        if (shadow)
        {
            var s = RectTransform.Create("Shadow", rt);
            float inset = UiSprites.ShadowInset;
            s.Stretch(-inset, -inset - 6f, -inset, -inset + 4f);
            s.Owner.AddComponent(new Image { Sprite = sprites.Shadow, Type = ImageType.Sliced, RaycastTarget = false });
        }
        var frame = RectTransform.Create("Frame", rt);
        frame.Stretch();
        // The frame takes the pointer so that clicks on the panel never reach what lies behind.
        frame.Owner.AddComponent(new Image { Sprite = light ? sprites.PanelLight : sprites.Panel, Type = ImageType.Sliced });
        return rt;
    }

    /// <summary>A full-screen dim behind a dialog that swallows every click outside it.</summary>
    public static Image Backdrop(Transform parent, string name = "Backdrop")
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt.Owner.AddComponent(new Image { Color = UiStyle.Backdrop });
    }

    // ----- text -----

    /// <summary>A label filling its parent unless placed; with <paramref name="shadow"/> a dark copy lies under it.</summary>
    public static Text Label(Transform parent, string name, string content, float size = UiStyle.BodySize, Color? color = null,
        Alignment align = Alignment.MiddleCenter, bool shadow = false)
    {
        var text = new Text
        {
            Content = content,
            FontSize = size,
            Color = color ?? UiStyle.TextLight,
            Alignment = align,
        };
        if (!shadow)
        {
            var rt = RectTransform.Create(name, parent);
            rt.Stretch();
            return rt.Owner.AddComponent(text);
        }
        // Holder (placed by the caller) draws the shadow, its child the label one unit higher.
        var holder = RectTransform.Create(name, parent);
        holder.Stretch();
        var shadowText = holder.Owner.AddComponent(new Text { FontSize = size, Alignment = align, Color = UiStyle.TextShadow });
        var face = RectTransform.Create(name + "Face", holder);
        face.Stretch(0f, 2f, 0f, -2f);
        var label = face.Owner.AddComponent(text);
        holder.Owner.AddComponent(new TextShadow { source = label, shadow = shadowText }).Follow();
        return label;
    }

    /// <summary>A gold title with a shadow, shrunk to fit its box when its text is long.</summary>
    public static Text Title(Transform parent, string name, string content, float size = UiStyle.TitleSize) =>
        Label(parent, name, content, size, UiStyle.TextGold, Alignment.MiddleCenter, shadow: true).Fitted();

    /// <summary>
    /// Fits the label to its box: it shrinks (to <see cref="UiStyle.LeastSize"/> at most) before
    /// it wraps; a <paramref name="paragraph"/> only ever wraps, and shrinks when its lines are too many.
    /// </summary>
    public static Text Fitted(this Text label, bool paragraph = false)
    {
        label.MinFontSize = UiStyle.LeastSize(label.FontSize);
        label.FitOnOneLine = !paragraph;
        return label;
    }

    /// <summary>A gold rule that fades at both ends (under a title).</summary>
    public static Image Divider(Transform parent, string name = "Divider")
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(Center, Vector2.Zero, new Vector2(320f, 4f));
        return rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Divider, RaycastTarget = false });
    }

    // ----- controls -----

    /// <summary>A pressable button with a label in the style's colours (a pressed button shrinks and clicks).</summary>
    public static StyledButton Button(Transform parent, string name, string label, ButtonStyle style = ButtonStyle.Yellow, Vector2? size = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(Center, Vector2.Zero, size ?? new Vector2(UiStyle.ButtonWidth, UiStyle.ButtonHeight));
        var face = rt.Owner.AddComponent(new Image { Type = ImageType.Sliced });
        var button = rt.Owner.AddComponent(new ScaledButton { TargetGraphic = face, Colors = PressTint });
        // The lip of the face is at the bottom: the label sits a little above the middle.
        var text = Label(rt, "Label", label, UiStyle.ButtonTextSize, UiStyle.LabelOn(style), Alignment.MiddleCenter, shadow: true)
            .Stretched(12f, 8f, 12f, 2f).Fitted();
        var styled = rt.Owner.AddComponent(new StyledButton { button = button, face = face, label = text });
        styled.Style = style;
        return styled;
    }

    /// <summary>A round icon button (on a backplate unless told otherwise).</summary>
    public static ScaledButton IconButton(Transform parent, string name, Sprite icon, float size = 64f, bool backplate = true)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(Center, Vector2.Zero, new Vector2(size));
        Image target;
        if (backplate)
        {
            target = rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Backplate });
            Icon(rt, "Icon", icon, size * 0.7f);
        }
        else target = rt.Owner.AddComponent(new Image { Sprite = icon, PreserveAspect = true });
        return rt.Owner.AddComponent(new ScaledButton { TargetGraphic = target, Colors = PressTint });
    }

    /// <summary>The red round close button, at the top-right corner of its parent.</summary>
    public static ScaledButton CloseButton(Transform parent, float size = 52f)
    {
        var b = IconButton(parent, "CloseButton", UiSprites.Shared.Close, size, backplate: false);
        b.RectTransform.Place(TopRight, new Vector2(-size * 0.3f, -size * 0.3f), new Vector2(size));
        return b;
    }

    /// <summary>A sprite at its own proportions in a square of <paramref name="size"/>.</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, float size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(Center, Vector2.Zero, new Vector2(size));
        return rt.Owner.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>A rounded bar filled from the left in a colour.</summary>
    public static ProgressBar ProgressBar(Transform parent, string name, Vector2 size, Color fillColor, float value = 1f)
    {
        var sprites = UiSprites.Shared;
        var rt = RectTransform.Create(name, parent);
        rt.Place(Center, Vector2.Zero, size);
        rt.Owner.AddComponent(new Image { Sprite = sprites.BarBack, Type = ImageType.Sliced, RaycastTarget = false });
        var fill = RectTransform.Create("Fill", rt);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        fill.AnchoredPosition = Vector2.Zero;
        fill.Pivot = new Vector2(0f, 0.5f);
        var fillImage = fill.Owner.AddComponent(new Image { Sprite = sprites.BarFill, Type = ImageType.Sliced, Color = fillColor, RaycastTarget = false });
        var bar = rt.Owner.AddComponent(new ProgressBar { fill = fill, fillImage = fillImage });
        bar.Value = value;
        return bar;
    }

    /// <summary>
    /// A clipped list that scrolls by drag, wheel and its bar; rows added to
    /// <see cref="ScrollList.Content"/> are laid out one after another and the content grows with them.
    /// </summary>
    public static ScrollList ScrollList(Transform parent, string name, Vector2 size, float spacing = 8f, bool vertical = true)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(Center, Vector2.Zero, size);
        var view = rt.Owner.AddComponent(new ScrollView { Horizontal = !vertical, Vertical = vertical });
        const float barWidth = 10f, gap = 6f;
        var viewport = RectTransform.Create("Viewport", rt);
        if (vertical) viewport.Stretch(0f, 0f, barWidth + gap, 0f);
        else viewport.Stretch(0f, barWidth + gap, 0f, 0f);
        // A nearly clear image so that a drag anywhere in the list, also between rows, moves it.
        viewport.Owner.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.001f) });
        viewport.Owner.AddComponent<RectMask>();
        view.Viewport = viewport;

        var content = RectTransform.Create("Content", viewport);
        HorizontalOrVerticalLayoutGroup layout;
        var fitter = new ContentSizeFitter();
        if (vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            var v = content.Owner.AddComponent<VerticalLayoutGroup>();
            v.ChildControlWidth = true;
            v.ChildForceExpandHeight = false;
            layout = v;
            fitter.VerticalFit = FitMode.PreferredSize;
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            var h = content.Owner.AddComponent<HorizontalLayoutGroup>();
            h.ChildControlHeight = true;
            h.ChildForceExpandWidth = false;
            layout = h;
            fitter.HorizontalFit = FitMode.PreferredSize;
        }
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        layout.Spacing = spacing;
        layout.Padding = Padding.All(4f);
        content.Owner.AddComponent(fitter);
        view.Content = content;

        var barRt = RectTransform.Create("ScrollBar", rt);
        if (vertical) barRt.Place(Right, new Vector2(-barWidth * 0.5f, 0f), new Vector2(barWidth, size.Y));
        else barRt.Place(Bottom, new Vector2(0f, barWidth * 0.5f), new Vector2(size.X, barWidth));
        barRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.BarBack, Type = ImageType.Sliced, PixelsPerUnitMultiplier = 2.2f });
        var bar = barRt.Owner.AddComponent(new ScrollBar { Direction = vertical ? SlideDirection.BottomToTop : SlideDirection.LeftToRight });
        var handle = RectTransform.Create("Handle", barRt);
        handle.Stretch();
        handle.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.BarFill, Type = ImageType.Sliced, Color = Engine.Graphics.Color.Hex("#E9B949"), PixelsPerUnitMultiplier = 2.2f });
        bar.HandleRect = handle;
        if (vertical) view.VerticalScrollBar = bar;
        else view.HorizontalScrollBar = bar;
        return new ScrollList(view, content, layout, bar);
    }

    /// <summary>
    /// Kit buttons rest a little dim, so the one under the mouse or the keyboard lights up; they
    /// darken when pressed and fade when blocked; the scale does the rest.
    /// </summary>
    public static readonly ColorBlock PressTint = new(
        new Color(0.88f, 0.88f, 0.9f),
        Color.White,
        new Color(0.74f, 0.74f, 0.76f),
        Color.White,
        new Color(0.7f, 0.7f, 0.7f, 0.75f));
}
