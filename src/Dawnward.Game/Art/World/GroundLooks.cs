using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.World;

/// <summary>
/// The ground of each stage as one square tile that repeats seamlessly every
/// <see cref="TileWorldSize"/> world units: stage 0 a meadow, 1 dusty ruins, 2 a violet
/// swamp, boss stages a dark flagstone arena. Decoration near an edge is painted again across
/// it, so the tile wraps without a seam in both directions.
/// </summary>
public static class GroundLooks
{
    /// <summary>The distance after which the run's background repeats.</summary>
    public const float TileWorldSize = 24.576f;

    /// <summary>2048 pixels over 24.576 units: about 83 per unit, a little finer than the 72 a unit takes at 720 lines.</summary>
    public const int TilePixels = 2048;

    public const float PixelsPerUnit = TilePixels / TileWorldSize;

    private const float T = TileWorldSize;

    /// <summary>The tile of a stage (0 meadow, 1 ruins, 2 swamp, repeating) or the boss arena.</summary>
    public static PixelImage BuildTile(int stage, bool boss)
    {
        var palette = ArtStyle.Stage(stage, boss);
        return ArtCache.Get("ground/" + palette.Name, () => Paint(palette));
    }

    /// <summary>The tile as a sprite of <see cref="TileWorldSize"/> units, pivot at its centre.</summary>
    public static Sprite TileSprite(int stage, bool boss)
    {
        var palette = ArtStyle.Stage(stage, boss);
        return ArtCache.Get("ground/sprite/" + palette.Name, () => new Sprite("ground_" + palette.Name, BuildTile(stage, boss), PixelsPerUnit));
    }

    private static PixelImage Paint(StagePalette pal)
    {
        var image = new PixelImage(TilePixels, TilePixels);
        var p = new Painter(image);
        p.Clear(pal.Ground);
        p.Scale(PixelsPerUnit, PixelsPerUnit);
        var rnd = new GameRandom((int)Kit.Hash(pal.Name));
        Patches(p, rnd, pal);
        switch (pal.Name)
        {
            case "ruins": GroundDecor.Ruins(p, rnd, pal); break;
            case "swamp": GroundDecor.Swamp(p, rnd, pal); break;
            case "arena": GroundDecor.Arena(p, rnd, pal); break;
            default: GroundDecor.Meadow(p, rnd, pal); break;
        }
        // The largest picture of a run, never painted again: a window keeps it only as a texture.
        // The thread's painting buffers would otherwise still point at its pixels.
        image.Finish();
        Painter.ReleaseThreadBuffers();
        return image;
    }

    /// <summary>Large soft patches of darker and lighter ground, and a fine mottle, so the floor never looks flat.</summary>
    private static void Patches(Painter p, GameRandom rnd, StagePalette pal)
    {
        for (int i = 0; i < 22; i++)
        {
            var c = i % 2 == 0 ? pal.GroundDark : pal.GroundLight;
            float x = rnd.Range(0f, T), y = rnd.Range(0f, T), rx = rnd.Range(1.4f, 3.2f), ry = rx * rnd.Range(0.55f, 0.9f);
            float a = rnd.Range(0.25f, 0.45f);
            var ramp = new GradientRamp(new[] { new GradientStop(0f, c.WithAlpha(a)), new GradientStop(0.6f, c.WithAlpha(a * 0.6f)), new GradientStop(1f, c.WithAlpha(0f)) });
            Wrapped(x, y, rx, (cx, cy) =>
            {
                p.Save();
                p.Translate(cx, cy);
                p.Scale(1f, ry / rx);
                p.FillCircle(Vector2.Zero, rx, Engine.Graphics.Painting.Paint.Radial(Vector2.Zero, rx, ramp));
                p.Restore();
            });
        }
        for (int i = 0; i < 700; i++)
        {
            float x = rnd.Range(0f, T), y = rnd.Range(0f, T), r = rnd.Range(0.03f, 0.09f);
            var c = (i % 3 == 0 ? pal.GroundLight : pal.GroundDark).WithAlpha(0.35f);
            Wrapped(x, y, r, (cx, cy) => p.FillCircle(new Vector2(cx, cy), r, c));
        }
    }

    /// <summary>Calls <paramref name="draw"/> at the point and at its copies across every edge it reaches past.</summary>
    internal static void Wrapped(float x, float y, float reach, Action<float, float> draw)
    {
        for (int oy = -1; oy <= 1; oy++)
            for (int ox = -1; ox <= 1; ox++)
            {
                float cx = x + ox * T, cy = y + oy * T;
                if (cx + reach < 0f || cx - reach > T || cy + reach < 0f || cy - reach > T) continue;
                draw(cx, cy);
            }
    }
}
