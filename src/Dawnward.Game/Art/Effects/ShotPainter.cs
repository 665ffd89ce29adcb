/*
 * Draws one shot picture per name, in design units with x to the right and y down, onto the
 * painter that EffectLooks.Shot supplies. Paint picks the shapes by name and lays them from back
 * to front, so glows come first and highlights last. Shapes must stay within 34 units of the
 * origin, the half size of the box that caller uses. The rifle's core is drawn by Tracer.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Effects;

/// <summary>Paints each shot pointing right round the origin: bright cores with a soft glow.</summary>
internal static class ShotPainter
{
    public static void Paint(Painter p, string bullet, Color c)
    {
        switch (bullet)
        {
            case "rifle":
                // The halo is centred behind the origin and spans x from -30 to 14, so it trails
                // the core.
                p.FillEllipse(new Vector2(-8f, 0f), 22f, 5f, Engine.Graphics.Painting.Paint.Radial(new Vector2(-8f, 0f), 22f, c.WithAlpha(0.6f), c.WithAlpha(0f)));
                Tracer(p, 18f, 3.2f, c);
                break;
            case "pistol":
                p.GlowDot(Vector2.Zero, 6f, 14f, c);
                p.FillEllipse(new Vector2(-7f, 0f), 12f, 4f, c.WithAlpha(0.45f));
                break;
            case "arrow":
                // The ink line is 2 units wider than the wood drawn over it, which leaves an
                // outline of 1 unit on each side.
                p.StrokeLine(new Vector2(-20f, 0f), new Vector2(14f, 0f), 2.6f + 2f, Kit.Ink);
                p.StrokeLine(new Vector2(-20f, 0f), new Vector2(14f, 0f), 2.6f, Color.Hex("#D8B07A"));
                p.FillOutlined(VectorPath.Polygon([new(12f, -4.5f), new(22f, 0f), new(12f, 4.5f)]), Color.Hex("#E8EEF6"), Kit.Ink, 1.2f);
                // The sign mirrors one feather across the shaft, so both sides keep the same
                // shape.
                foreach (float s in new[] { -1f, 1f })
                    p.FillOutlined(VectorPath.Polygon([new(-21f, 0f), new(-25f, s * 5f), new(-15f, s * 4.5f), new(-12f, 0f)]), Color.Hex("#E8483A"), Kit.Ink, 0.8f);
                break;
            case "bubble":
                // The gradient's centre is shifted up and left, on the same side as the large
                // highlight, which makes the disc look round.
                p.FillCircle(Vector2.Zero, 11f, Engine.Graphics.Painting.Paint.Radial(new Vector2(-3f, -3f), 13f, Color.Hex("#E8FBFF").WithAlpha(0.5f), c.WithAlpha(0.75f)));
                p.Stroke(new VectorPath().AddCircle(Vector2.Zero, 11f), 1.6f, Color.Hex("#2E8AD8"));
                p.FillEllipse(new Vector2(-4f, -5f), 3.6f, 2.2f, Color.White, -35f);
                p.FillCircle(new Vector2(5f, 5f), 1.4f, Color.White.WithAlpha(0.8f));
                break;
            case "sword":
            {
                // A crescent: the front edge reaches x = 18, while the last curve, pulled towards
                // (8, 0), only gets to x = 2 at its middle. Moving that control point right thins
                // the blade.
                var wave = new VectorPath().MoveTo(-4f, -18f).QuadTo(16f, -12f, 18f, 0f).QuadTo(16f, 12f, -4f, 18f).QuadTo(8f, 0f, -4f, -18f).Close();
                p.Glow(wave, 6f, c.WithAlpha(0.7f));
                p.Fill(wave, Engine.Graphics.Painting.Paint.Linear(new Vector2(-4f, 0f), new Vector2(18f, 0f), Color.Lerp(c, Color.White, 0.3f).WithAlpha(0.7f), Color.White));
                break;
            }
            case "punch":
            {
                p.GlowDot(Vector2.Zero, 7f, 16f, c);
                // Two nested arcs of one shape; the middle of each lies at 0.65 r, so at x = 5.85
                // and 8.45.
                foreach (float r in new[] { 9f, 13f })
                    p.Stroke(new VectorPath().MoveTo(r * 0.2f, -r).QuadTo(r * 1.1f, 0f, r * 0.2f, r), 2f, Color.Lerp(c, Color.White, 0.5f).WithAlpha(0.85f));
                break;
            }
            case "fireorb":
            {
                p.GlowDot(Vector2.Zero, 8f, 20f, c);
                var tail = new VectorPath().MoveTo(-24f, 0f).QuadTo(-10f, -9f, 2f, -8f).QuadTo(9f, 0f, 2f, 8f).QuadTo(-10f, 9f, -24f, 0f).Close();
                p.Fill(tail, Engine.Graphics.Painting.Paint.Linear(new Vector2(-24f, 0f), new Vector2(8f, 0f), Color.Hex("#FF3A1A").WithAlpha(0f), Color.Hex("#FFB03A")));
                // Painted after the tail, so the ball covers its blunt front end; the tail itself
                // fades to nothing at x = -24.
                p.FillCircle(new Vector2(2f, 0f), 7f, Engine.Graphics.Painting.Paint.Radial(new Vector2(3f, -1f), 8f, Color.White, Color.Hex("#FFC83A")));
                break;
            }
            case "iceshard":
            {
                p.GlowDot(Vector2.Zero, 5f, 14f, c);
                var shard = VectorPath.Polygon([new(-14f, 0f), new(-2f, -6f), new(16f, 0f), new(-2f, 6f)]);
                p.FillOutlined(shard, Color.Hex("#DFFBFF"), Color.Hex("#2EA0D8"), 1.4f);
                // The white facet covers just the upper front part of the shard, as if lit from
                // above.
                p.FillPolygon([new(-2f, -6f), new(16f, 0f), new(-2f, 0f)], Color.White);
                break;
            }
            case "thunder":
            {
                p.GlowDot(Vector2.Zero, 7f, 18f, c);
                var bolt = VectorPath.Polygon([new(-18f, -3f), new(-4f, -7f), new(-6f, -1f), new(18f, 0f), new(2f, 5f), new(4f, 0f), new(-18f, 3f)]);
                p.FillOutlined(bolt, Color.Hex("#FFFBD0"), Color.Hex("#F2A81A"), 1.2f);
                break;
            }
            case "voidorb":
                p.GlowDot(Vector2.Zero, 8f, 19f, c);
                p.FillCircle(Vector2.Zero, 7.5f, Engine.Graphics.Painting.Paint.Radial(Vector2.Zero, 7.5f, Color.Hex("#1A0A2A"), Color.Hex("#7A3ADA")));
                // The ellipse is 12 units in half width against the orb's radius of 7.5, so it
                // stands out on both sides like a tilted orbit.
                p.Stroke(new VectorPath().AddEllipse(Vector2.Zero, 12f, 4.5f, -20f), 1.8f, Color.Hex("#E0B0FF"));
                break;
            case "lightshot":
                p.GlowDot(Vector2.Zero, 7f, 20f, Color.Hex("#FFE27A"));
                p.FillStar(Vector2.Zero, 4, 15f, 3.5f, Color.White);
                p.FillStar(Vector2.Zero, 4, 9f, 2.5f, Color.White, 45f);
                break;
            default:
                // An unknown name still gives a plain glowing dot instead of an error, in the
                // fallback colour when c comes from EffectLooks.ShotColor.
                p.GlowDot(Vector2.Zero, 6f, 15f, c);
                break;
        }
    }

    private static void Tracer(Painter p, float length, float width, Color c)
    {
        // A needle with a pointed tail and a rounded nose. The curve does not reach its control
        // point: for length 18 the sides end at x = 10.8, the control point is at 19.8 and the
        // nose stops at 15.3. The width given is half the thickness at the widest place.
        var core = new VectorPath().MoveTo(-length, 0f).LineTo(length * 0.6f, -width).QuadTo(length * 1.1f, 0f, length * 0.6f, width).Close();
        p.Fill(core, Engine.Graphics.Painting.Paint.Linear(new Vector2(-length, 0f), new Vector2(length, 0f), c.WithAlpha(0f), Color.White));
    }
}
