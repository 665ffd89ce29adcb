using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Skills.Strikes;

/// <summary>
/// Paints what falls from the sky: the lightning bolt and its flash, the rocks of the rock fall
/// with their shadow and crater, and the judgment's sigil, beam and ring. Design units, y down,
/// impact points at the origin.
/// </summary>
internal static class SkyStrikePainter
{
    private static readonly Color BoltCore = Color.Hex("#FFFBE0");
    private static readonly Color Holy = Color.Hex("#FFE9A3");
    private static readonly Color HolyDeep = Color.Hex("#FFC43D");

    /// <summary>A jagged bolt from 4.2 units up down to the origin, with two forks.</summary>
    public static void Bolt(Painter p)
    {
        var main = Zigzag(new Vector2(0f, -420f), Vector2.Zero, 11, 22f, 7);
        var forkA = Zigzag(main[4], main[4] + new Vector2(-48f, 70f), 4, 10f, 3);
        var forkB = Zigzag(main[7], main[7] + new Vector2(42f, 60f), 4, 9f, 5);
        var c = ArtStyle.Lightning;
        foreach (var line in new[] { forkA, forkB })
        {
            p.StrokePolyline(line, 14f, c.WithAlpha(0.22f));
            p.StrokePolyline(line, 6f, c.WithAlpha(0.7f));
            p.StrokePolyline(line, 2.4f, BoltCore);
        }
        p.StrokePolyline(main, 54f, c.WithAlpha(0.14f));
        p.StrokePolyline(main, 30f, c.WithAlpha(0.35f));
        p.StrokePolyline(main, 16f, Color.Lerp(c, Color.White, 0.2f));
        p.StrokePolyline(main, 7f, BoltCore);
    }

    /// <summary>The white-hot star where the bolt meets the ground.</summary>
    public static void BoltFlash(Painter p)
    {
        p.GlowDot(Vector2.Zero, 16f, 82f, ArtStyle.Lightning.WithAlpha(0.85f));
        p.FillStar(Vector2.Zero, 8, 66f, 12f, BoltCore.WithAlpha(0.9f), 11f);
        p.FillStar(Vector2.Zero, 4, 44f, 9f, Color.White, 0f);
        p.FillCircle(Vector2.Zero, 13f, Color.White);
    }

    /// <summary>A scorched oval with glowing cracks, left on the ground for a moment.</summary>
    public static void Scorch(Painter p)
    {
        p.FillEllipse(Vector2.Zero, 80f, 44f, Paint.Radial(Vector2.Zero, 80f, new GradientRamp(new[]
        {
            new GradientStop(0f, Color.Hex("#2A1B2E").WithAlpha(0.55f)),
            new GradientStop(0.6f, Color.Hex("#3A2A3E").WithAlpha(0.3f)),
            new GradientStop(1f, Color.Hex("#3A2A3E").WithAlpha(0f)),
        })));
        var rng = new Jitter(21);
        for (int i = 0; i < 7; i++)
        {
            float a = i / 7f * MathF.Tau + rng.Next(-0.2f, 0.2f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.55f);
            var pts = Zigzag(dir * 10f, dir * rng.Next(42f, 66f), 3, 5f, 30 + i);
            p.StrokePolyline(pts, 5f, ArtStyle.Lightning.WithAlpha(0.35f));
            p.StrokePolyline(pts, 2f, BoltCore.WithAlpha(0.9f));
        }
    }

    public static void Spark(Painter p)
    {
        p.GlowDot(Vector2.Zero, 3f, 11f, ArtStyle.Lightning);
        p.FillStar(Vector2.Zero, 4, 11f, 2f, Color.White);
    }

    /// <summary>A chunky outlined rock of radius <paramref name="r"/>, lit from the top left, with a few cracks.</summary>
    public static void Rock(Painter p, float r, int seed)
    {
        var rng = new Jitter(seed);
        const int n = 9;
        Span<Vector2> pts = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i / (float)n * MathF.Tau + rng.Next(-0.15f, 0.15f);
            float k = rng.Next(0.82f, 1.05f);
            pts[i] = new Vector2(MathF.Cos(a) * r * k, MathF.Sin(a) * r * k * 0.92f);
        }
        var shape = new VectorPath();
        // Rounded corners: each edge's midpoint is a point of the path, each corner a control point.
        var first = (pts[n - 1] + pts[0]) * 0.5f;
        shape.MoveTo(first);
        for (int i = 0; i < n; i++)
        {
            var next = (pts[i] + pts[(i + 1) % n]) * 0.5f;
            shape.QuadTo(pts[i], next);
        }
        shape.Close();
        Kit.Shape(p, shape, Color.Hex("#9C8B7A"), PartCanvas.Line, r * 0.22f, 0.35f);
        p.StrokeLine(new Vector2(-r * 0.1f, -r * 0.5f), new Vector2(r * 0.15f, -r * 0.05f), r * 0.07f, Kit.Dark(Color.Hex("#9C8B7A"), 0.45f));
        p.StrokeLine(new Vector2(r * 0.15f, -r * 0.05f), new Vector2(r * 0.45f, r * 0.15f), r * 0.06f, Kit.Dark(Color.Hex("#9C8B7A"), 0.45f));
        p.StrokeLine(new Vector2(-r * 0.55f, r * 0.2f), new Vector2(-r * 0.25f, r * 0.45f), r * 0.05f, Kit.Dark(Color.Hex("#9C8B7A"), 0.4f));
        p.FillEllipse(new Vector2(-r * 0.35f, -r * 0.42f), r * 0.2f, r * 0.1f, Color.White.WithAlpha(0.45f), -30f);
    }

    /// <summary>The darkening oval that grows where a rock is about to land.</summary>
    public static void FallShadow(Painter p) => p.GroundShadow(Vector2.Zero, 56f, 26f, new Color(0.08f, 0.04f, 0.12f, 0.55f), 10f);

    /// <summary>A shallow crater with a rim of rubble.</summary>
    public static void Crater(Painter p)
    {
        p.FillEllipse(Vector2.Zero, 84f, 48f, Paint.Radial(Vector2.Zero, 84f, new GradientRamp(new[]
        {
            new GradientStop(0f, Color.Hex("#4A3A30").WithAlpha(0.7f)),
            new GradientStop(0.7f, Color.Hex("#6B5646").WithAlpha(0.45f)),
            new GradientStop(1f, Color.Hex("#6B5646").WithAlpha(0f)),
        })));
        p.Stroke(new VectorPath().AddEllipse(Vector2.Zero, 62f, 34f), 7f, Color.Hex("#B59C80").WithAlpha(0.55f));
        var rng = new Jitter(77);
        for (int i = 0; i < 9; i++)
        {
            float a = i / 9f * MathF.Tau + rng.Next(-0.2f, 0.2f);
            var c = new Vector2(MathF.Cos(a) * 66f, MathF.Sin(a) * 38f);
            p.FillOutlined(VectorPath.Circle(c, rng.Next(4f, 8f)), Color.Hex("#A08E7C"), Kit.Ink, 1.5f);
        }
    }

    /// <summary>The golden circle that marks the spot before the light falls.</summary>
    public static void Sigil(Painter p)
    {
        p.FillCircle(Vector2.Zero, 108f, Paint.Radial(Vector2.Zero, 108f, new GradientRamp(new[]
        {
            new GradientStop(0f, Holy.WithAlpha(0.35f)),
            new GradientStop(0.8f, Holy.WithAlpha(0.12f)),
            new GradientStop(1f, Holy.WithAlpha(0f)),
        })));
        p.StrokeCircle(Vector2.Zero, 96f, 9f, HolyDeep.WithAlpha(0.4f));
        p.StrokeCircle(Vector2.Zero, 96f, 3.5f, Color.White.WithAlpha(0.95f));
        p.StrokeCircle(Vector2.Zero, 78f, 2.5f, Holy);
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int t = 0; t < 2; t++)
        {
            for (int i = 0; i < 3; i++)
            {
                float a = -MathF.PI / 2f + t * MathF.PI + i * MathF.Tau / 3f;
                tri[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 76f;
            }
            p.StrokePolyline(tri, 3f, Holy, closed: true);
        }
        for (int i = 0; i < 12; i++)
        {
            float a = i / 12f * MathF.Tau;
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 87f;
            p.FillEllipse(c, 2.6f, 5.5f, Color.White, a * 180f / MathF.PI);
        }
        p.GlowDot(Vector2.Zero, 8f, 30f, HolyDeep.WithAlpha(0.8f));
    }

    /// <summary>A column of holy light, six units tall, brightest where it meets the ground.</summary>
    public static void Beam(Painter p)
    {
        var fade = new GradientRamp(new[]
        {
            new GradientStop(0f, Holy.WithAlpha(0f)),
            new GradientStop(0.35f, Holy.WithAlpha(0.42f)),
            new GradientStop(1f, Holy.WithAlpha(0.75f)),
        });
        p.FillRoundedRect(-62f, -610f, 124f, 620f, 40f, Paint.Linear(new Vector2(0f, -610f), new Vector2(0f, 10f), new GradientRamp(new[]
        {
            new GradientStop(0f, HolyDeep.WithAlpha(0f)),
            new GradientStop(0.5f, HolyDeep.WithAlpha(0.22f)),
            new GradientStop(1f, HolyDeep.WithAlpha(0.4f)),
        })));
        p.FillRoundedRect(-40f, -610f, 80f, 616f, 30f, Paint.Linear(new Vector2(0f, -610f), new Vector2(0f, 6f), fade));
        p.FillRoundedRect(-16f, -610f, 32f, 612f, 14f, Paint.Linear(new Vector2(0f, -610f), new Vector2(0f, 0f), Color.White.WithAlpha(0f), Color.White.WithAlpha(0.9f)));
        p.FillEllipse(Vector2.Zero, 58f, 20f, Paint.Radial(Vector2.Zero, 58f, Color.White, Holy.WithAlpha(0f)));
    }

    /// <summary>The ring of light that bursts outward once the beam has struck.</summary>
    public static void HolyRing(Painter p)
    {
        p.FillRing(Vector2.Zero, 170f, 120f, Paint.Radial(Vector2.Zero, 170f, new GradientRamp(new[]
        {
            new GradientStop(0f, Holy.WithAlpha(0f)),
            new GradientStop(0.7f, Holy.WithAlpha(0f)),
            new GradientStop(0.88f, Holy.WithAlpha(0.85f)),
            new GradientStop(1f, HolyDeep.WithAlpha(0f)),
        })));
        p.StrokeCircle(Vector2.Zero, 150f, 4f, Color.White.WithAlpha(0.9f));
    }

    public static void Mote(Painter p)
    {
        p.GlowDot(Vector2.Zero, 3f, 11f, Holy);
        p.FillStar(Vector2.Zero, 4, 10f, 2f, Color.White);
    }

    /// <summary>A broken line between two points, the middle points pushed sideways by up to <paramref name="wobble"/>.</summary>
    private static Vector2[] Zigzag(Vector2 from, Vector2 to, int segments, float wobble, int seed)
    {
        var rng = new Jitter(seed);
        var pts = new Vector2[segments + 1];
        var d = to - from;
        var side = Vector2.Normalize(new Vector2(-d.Y, d.X));
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments;
            float w = i == 0 || i == segments ? 0f : rng.Next(-wobble, wobble) * (i % 2 == 0 ? 1f : -1f);
            pts[i] = from + d * t + side * w;
        }
        return pts;
    }
}
