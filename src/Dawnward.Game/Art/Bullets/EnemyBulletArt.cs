using System.Numerics;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Art.Bullets;

/// <summary>
/// The enemy bullets and their hit bursts. Every kind is a hot core inside a white rim and a dark
/// outline, so it reads on the pale snow as on the darkest cave floor; hues tell the kinds apart.
/// Kind 8 is a long bolt drawn along its x axis; the others are round or point along y.
/// </summary>
public static class EnemyBulletArt
{
    public const float PixelsPerUnit = 80f;

    private static readonly string[] Hues =
    {
        // No gold or pale yellow: those are the coins and the experience on the ground.
        "#FF3B5C", "#FF7A1A", "#A05CFF", "#2FD8FF", "#FF4FD1",
        "#8CFF3A", "#E0204A", "#FF5A2A", "#FF9A1A", "#4A7CFF",
    };

    private static readonly Color Outline = new(0.09f, 0.05f, 0.12f);
    private static readonly Dictionary<int, Sprite> BulletCache = new();
    private static readonly Dictionary<int, Sprite> HitCache = new();

    public static Color Hue(int key) => Color.Hex(Hues[Math.Abs(key) % Hues.Length]);

    /// <summary>The bullet's sprite (one per kind, painted once).</summary>
    public static Sprite Bullet(int key)
    {
        lock (BulletCache)
        {
            if (!BulletCache.TryGetValue(key, out var s))
                BulletCache[key] = s = new Sprite("enemyBullet_" + key, Paint(key), PixelsPerUnit);
            return s;
        }
    }

    /// <summary>The burst shown where a bullet hits or fades.</summary>
    public static Sprite Hit(int key)
    {
        lock (HitCache)
        {
            if (!HitCache.TryGetValue(key, out var s))
                HitCache[key] = s = new Sprite("enemyBullet_" + key + "_hit", PaintBurst(Hue(key)), PixelsPerUnit);
            return s;
        }
    }

    /// <summary>The collision radius of a kind, in world units (a little inside the drawn core).</summary>
    public static float Radius(int key) => key switch
    {
        8 => 0.12f,
        2 or 6 => 0.2f,
        _ => 0.15f,
    };

    private static PixelImage Paint(int key)
    {
        var hue = Hue(key);
        return key switch
        {
            8 => Bolt(56, 20, hue),
            1 or 7 => Teardrop(30, 40, hue),
            _ => Orb(key is 2 or 6 ? 40 : 32, hue),
        };
    }

    /// <summary>Pixels of dark halo round every bullet, beyond its outline.</summary>
    public const int Halo = 5;

    // Distance-field painter: inside < 0. Rings from outside in: halo, outline, white rim, hue, hot
    // core. The image is the shape's box grown by the halo on every side, so the halo is never cut.
    private static PixelImage Shade(int w, int h, Func<float, float, float> field, float scale, Color hue)
    {
        var img = new PixelImage(w + 2 * Halo, h + 2 * Halo);
        var core = Color.Lerp(hue, Color.White, 0.7f);
        for (int y = 0; y < img.Height; y++)
        for (int x = 0; x < img.Width; x++)
        {
            float d = field(x + 0.5f - Halo, y + 0.5f - Halo);
            float glow = -3.5f * scale;
            if (d > Halo) continue;
            Color c;
            float a = 1f;
            if (d > 0f)
            {
                // A soft dark halo beyond the outline keeps the edge on a bright ground of any hue
                // (a green shot on the meadow, an orange one on the ruins); the white rim does it on dark ones.
                c = Outline;
                float k = 1f - d / Halo;
                a = 0.6f * k * k;
            }
            else if (d > -2f) c = Outline;
            else if (d > -3.5f) c = Color.White;
            else if (d > glow - 4f * scale) c = hue;
            else c = core;
            img.SetPixel(x, y, c.WithAlpha(a));
        }
        return img;
    }

    private static PixelImage Orb(int size, Color hue)
    {
        float r = size / 2f - 3f;
        return Shade(size, size, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(size / 2f, size / 2f)) - r, size / 32f, hue);
    }

    private static PixelImage Teardrop(int w, int h, Color hue)
    {
        // Image rows run downwards: the round head sits in the top rows (flight along +y), the tail below.
        float r = w / 2f - 3f;
        var head = new Vector2(w / 2f, r + 3f);
        return Shade(w, h, (x, y) =>
        {
            var p = new Vector2(x, y);
            float dy = y - head.Y;
            if (dy <= 0f) return Vector2.Distance(p, head) - r;
            float len = h - 3f - head.Y;
            float width = r * (1f - dy / len);
            return MathF.Abs(x - head.X) - width;
        }, 1f, hue);
    }

    private static PixelImage Bolt(int w, int h, Color hue)
    {
        // A capsule along x, pointed at the front (+x).
        float r = h / 2f - 3f;
        var a = new Vector2(r + 3f, h / 2f);
        var b = new Vector2(w - r - 6f, h / 2f);
        return Shade(w, h, (x, y) =>
        {
            var p = new Vector2(x, y);
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            float taper = x > b.X ? (x - b.X) * 0.9f : 0f;
            return Vector2.Distance(p, a + ab * t) - r + taper;
        }, 0.8f, hue);
    }

    private static PixelImage PaintBurst(Color hue)
    {
        const int size = 48;
        var img = new PixelImage(size, size);
        var c0 = new Vector2(size / 2f, size / 2f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) - c0;
            float d = p.Length();
            float ang = MathF.Atan2(p.Y, p.X);
            // Eight spikes around a ring: a star burst that reads as a hit, not a pickup.
            float spike = 14f + 8f * MathF.Pow(MathF.Abs(MathF.Cos(ang * 4f)), 6f);
            if (d > spike + 2f) continue;
            Color c = d > spike ? Outline : d > spike - 3f ? Color.White : d > 7f ? hue.WithAlpha(0.85f) : Color.White;
            img.SetPixel(x, y, c);
        }
        return img;
    }
}
