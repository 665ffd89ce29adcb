using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The first scene: for now a dusk sky, a rising sun and the name, drawn as world sprites and
/// one run of world text so that the whole drawing path shows. The real logo art replaces it.
/// </summary>
public static class LogoScene
{
    public static void Build(Scene scene)
    {
        var ctx = EngineContext.Current;
        var camera = ctx.Camera;
        camera.Position = Vector2.Zero;
        camera.Background = new Color(0.05f, 0.05f, 0.09f);

        var sky = new SceneObject("Sky");
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.Sprite = new Sprite("logo_sky", PaintSky(16, 128));
        skyRenderer.Size = new Vector2(camera.HalfWidth * 2f, camera.HalfHeight * 2f);
        skyRenderer.SortingOrder = -10;

        var sun = new SceneObject("Sun");
        sun.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var sunRenderer = sun.AddComponent<SpriteRenderer>();
        sunRenderer.Sprite = new Sprite("logo_sun", PaintSun(256), pixelsPerUnit: 256f / 4.2f);

        var title = new SceneObject("Title");
        title.Transform.LocalPosition = new Vector3(0f, -2.6f, 0f);
        var text = title.AddComponent<WorldTitle>();
        text.Text = "Dawnward";
        text.Size = 1.1f;
        text.Color = new Color(1f, 0.93f, 0.8f);
        text.SortingOrder = 10;
    }

    /// <summary>A vertical gradient from night blue at the top to a dusky rose at the horizon.</summary>
    private static PixelImage PaintSky(int width, int height)
    {
        var image = new PixelImage(width, height);
        var top = new Color(0.06f, 0.07f, 0.16f);
        var low = new Color(0.36f, 0.18f, 0.27f);
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)(height - 1);
            var c = Color.Lerp(top, low, t * t);
            for (int x = 0; x < width; x++) image.SetPixel(x, y, c);
        }
        return image;
    }

    /// <summary>A warm disc with a soft glow that fades to nothing at the image's edge.</summary>
    private static PixelImage PaintSun(int size)
    {
        var image = new PixelImage(size, size);
        float centre = (size - 1) * 0.5f;
        float disc = size * 0.3f;
        var core = new Color(1f, 0.86f, 0.45f);
        var rim = new Color(1f, 0.55f, 0.22f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                Color c;
                if (d <= disc)
                {
                    c = Color.Lerp(core, rim, MathF.Pow(d / disc, 3f));
                    // The last pixel of the rim blends into the glow instead of stepping.
                    c = c.WithAlpha(0.45f + 0.55f * Math.Clamp(disc - d + 0.5f, 0f, 1f));
                }
                else
                {
                    float glow = 1f - (d - disc) / (centre - disc);
                    c = rim.WithAlpha(glow <= 0f ? 0f : 0.45f * glow * glow);
                }
                image.SetPixel(x, y, c);
            }
        }
        return image;
    }

    /// <summary>One line of text placed in the world, centred on its object.</summary>
    private sealed class WorldTitle : Renderer
    {
        public string Text { get; set; } = "";
        public float Size { get; set; } = 1f;
        public Color Color { get; set; } = Color.White;

        public override void Emit(DrawList list, in RectF view)
        {
            if (Text.Length == 0) return;
            var fonts = EngineContext.Current.Fonts;
            float width = fonts.MeasureWidth(Text, Size);
            float height = fonts.LineHeight(Size);
            var p = Transform.Position;
            list.AddText(Text, 0, Text.Length, new Vector2(p.X - width * 0.5f, p.Y + height * 0.5f), Size, Color);
            ref var c = ref list[list.Count - 1];
            c.SortOrder = SortingOrder;
            c.Depth = p.Z;
        }
    }
}
