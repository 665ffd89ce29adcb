using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Game.Online;

/// <summary>
/// The few interface pieces the start-up screens, the fallback dialogs and the advertisement
/// screen are built from, in the house style: dark rounded panels with a gold rim, yellow
/// buttons, light text. Sprites are painted once per host and kept in its resources.
/// </summary>
public static class PlainUi
{
    public const string PanelSprite = "plainui_panel";
    public const string ButtonSprite = "plainui_button";
    public const float BodySize = 24f;
    public const float TitleSize = 34f;

    /// <summary>A full-screen interface layer; <paramref name="persistent"/> keeps it across scene loads.</summary>
    public static RectTransform Canvas(string name, int sortOrder, bool persistent = false)
    {
        var obj = new SceneObject(name, new RectTransform());
        obj.AddComponent(new Canvas { SortOrder = sortOrder });
        if (persistent) SceneObject.DontDestroyOnLoad(obj);
        return (RectTransform)obj.Transform;
    }

    /// <summary>A colour over the whole parent that takes every pointer event beneath it.</summary>
    public static RectTransform Cover(Transform parent, string name, Color color)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        rt.Owner.AddComponent(new Image { Color = color });
        return rt;
    }

    /// <summary>A dark rounded panel with a gold rim.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Element(parent, name, anchor, position, size);
        rt.Owner.AddComponent(new Image { Sprite = Sprite(PanelSprite, PaintPanel), Type = ImageType.Sliced });
        return rt;
    }

    /// <summary>A rounded button in a colour, with a dark label; <paramref name="onClick"/> runs on a click.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var rt = Element(parent, name, anchor, position, size);
        var image = rt.Owner.AddComponent(new Image { Sprite = Sprite(ButtonSprite, PaintButton), Type = ImageType.Sliced, Color = color });
        var button = rt.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var text = Label(rt, "Label", label, BodySize, ArtStyle.TextDark, Vector2.Zero, Vector2.Zero, Vector2.Zero, Alignment.MiddleCenter);
        ((RectTransform)text.Transform).Stretch(8f, 0f, 8f, 0f);
        // A translation longer than the English shrinks to fit rather than running past the edges.
        text.MinFontSize = 15f;
        return button;
    }

    /// <summary>A text box placed in its parent.</summary>
    public static Text Label(Transform parent, string name, string content, float size, Color color,
        Vector2 anchor, Vector2 position, Vector2 boxSize, Alignment alignment = Alignment.MiddleCenter, bool wrap = false)
    {
        var rt = Element(parent, name, anchor, position, boxSize);
        return rt.Owner.AddComponent(new Text { Content = content, FontSize = size, Color = color, Alignment = alignment, Wrap = wrap });
    }

    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, position, size);
        return rt;
    }

    private static Sprite Sprite(string name, Func<PixelImage> paint)
    {
        var resources = EngineContext.Current.Resources;
        var sprite = resources.GetSprite(name);
        if (sprite != null) return sprite;
        // Corners are kept at their size by the nine-slice border.
        sprite = new Sprite(name, paint(), border: new Vector4(20f));
        resources.AddSprite(sprite);
        return sprite;
    }

    private static PixelImage PaintPanel()
    {
        const int size = 64;
        const float rim = 3f, radius = ArtStyle.PanelCornerRadius;
        var image = new PixelImage(size, size);
        var p = new Painter(image);
        p.FillRoundedRect(rim * 0.5f, rim * 0.5f, size - rim, size - rim, radius - 1f,
            Paint.Linear(new Vector2(0f, 0f), new Vector2(0f, size), ArtStyle.PanelFillLight.WithAlpha(1f), ArtStyle.PanelFill.WithAlpha(1f)));
        var ring = new VectorPath()
            .AddRoundedRect(0f, 0f, size, size, radius)
            .AddRoundedRect(rim, rim, size - 2f * rim, size - 2f * rim, radius - rim, reverse: true);
        p.Fill(ring, Paint.Solid(ArtStyle.PanelBorderGold));
        return image;
    }

    // White, so that the image colour tints it; a darker lower lip gives the button its depth.
    private static PixelImage PaintButton()
    {
        const int size = 64;
        const float radius = 16f;
        var image = new PixelImage(size, size);
        var p = new Painter(image);
        p.FillRoundedRect(0f, 0f, size, size, radius, Paint.Solid(new Color(0.72f, 0.72f, 0.72f)));
        p.FillRoundedRect(0f, 0f, size, size - 5f, radius, Paint.Solid(Color.White));
        p.FillRoundedRect(4f, 3f, size - 8f, 10f, 5f, Paint.Solid(new Color(1f, 1f, 1f, 0.55f)));
        return image;
    }
}
