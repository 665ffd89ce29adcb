/*
 * Paints two centred sprites at one pixel per design unit and packs them through the art cache,
 * each under one name used both as cache key and as sprite name. Both fit a box of half size 128,
 * so larger shapes would be cut off.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Effects;

/// <summary>The sprites of the fusion burst: a soft gold glow, and a bright ring with eight sparkle rays.</summary>
public static class FusionBurstArt
{
    private static readonly Color Gold = Color.Hex("#FFD55A");
    private static readonly Color Hot = Color.Hex("#FFF6D0");
    private static readonly Color Violet = Color.Hex("#B064F0");

    public static Sprite Glow => ArtCache.Get("fusion/glow", () => ArtCache.Pack("fusion/glow",
        PartCanvas.Around(Vector2.Zero, 128f, 1f, p =>
            p.FillCircle(Vector2.Zero, 128f, Paint.Radial(Vector2.Zero, 128f, new GradientRamp(new[]
            {
                new GradientStop(0f, Hot),
                new GradientStop(0.25f, Gold.WithAlpha(0.85f)),
                new GradientStop(0.6f, Violet.WithAlpha(0.3f)),
                new GradientStop(1f, Violet.WithAlpha(0f)),
            }))))));

    public static Sprite Ring => ArtCache.Get("fusion/ring", () => ArtCache.Pack("fusion/ring",
        PartCanvas.Around(Vector2.Zero, 128f, 1f, PaintRing)));

    private static void PaintRing(Painter p)
    {
        // Gradient stops are fractions of the radius 120: the hottest line lies at 0.9, radius
        // 108, and the colour is gone at the outer edge.
        p.FillRing(Vector2.Zero, 120f, 100f, Paint.Radial(Vector2.Zero, 120f, new GradientRamp(new[]
        {
            new GradientStop(0.8f, Gold.WithAlpha(0f)),
            new GradientStop(0.9f, Hot),
            new GradientStop(0.95f, Gold.WithAlpha(0.8f)),
            new GradientStop(1f, Gold.WithAlpha(0f)),
        })));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Even rays lie on the axes, longer and thicker; odd ones are diagonal. The inner
            // ends, at 40 and 60, stay outside the star's radius of 34.
            float inner = i % 2 == 0 ? 40f : 60f;
            p.StrokeLine(dir * inner, dir * 96f, i % 2 == 0 ? 6f : 4f, Gold.WithAlpha(0.95f));
        }
        p.FillStar(Vector2.Zero, 4, 34f, 8f, Hot, 45f, 0.2f);
    }
}
