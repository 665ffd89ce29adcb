/*
 * Builds the hero's hair as closed vector outlines in two layers chosen by one hair style. Back
 * fills the mass behind the skull, with its tails, buns and ties, in a slightly darkened hair
 * colour; Front takes an outline from Bangs, Spikes or Hairline, fills it, then adds a side lock
 * for some styles and a highlight. Both measure from HeroFigure.Head in on-foot design units,
 * where smaller y is higher and the face looks towards larger x, so a mounted hero relies on the
 * caller to move the painter first. HeroLooks puts the two layers in separate slots, with the head
 * and face between them.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using static Dawnward.Game.Art.Heroes.HeroFigure;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Heroes;

/// <summary>Paints the hair behind the head (tails, long hair, buns) and the bangs over it.</summary>
internal static class HeroHairPainter
{
    /// <summary>
    /// Full outline width for the large masses; ties use 0.7 or 0.8 of it so that small pieces are
    /// not swallowed by their own outline.
    /// </summary>
    private const float L = PartCanvas.Line;

    /// <summary>
    /// HeroLooks calls this before the hat's back layer on the same image, so a hood or a knot's
    /// tails cover what is drawn here. Within a case, later shapes cover earlier ones, and several
    /// cases use that to hide roots and seams under the skull ellipse.
    /// </summary>
    public static void Back(Painter p, HeroStyle s)
    {
        var h = HeroFigure.Head;
        var c = ColorMath.Darken(s.Hair, 0.08f);
        var tie = s.Accent;
        switch (s.HairStyle)
        {
            case HairStyle.Long:
            case HairStyle.Wavy:
            {
                bool wavy = s.HairStyle == HairStyle.Wavy;
                var path = new VectorPath().MoveTo(h.X - 24f, h.Y - 20f)
                    .CubicTo(h.X - 40f, h.Y, h.X - 38f, h.Y + 30f, h.X - 30f, h.Y + 46f);
                if (wavy)
                {
                    // Wavy hair replaces the single hem curve with three scallops, rising from 46
                    // units below the head's centre at the back to 36 near the front.
                    path.QuadTo(h.X - 24f, h.Y + 52f, h.X - 20f, h.Y + 44f).QuadTo(h.X - 14f, h.Y + 52f, h.X - 8f, h.Y + 42f)
                        .QuadTo(h.X - 2f, h.Y + 46f, h.X + 2f, h.Y + 36f);
                }
                else
                {
                    path.QuadTo(h.X - 16f, h.Y + 50f, h.X + 2f, h.Y + 38f);
                }
                // The closing edge runs from (6, 0) back to (-24, -20) around the head's centre,
                // which lies inside the skull ellipse painted next, so the seam does not show.
                path.LineTo(h.X + 6f, h.Y).Close();
                Kit.Shape(p, path, c, L, 4f, 0f);
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-4f, 2f), HeadRx + 2f, HeadRy + 2f), c, L, 3f, 0f);
                break;
            }
            case HairStyle.Bob:
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-2f, 7f), HeadRx + 4f, HeadRy + 3f), c, L, 4f, 0f);
                break;
            case HairStyle.TwinTails:
                // The bend shifts the control points by half its value, 5 units left for one tail
                // and 5 right for the other, so both bow outwards.
                foreach (var (root, tip, bend) in new[] { (h + new Vector2(-27f, -8f), h + new Vector2(-38f, 40f), -10f), (h + new Vector2(26f, -10f), h + new Vector2(36f, 36f), 10f) })
                {
                    var tail = new VectorPath().MoveTo(root + new Vector2(-7f, 0f))
                        .CubicTo(root + new Vector2(-12f + bend * 0.5f, 18f), tip + new Vector2(-10f, -14f), tip)
                        .CubicTo(tip + new Vector2(10f, -12f), root + new Vector2(12f + bend * 0.5f, 16f), root + new Vector2(7f, 0f)).Close();
                    Kit.Shape(p, tail, c, L, 3f, 0f);
                }
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-4f, 2f), HeadRx + 1.5f, HeadRy + 1.5f), c, L, 3f, 0f);
                // The ties come after the skull ellipse, which would otherwise cover them. Their
                // centres repeat the two roots above, so move both lists together.
                foreach (var t in new[] { h + new Vector2(-27f, -8f), h + new Vector2(26f, -10f) })
                    Kit.Shape(p, VectorPath.Circle(t, 4.6f), tie, L * 0.8f, 1.2f, 0.4f);
                break;
            case HairStyle.Ponytail:
            {
                var root = h + new Vector2(-24f, -16f);
                var tip = h + new Vector2(-46f, 30f);
                var tail = new VectorPath().MoveTo(root + new Vector2(2f, -7f))
                    .CubicTo(root + new Vector2(-22f, -6f), tip + new Vector2(-4f, -24f), tip)
                    .CubicTo(tip + new Vector2(8f, -18f), root + new Vector2(-4f, 14f), root + new Vector2(4f, 7f)).Close();
                Kit.Shape(p, tail, c, L, 3f, 0f);
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-4f, 2f), HeadRx + 1.5f, HeadRy + 1.5f), c, L, 3f, 0f);
                Kit.Shape(p, VectorPath.Circle(root, 4.8f), tie, L * 0.8f, 1.2f, 0.4f);
                break;
            }
            case HairStyle.Bun:
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-4f, 2f), HeadRx + 1.5f, HeadRy + 1.5f), c, L, 3f, 0f);
                // The bun's top is 35.5 units above the head's centre, higher than the 30 that
                // Bangs reaches, so it still shows once the front hair is painted over this layer.
                Kit.Shape(p, VectorPath.Circle(h + new Vector2(-16f, -24f), 11.5f), c, L, 3f, 0.3f);
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-12f, -16f), 6f, 3f, -30f), tie, L * 0.7f, 1f, 0f);
                break;
            case HairStyle.TopKnot:
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-3f, 1f), HeadRx + 1f, HeadRy + 1f), c, L, 3f, 0f);
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-8f, -32f), 8f, 7f, -20f), c, L, 2f, 0.3f);
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-12f, -36f), 7f, 4f, -40f), c, L, 1.5f, 0f);
                Kit.Shape(p, VectorPath.RoundedRect(h.X - 11f, h.Y - 29.5f, 8f, 4f, 1.5f), tie, L * 0.7f, 0.8f, 0f);
                break;
            case HairStyle.Spiky:
            {
                // The three points reach 40, 42 and 36 units behind the centre. The notches
                // between them, at 28, fall inside the skull ellipse, whose back edge is at 34, so
                // the points look separate.
                var path = new VectorPath().MoveTo(h.X - 10f, h.Y - 26f)
                    .LineTo(h.X - 40f, h.Y - 16f).LineTo(h.X - 28f, h.Y - 6f)
                    .LineTo(h.X - 42f, h.Y + 4f).LineTo(h.X - 28f, h.Y + 8f)
                    .LineTo(h.X - 36f, h.Y + 20f).LineTo(h.X - 14f, h.Y + 18f).LineTo(h.X, h.Y).Close();
                Kit.Shape(p, path, c, L, 3f, 0f);
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-3f, 1f), HeadRx + 1.5f, HeadRy + 1.5f), c, L, 3f, 0f);
                break;
            }
            // Buzz, which has no case of its own, lands here and gets the plain skull shape.
            default:
                Kit.Shape(p, VectorPath.Ellipse(h + new Vector2(-4f, 2f), HeadRx + 1.5f, HeadRy + 1.5f), c, L, 3f, 0f);
                break;
        }
    }

    public static void Front(Painter p, HeroStyle s)
    {
        var h = HeroFigure.Head;
        // Fringe height plus depth decides how near the strands come to the eyes, whose centres
        // are 5 units below the head's centre. The longest, for long hair, gives -6 + 8 + 2 = 4,
        // so its first tip stops just above them.
        VectorPath path = s.HairStyle switch
        {
            HairStyle.Spiky => Spikes(h),
            HairStyle.Buzz => Hairline(h),
            HairStyle.Bob or HairStyle.TwinTails => Bangs(h, fringeY: -4f, strands: 5, depth: 4f, leftAngle: 168f),
            HairStyle.Long or HairStyle.Wavy => Bangs(h, fringeY: -6f, strands: 3, depth: 8f, leftAngle: 175f),
            HairStyle.TopKnot or HairStyle.Ponytail or HairStyle.Bun => Bangs(h, fringeY: -10f, strands: 3, depth: 6f, leftAngle: 160f),
            _ => Bangs(h, fringeY: -7f, strands: 4, depth: 6f, leftAngle: 165f),
        };
        Kit.Shape(p, path, s.Hair, L, 4f, 0f);
        if (s.HairStyle is HairStyle.Long or HairStyle.Wavy or HairStyle.Bob)
        {
            // A lock falls in front of the ear.
            var lockPath = new VectorPath().MoveTo(h.X - 28f, h.Y - 4f)
                .QuadTo(h.X - 32f, h.Y + 16f, h.X - 26f, h.Y + 26f)
                .QuadTo(h.X - 20f, h.Y + 14f, h.X - 18f, h.Y - 6f).Close();
            Kit.Shape(p, lockPath, s.Hair, L, 2f, 0f);
        }
        // The glossy band across the crown.
        p.PushClip(path);
        // Clipped to the fringe outline, so the shine cannot spill onto the forehead of a style
        // with a high hairline.
        p.StrokeQuad(h + new Vector2(-20f, -12f), h + new Vector2(-6f, -26f), h + new Vector2(12f, -22f), 3.2f, Color.White.WithAlpha(0.38f));
        p.PopClip();
    }

    /// <summary>Hair over the top of the head ending in pointed strands across the forehead.</summary>
    private static VectorPath Bangs(Vector2 h, float fringeY, int strands, float depth, float leftAngle)
    {
        float rx = HeadRx + 2.5f, ry = HeadRy + 2.5f;
        var path = new VectorPath();
        const float rightAngle = 345f;
        int n = 24;
        for (int i = 0; i <= n; i++)
        {
            // With y pointing down, 180 degrees is the back of the head and 270 the crown. The 25
            // points therefore start low at the back, pass over the top and end at the front.
            float a = (leftAngle + (rightAngle - leftAngle) * i / n) * (MathF.PI / 180f);
            var pt = h + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            if (i == 0) path.MoveTo(pt);
            else path.LineTo(pt);
        }
        var right = h + new Vector2(MathF.Cos(rightAngle * MathF.PI / 180f) * rx, MathF.Sin(rightAngle * MathF.PI / 180f) * ry);
        float x0 = right.X - 2f, x1 = h.X - HeadRx + 6f;
        float baseY = h.Y + fringeY;
        path.LineTo(x0, baseY - 2f);
        for (int i = 0; i < strands; i++)
        {
            // Strands are laid from the front to the back, so b lies left of a. Four strands over
            // about 52.4 units are some 13 wide each; the tip sits 35 percent in from the front
            // edge, and the first hangs 2 units lower.
            float a = x0 + (x1 - x0) * i / strands;
            float b = x0 + (x1 - x0) * (i + 1) / strands;
            float tipX = a + (b - a) * 0.35f;
            float tipY = baseY + depth + (i == 0 ? 2f : 0f);
            path.QuadTo(a + (b - a) * 0.1f, baseY + depth * 0.5f, tipX, tipY);
            path.QuadTo(a + (b - a) * 0.55f, baseY, b, baseY - 3f);
        }
        var left = h + new Vector2(MathF.Cos(leftAngle * MathF.PI / 180f) * rx, MathF.Sin(leftAngle * MathF.PI / 180f) * ry);
        // Ends on the exact point the arc started from, so closing the path adds no visible edge.
        path.QuadTo(x1 - 6f, baseY + 6f, left.X, left.Y);
        return path.Close();
    }

    private static VectorPath Spikes(Vector2 h)
    {
        var path = new VectorPath();
        var pts = new List<Vector2>();
        float rx = HeadRx + 2f, ry = HeadRy + 2f;
        int n = 7;
        for (int i = 0; i <= n * 2; i++)
        {
            // Fifteen points cover 170 degrees in steps of about 12. Odd ones are pushed out to
            // 1.32 times the radius, giving seven spikes, and the even first and last points keep
            // both ends on the skull.
            float a = (170f + 170f * i / (n * 2)) * (MathF.PI / 180f);
            float k = i % 2 == 1 ? 1.32f : 1f;
            // Spikes lean back, away from the face.
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var pt = h + new Vector2(dir.X * rx * k, dir.Y * ry * k);
            if (i % 2 == 1) pt += new Vector2(-6f, 0f);
            pts.Add(pt);
        }
        path.MoveTo(pts[0]);
        for (int i = 1; i < pts.Count; i++) path.LineTo(pts[i]);
        float baseY = h.Y - 6f;
        path.LineTo(h.X + 24f, baseY).LineTo(h.X + 16f, baseY + 8f).LineTo(h.X + 10f, baseY - 1f)
            .LineTo(h.X + 2f, baseY + 10f).LineTo(h.X - 4f, baseY - 1f).LineTo(h.X - 12f, baseY + 9f)
            .LineTo(h.X - 16f, baseY - 1f).LineTo(pts[0]);
        return path.Close();
    }

    private static VectorPath Hairline(Vector2 h)
    {
        float rx = HeadRx + 1f, ry = HeadRy + 1f;
        var path = new VectorPath();
        int n = 20;
        for (int i = 0; i <= n; i++)
        {
            float a = (165f + 185f * i / n) * (MathF.PI / 180f);
            var pt = h + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            if (i == 0) path.MoveTo(pt);
            else path.LineTo(pt);
        }
        // Two curves trace the hairline back across the forehead, finishing within about 1.5 units
        // of the first point, so the closing edge is tiny.
        path.QuadTo(h.X + 12f, h.Y - 18f, h.X - 4f, h.Y - 14f).QuadTo(h.X - 20f, h.Y - 10f, h.X - 28f, h.Y + 7f);
        return path.Close();
    }
}
