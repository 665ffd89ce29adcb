using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The first scene: the emblem and the name over a night sky that warms towards the horizon.
/// It makes the process-wide managers (the tables load here) and, once the logo has been
/// shown, hands over to the intro.
/// </summary>
public static class LogoScene
{
    public const string Name = "Logo";

    public static void Build(Scene scene)
    {
        IntroManagers.Ensure();
        var ctx = EngineContext.Current;
        var camera = ctx.Camera;
        camera.Position = Vector2.Zero;
        camera.OrthographicSize = 5f;
        camera.Background = new Color(0.04f, 0.04f, 0.08f);

        var sky = new SceneObject("Sky");
        sky.AddComponent(new SpriteRenderer
        {
            Sprite = DawnSky.Sprite(),
            Size = new Vector2(camera.HalfWidth * 2f, camera.HalfHeight * 2f),
            SortingOrder = -10,
        });

        // Painted at the size they appear at 720 lines, so they stay crisp.
        var emblem = new SceneObject("Emblem");
        emblem.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        emblem.AddComponent(new SpriteRenderer { Sprite = Cached("logo_emblem", () => LogoArt.BuildEmblem(400)), Size = new Vector2(5.4f, 5.4f) });
        emblem.AddComponent(new LogoReveal { Delay = 0f });

        var title = new SceneObject("Title");
        title.Transform.LocalPosition = new Vector3(0f, -2.75f, 0f);
        float titleHeight = 1.55f;
        title.AddComponent(new SpriteRenderer
        {
            Sprite = Cached("logo_title", () => LogoArt.BuildTitle(112)),
            Size = new Vector2(titleHeight * LogoArt.TitleAspect, titleHeight),
            SortingOrder = 1,
        });
        title.AddComponent(new LogoReveal { Delay = 0.3f });

        new SceneObject("IntroLauncher").AddComponent(new IntroLauncher { Delay = 2f });
    }

    /// <summary>Loads the intro scene.</summary>
    public static void ChangeSceneIntro() => Online.OnlineUi.Scene(IntroScene.SceneName);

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
