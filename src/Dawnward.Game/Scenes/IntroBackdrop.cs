using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art;
using Dawnward.Game.Online;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;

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
        sky.Owner.AddComponent(new Image { Sprite = DawnSky.Sprite(), RaycastTarget = false });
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
}
