using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI;
using Dawnward.Game.Art;
using Dawnward.Game.Online;

namespace Dawnward.Game.Scenes;

/// <summary>
/// What the start-up screens stand on: the night sky warming towards a dusky horizon, and the
/// emblem and the name of the logo. Painted once per host and kept in its resources.
/// </summary>
public static class IntroBackdrop
{
    /// <summary>A canvas at the back with the sky filling it; the screen's own panels go on top.</summary>
    public static RectTransform Canvas(string name, int sortOrder = 0)
    {
        EngineContext.Current.Camera.Background = new Color(0.04f, 0.04f, 0.08f);
        var root = PlainUi.Canvas(name, sortOrder);
        var sky = RectTransform.Create("Sky", root);
        sky.Stretch();
        sky.Owner.AddComponent(new Image { Sprite = Cached("intro_sky", PaintSky), RaycastTarget = false });
        return root;
    }

    public static Image Emblem(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rt = PlainUi.Element(parent, "Emblem", anchor, position, new Vector2(size, size));
        return rt.Owner.AddComponent(new Image { Sprite = Cached("intro_emblem", () => LogoArt.BuildEmblem(320)), PreserveAspect = true, RaycastTarget = false });
    }

    public static Image Title(Transform parent, Vector2 anchor, Vector2 position, float height)
    {
        var rt = PlainUi.Element(parent, "Title", anchor, position, new Vector2(height * LogoArt.TitleAspect, height));
        return rt.Owner.AddComponent(new Image { Sprite = Cached("intro_title", () => LogoArt.BuildTitle(96)), PreserveAspect = true, RaycastTarget = false });
    }

    private static Sprite Cached(string name, Func<PixelImage> paint)
    {
        var resources = EngineContext.Current.Resources;
        var sprite = resources.GetSprite(name);
        if (sprite != null) return sprite;
        sprite = new Sprite(name, paint());
        resources.AddSprite(sprite);
        return sprite;
    }

    // Rows go from the top of the picture down: night blue, violet, rose, a gold line at the bottom.
    private static PixelImage PaintSky()
    {
        const int width = 4, height = 180;
        var image = new PixelImage(width, height);
        var top = new Color(0.04f, 0.05f, 0.12f);
        var mid = new Color(0.11f, 0.08f, 0.21f);
        var low = new Color(0.34f, 0.16f, 0.27f);
        var horizon = new Color(0.78f, 0.46f, 0.30f);
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)(height - 1);
            var c = t < 0.55f ? Color.Lerp(top, mid, t / 0.55f)
                : t < 0.92f ? Color.Lerp(mid, low, (t - 0.55f) / 0.37f)
                : Color.Lerp(low, horizon, (t - 0.92f) / 0.08f);
            for (int x = 0; x < width; x++) image.SetPixel(x, y, c);
        }
        return image;
    }
}
