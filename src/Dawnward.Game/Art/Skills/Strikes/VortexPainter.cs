using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Game.Art.Skills.Strikes;

/// <summary>
/// Paints what turns: the black hole's core and spiral arms, the void's torn rift, the
/// whirlwind's funnel and its streaks. Design units, y down, centred on the origin (the
/// funnel stands on it).
/// </summary>
internal static class VortexPainter
{
    private static readonly Color Wind = Color.Hex("#DDF7F0");
    private static readonly Color WindDeep = Color.Hex("#8FD6C8");

    /// <summary>A dark core with a glowing rim of <paramref name="rim"/>.</summary>
    public static void Core(Painter p, Color rim, Color deep)
    {
        p.FillCircle(Vector2.Zero, 88f, Paint.Radial(Vector2.Zero, 88f, new GradientRamp(new[]
        {
            new GradientStop(0f, Color.Hex("#05010A")),
            new GradientStop(0.45f, Color.Hex("#0C0316")),
            new GradientStop(0.62f, deep),
            new GradientStop(0.74f, Color.Lerp(rim, Color.White, 0.35f)),
            new GradientStop(0.84f, rim.WithAlpha(0.55f)),
            new GradientStop(1f, rim.WithAlpha(0f)),
        })));
        p.StrokeCircle(Vector2.Zero, 58f, 2f, Color.White.WithAlpha(0.6f));
    }

    /// <summary>Spiral arms winding in towards the centre, fading as they go out.</summary>
    public static void Swirl(Painter p, float radius, Color c, int arms)
    {
        const int n = 28;
        Span<Vector2> pts = stackalloc Vector2[n];
        for (int arm = 0; arm < arms; arm++)
        {
            float start = arm * MathF.Tau / arms;
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)(n - 1);
                float r = radius * (0.3f + 0.68f * t);
                float a = start + t * 2.6f;
                pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            // Painted in a few stretches, each with its own width and opacity, thicker and
            // brighter towards the centre; long stretches keep the arm smooth.
            const int stretch = 7;
            for (int from = 0; from < n - 1; from += stretch - 1)
            {
                int count = Math.Min(stretch, n - from);
                var piece = pts.Slice(from, count);
                float t = (from + count * 0.5f) / n;
                float w = 4f + 14f * (1f - t);
                p.StrokePolyline(piece, w * 2.2f, c.WithAlpha(0.16f * (1f - t * 0.7f)));
                p.StrokePolyline(piece, w + 4f, Color.Hex("#1A0830").WithAlpha(0.3f * (1f - t * 0.75f)));
                p.StrokePolyline(piece, w, c.WithAlpha(0.9f * (1f - t * 0.75f)));
            }
        }
    }

    public static void Mote(Painter p, Color c)
    {
        p.GlowDot(Vector2.Zero, 3f, 11f, c);
        p.FillCircle(Vector2.Zero, 3f, Color.White);
    }

    /// <summary>A jagged tear into the void, magenta at its lips, starry inside.</summary>
    public static void Rift(Painter p)
    {
        var lips = Color.Hex("#FF5AD9");
        p.FillCircle(Vector2.Zero, 106f, Paint.Radial(Vector2.Zero, 106f, new GradientRamp(new[]
        {
            new GradientStop(0f, ArtStyle.Void.WithAlpha(0.6f)),
            new GradientStop(0.7f, ArtStyle.Void.WithAlpha(0.25f)),
            new GradientStop(1f, ArtStyle.Void.WithAlpha(0f)),
        })));
        var rng = new Jitter(23);
        const int n = 14;
        Span<Vector2> pts = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i / (float)n * MathF.Tau;
            float r = (i % 2 == 0 ? 78f : 52f) * rng.Next(0.85f, 1.1f);
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.82f);
        }
        var tear = VectorPath.Polygon(pts);
        p.Glow(tear, 14f, lips.WithAlpha(0.8f));
        p.FillGrown(tear, 5f, Color.Lerp(lips, Color.White, 0.4f));
        p.Fill(tear, Paint.Radial(Vector2.Zero, 80f, Color.Hex("#020006"), Color.Hex("#2B0A4D")));
        for (int i = 0; i < 10; i++)
        {
            var c = new Vector2(rng.Next(-40f, 40f), rng.Next(-32f, 32f));
            p.FillCircle(c, rng.Next(1.2f, 2.8f), Color.White.WithAlpha(rng.Next(0.5f, 1f)));
        }
    }

    /// <summary>A whirlwind's funnel standing on the origin: wide at the top, pinched at the foot.</summary>
    public static void Funnel(Painter p)
    {
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f;
            float y = -12f - t * 190f;
            float rx = 14f + 64f * t * t + 8f * t;
            float ry = 6f + 10f * t;
            float dx = MathF.Sin(t * 5f) * 8f;
            var band = new VectorPath().AddEllipse(new Vector2(dx, y), rx, ry);
            p.Stroke(band, 10f + 6f * t, WindDeep.WithAlpha(0.5f));
            p.Stroke(band, 4f + 2f * t, Wind.WithAlpha(0.9f));
        }
        var body = new VectorPath().MoveTo(-10f, -4f).CubicTo(-26f, -80f, -70f, -150f, -86f, -206f)
            .LineTo(86f, -206f).CubicTo(70f, -150f, 26f, -80f, 10f, -4f).Close();
        p.Fill(body, Paint.Linear(new Vector2(0f, -206f), new Vector2(0f, 0f), Wind.WithAlpha(0.35f), Wind.WithAlpha(0.12f)));
    }

    /// <summary>Curved streaks of wind around a centre, for a layer that spins.</summary>
    public static void WindStreaks(Painter p)
    {
        for (int i = 0; i < 5; i++)
        {
            float a0 = i / 5f * MathF.Tau;
            float r = 60f + (i % 3) * 14f;
            var a = new Vector2(MathF.Cos(a0), MathF.Sin(a0) * 0.5f) * r;
            var b = new Vector2(MathF.Cos(a0 + 1.1f), MathF.Sin(a0 + 1.1f) * 0.5f) * r;
            var c = new Vector2(MathF.Cos(a0 + 0.55f), MathF.Sin(a0 + 0.55f) * 0.5f) * (r * 1.25f);
            p.StrokeQuad(a, c, b, 7f, Wind.WithAlpha(0.35f));
            p.StrokeQuad(a, c, b, 3f, Color.White.WithAlpha(0.9f));
        }
    }

    /// <summary>The swirl of dust at the whirlwind's foot.</summary>
    public static void WindBase(Painter p)
    {
        p.FillEllipse(Vector2.Zero, 84f, 38f, Paint.Radial(Vector2.Zero, 84f, new GradientRamp(new[]
        {
            new GradientStop(0f, WindDeep.WithAlpha(0.45f)),
            new GradientStop(0.7f, Wind.WithAlpha(0.25f)),
            new GradientStop(1f, Wind.WithAlpha(0f)),
        })));
        p.Stroke(new VectorPath().AddEllipse(Vector2.Zero, 60f, 24f), 3f, Color.White.WithAlpha(0.7f));
    }
}
