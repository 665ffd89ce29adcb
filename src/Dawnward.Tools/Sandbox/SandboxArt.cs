/*
 * Paints two small pixel images in code, a shaded ball and a soft glow, and hands them out as
 * sprites. Both painters pass a delegate to one lookup in the engine's resources, which runs it
 * only when the name is missing, so an engine context must exist first.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Tools.Sandbox;

/// <summary>The proving ground's few looks, made once and cached by name.</summary>
internal static class SandboxArt
{
    public static Sprite Blob(string name, Color fill) => Cached(name, () =>
    {
        const int size = 32;
        var img = new PixelImage(size, size);
        var outline = new Color(0.12f, 0.10f, 0.14f);
        var shade = Color.Lerp(fill, Color.Black, 0.3f);
        var light = Color.Lerp(fill, Color.White, 0.5f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float edge = size / 2f - 1f;
            // Fades the rim over one pixel: with edge 15, cover is 1 up to d = 14.5 and 0 from
            // 15.5.
            float cover = Math.Clamp(edge - d + 0.5f, 0f, 1f);
            if (cover <= 0f) continue;
            var c = d > edge - 2.5f ? outline : dy > 4f ? shade : fill;
            // The highlight sits off centre at (-4, -5) and is tested last, so it overrides fill
            // and shade.
            float hx = dx + 4f, hy = dy + 5f;
            if (hx * hx + hy * hy < 12f) c = light;
            img.SetPixel(x, y, c.WithAlpha(cover));
        }
        return img;
    });

    public static Sprite Glow(string name, Color core) => Cached(name, () =>
    {
        const int size = 16;
        var img = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
            float d = MathF.Sqrt(dx * dx + dy * dy) / (size / 2f);
            if (d >= 1f) continue;
            float a = MathF.Pow(1f - d, 1.6f);
            img.SetPixel(x, y, Color.Lerp(core, Color.White, 1f - d).WithAlpha(a));
        }
        return img;
    });

    /// <summary>
    /// The name alone is the key: a second colour under a used name returns the first sprite.
    /// </summary>
    private static Sprite Cached(string name, Func<PixelImage> paint)
    {
        var resources = EngineContext.Current.Resources;
        var sprite = resources.GetSprite(name);
        if (sprite != null) return sprite;
        sprite = new Sprite(name, paint(), pixelsPerUnit: 80f);
        resources.AddSprite(sprite);
        return sprite;
    }
}
