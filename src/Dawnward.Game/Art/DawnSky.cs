using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Art;

/// <summary>
/// The sky behind the logo and the start-up screens: night blue at the top warming through
/// violet and rose to a thin gold line at the horizon. Painted once per host.
/// </summary>
public static class DawnSky
{
    public const string SpriteName = "dawn_sky";

    public static Sprite Sprite()
    {
        var resources = EngineContext.Current.Resources;
        var sprite = resources.GetSprite(SpriteName);
        if (sprite != null) return sprite;
        sprite = new Sprite(SpriteName, Paint(8, 180));
        resources.AddSprite(sprite);
        return sprite;
    }

    // Rows go from the top of the picture down.
    private static PixelImage Paint(int width, int height)
    {
        var image = new PixelImage(width, height);
        var top = new Color(0.04f, 0.05f, 0.12f);
        var mid = new Color(0.12f, 0.09f, 0.22f);
        var low = new Color(0.38f, 0.18f, 0.28f);
        var horizon = new Color(0.82f, 0.49f, 0.31f);
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)(height - 1);
            var c = t < 0.55f ? Color.Lerp(top, mid, t / 0.55f)
                : t < 0.91f ? Color.Lerp(mid, low, (t - 0.55f) / 0.36f)
                : Color.Lerp(low, horizon, (t - 0.91f) / 0.09f);
            for (int x = 0; x < width; x++) image.SetPixel(x, y, c);
        }
        return image;
    }
}
