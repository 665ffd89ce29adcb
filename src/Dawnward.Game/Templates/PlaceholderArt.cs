/*
 * Paints small images pixel by pixel in code, so that looks can exist without image files. Each
 * method creates its own image and measures from pixel centres (x + 0.5). The outlined shapes and
 * the ring turn the distance to their edge into a coverage from 0 to 1, which becomes alpha and
 * smooths the rim. Pixels outside a shape are never written. The methods share no changing state,
 * so equal arguments give equal pictures, and PlaceholderRunLooks paints through them and caches
 * the results.
 */
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Templates;

/// <summary>Simple painted shapes for the placeholder looks: discs, rings, diamonds, bars and a seamless ground.</summary>
internal static class PlaceholderArt
{
    private static readonly Color Outline = new(0.12f, 0.09f, 0.14f);

    /// <summary>A filled disc with an outline, a shaded lower half and a highlight.</summary>
    public static PixelImage Disc(int size, Color fill, float outline = 2.5f)
    {
        var img = new PixelImage(size, size);
        var shade = Color.Lerp(fill, Color.Black, 0.28f);
        var light = Color.Lerp(fill, Color.White, 0.55f);
        // The radius stops one pixel short of the half size, which leaves room for the soft edge:
        // size 48 gives r = 23 in a half width of 24.
        float r = size / 2f - 1f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // Coverage falls from 1 at d = r - 0.5 to 0 at d = r + 0.5, a one-pixel ramp.
            float cover = Math.Clamp(r - d + 0.5f, 0f, 1f);
            if (cover <= 0f) continue;
            // The outline is tested first, so the shading cannot run over the rim.
            var c = d > r - outline ? Outline : dy > size * 0.12f ? shade : fill;
            // The highlight is a circle centred up and left of the middle, with radius sqrt(0.012)
            // of the size: about 5.3 pixels for size 48.
            float hx = dx + size * 0.16f, hy = dy + size * 0.18f;
            if (d <= r - outline && hx * hx + hy * hy < size * size * 0.012f) c = light;
            img.SetPixel(x, y, c.WithAlpha(cover * c.A));
        }
        return img;
    }

    /// <summary>A ring of the given thickness (pixels).</summary>
    public static PixelImage Ring(int size, Color color, float thickness)
    {
        var img = new PixelImage(size, size);
        float r = size / 2f - 1f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // The nearer of the outer and inner edges decides the coverage, so both are smoothed.
            // Size 20 with thickness 6 gives a band from 3 to 9 pixels off centre.
            float cover = Math.Clamp(MathF.Min(r - d, d - (r - thickness)) + 0.5f, 0f, 1f);
            if (cover > 0f) img.SetPixel(x, y, color.WithAlpha(color.A * cover));
        }
        return img;
    }

    /// <summary>A soft round glow, bright in the middle.</summary>
    public static PixelImage Glow(int size, Color core)
    {
        var img = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
            float d = MathF.Sqrt(dx * dx + dy * dy) / (size / 2f);
            // Leaving here also keeps the base of the power below positive; a negative one would
            // give NaN.
            if (d >= 1f) continue;
            img.SetPixel(x, y, Color.Lerp(core, Color.White, (1f - d) * 0.5f).WithAlpha(MathF.Pow(1f - d, 1.5f)));
        }
        return img;
    }

    /// <summary>A diamond (gems, gear) with an outline.</summary>
    public static PixelImage Diamond(int size, Color fill)
    {
        var img = new PixelImage(size, size);
        float h = size / 2f - 1f;
        var light = Color.Lerp(fill, Color.White, 0.45f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = MathF.Abs(x + 0.5f - size / 2f), dy = MathF.Abs(y + 0.5f - size / 2f);
            // The sum of both distances is constant along slanted lines, which makes the shape a
            // diamond instead of a disc.
            float d = dx + dy;
            float cover = Math.Clamp(h - d + 0.5f, 0f, 1f);
            if (cover <= 0f) continue;
            var c = d > h - 2.5f ? Outline : y < size / 2 ? light : fill;
            img.SetPixel(x, y, c.WithAlpha(cover));
        }
        return img;
    }

    /// <summary>A rounded bar (weapons, shots, streaks), <paramref name="w"/> × <paramref name="h"/> pixels.</summary>
    public static PixelImage Bar(int w, int h, Color fill, bool outlined = true)
    {
        var img = new PixelImage(w, h);
        float r = MathF.Min(w, h) / 2f;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            // The nearest point on the bar's inner core: distance from it rounds the ends. For 30
            // × 10, r is 5, cx runs from 5 to 25 and cy stays 5. As r is half the shorter side,
            // neither clamp gets a minimum above its maximum.
            float cx = Math.Clamp(px, r, w - r), cy = Math.Clamp(py, r, h - r);
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            float cover = Math.Clamp(r - d + 0.5f, 0f, 1f);
            if (cover <= 0f) continue;
            var c = outlined && d > r - 2f ? Outline : fill;
            img.SetPixel(x, y, c.WithAlpha(cover * c.A));
        }
        return img;
    }

    /// <summary>
    /// A ground tile that wraps in both directions: waves with whole periods over the tile and
    /// tufts drawn with wrap-around, so neighbouring tiles meet without a seam.
    /// </summary>
    public static PixelImage GroundTile(int size, Color ground, Color dark, Color detail, int seed)
    {
        var img = new PixelImage(size, size);
        float tau = MathF.Tau / size;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // The factors 2, 3, 5 and 7 must stay whole numbers, as a step of one tile then adds
            // full turns and the pattern repeats. The weights add up to 1, so n stays within -1 to
            // 1.
            float n = MathF.Sin(x * tau * 2 + seed) * MathF.Cos(y * tau * 3 + seed * 0.7f) * 0.5f
                      + MathF.Sin((x + y) * tau * 5 + seed * 1.3f) * 0.3f
                      + MathF.Cos((x - y) * tau * 7) * 0.2f;
            img.SetPixel(x, y, Color.Lerp(ground, dark, Math.Clamp(n * 0.5f + 0.35f, 0f, 1f) * 0.55f));
        }
        // The random state comes from the seed alone, so a seed draws the same tufts each time.
        uint s = (uint)(seed * 2654435761u + 12345u);
        for (int i = 0; i < size / 6; i++)
        {
            s = s * 1664525u + 1013904223u;
            int cx = (int)(s % (uint)size);
            s = s * 1664525u + 1013904223u;
            int cy = (int)(s % (uint)size);
            // The top four bits modulo 3 give a radius of 2 to 4 pixels.
            int r = 2 + (int)(s >> 28) % 3;
            for (int dy = -r; dy <= r; dy++)
            for (int dx = -r; dx <= r; dx++)
            {
                if (dx * dx + dy * dy > r * r) continue;
                // The remainder of a negative number is negative in C#, hence the second step: -2
                // in a 256 tile becomes 254, on the opposite edge.
                int px = ((cx + dx) % size + size) % size, py = ((cy + dy) % size + size) % size;
                img.SetPixel(px, py, detail);
            }
        }
        return img;
    }
}
