/*
 * Paints a pet from vector shapes straight onto the painter it is given, keeping no state between
 * calls. Grade 0 is Egg alone. Higher grades are layered by call order: PetPortraits asks for the
 * far wing (side -1), Tail, Body, then the near wing (side 1), so the body covers the roots of
 * what lies behind it. Main and Accent supply the palette. Up is negative y, and l is the outline
 * width in base units, so a caller that scales the painter by k passes the line width divided by k
 * to keep outlines equally thick.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Pets;

/// <summary>
/// Paints the pets of the five evolution lines in base units (a hovering body centred at
/// (0, -30), facing right): each grade adds to the last (bigger crests, wings, tails, a crown
/// of horns or coral at the final grade).
/// </summary>
internal static class PetPainter
{
    /// <summary>
    /// The last arm serves the fifth line and any undefined enum value as well, so an unexpected
    /// line gets a colour instead of an exception. Accent falls back in the same way.
    /// </summary>
    public static Color Main(PetLine line) => line switch
    {
        PetLine.Ember => Color.Hex("#FFA23A"),
        PetLine.Dragon => Color.Hex("#E8503E"),
        PetLine.Tide => Color.Hex("#4AB0F0"),
        PetLine.Slime => Color.Hex("#7ED85A"),
        _ => Color.Hex("#6CC460"),
    };

    public static Color Accent(PetLine line) => line switch
    {
        PetLine.Ember => Color.Hex("#FFE36A"),
        PetLine.Dragon => Color.Hex("#FFD08A"),
        PetLine.Tide => Color.Hex("#B8F4FF"),
        PetLine.Slime => Color.Hex("#FFD24A"),
        _ => Color.Hex("#FF9AB8"),
    };

    /// <summary>
    /// Body centre for all lines but Slime, whose blob has its own coordinates. A circle of radius
    /// 14 around it spans y -44 to -16, which are the gradient bounds passed to Kit.Graded; move
    /// one and the other must follow.
    /// </summary>
    private static readonly Vector2 C = new(0f, -30f);

    public static void Egg(Painter p, PetLine line, float l)
    {
        var c = new Vector2(0f, -20f);
        var egg = new VectorPath().MoveTo(0f, -42f).CubicTo(12f, -42f, 16f, -16f, 15f, -10f).CubicTo(14f, 0f, -14f, 0f, -15f, -10f).CubicTo(-16f, -16f, -12f, -42f, 0f, -42f).Close();
        // The shell is the line colour taken 55% of the way to white, which leaves the undiluted
        // colour free to stand out in the markings.
        var shell = Color.Lerp(Main(line), Color.White, 0.55f);
        Kit.Graded(p, egg, Color.Lerp(shell, Color.White, 0.3f), shell, -42f, 0f, l, 4f);
        // Some markings run past the shell, such as the Tide waves from x -16 to 16, so they are
        // clipped to the egg. The clip must be popped before returning, or it would go on cutting
        // whatever the caller paints next.
        p.PushClip(egg);
        var mark = Main(line);
        switch (line)
        {
            case PetLine.Ember:
                foreach (var x in new[] { -8f, 4f }) p.Fill(new VectorPath().MoveTo(x, -8f).QuadTo(x + 6f, -16f, x + 2f, -24f).QuadTo(x + 1f, -16f, x - 3f, -18f).Close(), mark);
                break;
            case PetLine.Dragon:
                foreach (var (x, y) in new[] { (-6f, -30f), (4f, -24f), (-4f, -14f), (8f, -12f) }) p.FillEllipse(new Vector2(x, y), 4f, 2.6f, mark, 20f);
                break;
            case PetLine.Tide:
                foreach (float y in new[] { -28f, -16f }) p.StrokeQuad(new Vector2(-16f, y), new Vector2(0f, y - 8f), new Vector2(16f, y), 2.6f, mark);
                break;
            case PetLine.Slime:
                foreach (var (x, y, r) in new[] { (-6f, -28f, 4f), (6f, -18f, 3f), (-4f, -10f, 2.5f), (7f, -33f, 2f) }) p.FillCircle(new Vector2(x, y), r, mark);
                break;
            default:
                p.Fill(new VectorPath().MoveTo(-10f, -12f).QuadTo(-2f, -30f, 10f, -30f).QuadTo(4f, -14f, -10f, -12f).Close(), mark);
                break;
        }
        p.PopClip();
        // The crack and the highlight go on after the clip is lifted, over the markings.
        p.StrokePolyline([new(-13f, -18f), new(-8f, -22f), new(-4f, -17f), new(0f, -22f), new(4f, -18f)], 1.2f, ColorMath.Darken(shell, 0.35f));
        p.FillEllipse(new Vector2(-5f, -32f), 3f, 5f, Color.White.WithAlpha(0.75f), 20f);
    }

    /// <summary>
    /// Each case paints from back to front: what grows out of the body first, then the body, then
    /// belly and details. The eyes and cheeks are shared by the lines and come last, on top of
    /// everything. The grade tests add up, except for the Slime's sprout.
    /// </summary>
    public static void Body(Painter p, PetLine line, int grade, float l)
    {
        var main = Main(line);
        var accent = Accent(line);
        switch (line)
        {
            case PetLine.Ember:
            {
                // One flame more than the grade, each 4 units further right and 1.5 lower than the
                // one before. Grade 1 gives x -5 and -1 with heights 11 and 9.5; grade 3 gives
                // four flames from height 17 down to 12.5. Their bases sit at y -40, where the
                // body circle painted next covers them.
                for (int i = 0; i < 1 + grade; i++)
                {
                    float x = -4f + i * 4f - grade;
                    float h = 8f + grade * 3f - i * 1.5f;
                    var flame = new VectorPath().MoveTo(x - 3f, -40f).QuadTo(x - 2f, -40f - h * 0.7f, x + 2f, -40f - h).QuadTo(x + 1f, -40f - h * 0.5f, x + 4f, -40f).Close();
                    Kit.Shape(p, flame, i % 2 == 0 ? Color.Hex("#FF6A2A") : accent, l, 1f, 0f);
                }
                Kit.Graded(p, VectorPath.Circle(C, 14f), ColorMath.Lighten(main, 0.25f), main, -44f, -16f, l, 4f);
                p.FillEllipse(C + new Vector2(3f, 6f), 8f, 6f, Color.Hex("#FFF2D8"));
                Kit.Shape(p, VectorPath.Polygon([C + new Vector2(12f, -2f), C + new Vector2(19f, 0f), C + new Vector2(12f, 3f)]), Color.Hex("#FFC23A"), l, 0.5f, 0f);
                break;
            }
            case PetLine.Dragon:
            {
                var horn = grade >= 3 ? Color.Hex("#FFCB45") : Color.Hex("#F4EAD6");
                // The offset t shifts only the tip: the rear horn's tip lies 5 units behind its x,
                // the front one's 3, so both sweep back but not in parallel. Height grows from 8
                // at grade 1 to 14 at grade 3.
                foreach (var (x, t) in new[] { (-6f, -1f), (4f, 1f) })
                {
                    float h = 5f + grade * 3f;
                    Kit.Shape(p, VectorPath.Polygon([new(x - 3f, -41f), new(x - 4f + t, -41f - h), new(x + 3f, -42f)]), horn, l, 0.6f, 0f);
                }
                Kit.Graded(p, VectorPath.Circle(C, 14f), ColorMath.Lighten(main, 0.2f), main, -44f, -16f, l, 4f);
                Kit.Shape(p, VectorPath.Ellipse(C + new Vector2(12f, 3f), 7f, 5f), ColorMath.Lighten(main, 0.1f), l, 1f, 0f);
                p.FillEllipse(C + new Vector2(2f, 7f), 7f, 6f, accent);
                p.FillCircle(C + new Vector2(17f, 1.5f), 0.9f, Kit.Ink);
                break;
            }
            case PetLine.Tide:
            {
                var fish = VectorPath.Ellipse(C, 16f, 12.5f);
                Kit.Graded(p, fish, ColorMath.Lighten(main, 0.25f), main, -42f, -18f, l, 4f);
                // The belly reaches down to y -16 while the fish ends at -17.5, so without the
                // clip it would show below the body.
                p.PushClip(fish);
                p.FillEllipse(C + new Vector2(2f, 8f), 12f, 6f, Color.Hex("#EAFBFF"));
                p.PopClip();
                if (grade >= 2)
                    foreach (float y in new[] { -4f, 0f, 4f }) p.StrokeQuad(C + new Vector2(-2f, y - 2f), C + new Vector2(-5f, y), C + new Vector2(-2f, y + 2f), 1.1f, ColorMath.Darken(main, 0.3f));
                if (grade >= 3)
                {
                    foreach (var (x, h) in new[] { (-6f, 10f), (0f, 13f), (6f, 9f) })
                        Kit.Shape(p, new VectorPath().MoveTo(x - 2f, -41f).LineTo(x - 1f, -41f - h).LineTo(x + 2f, -41f - h * 0.6f).LineTo(x + 2.5f, -41f).Close(), Color.Hex("#FF8AA8"), l, 0.6f, 0f);
                    foreach (var (x, y, r) in new[] { (18f, -44f, 2.6f), (22f, -50f, 1.8f) }) p.FillOutlined(VectorPath.Circle(new Vector2(x, y), r), Color.White.WithAlpha(0.5f), Color.Hex("#3AA0E0"), 0.8f);
                }
                break;
            }
            case PetLine.Slime:
            {
                var blob = new VectorPath().MoveTo(-16f, -17f).CubicTo(-18f, -36f, -8f, -45f, 1f, -45f).CubicTo(11f, -45f, 18f, -36f, 16f, -17f).QuadTo(0f, -14f, -16f, -17f).Close();
                Kit.Graded(p, blob, ColorMath.Lighten(main, 0.3f), main, -45f, -16f, l, 4f);
                p.FillEllipse(new Vector2(-7f, -37f), 4f, 2.6f, Color.White.WithAlpha(0.75f), -35f);
                // Tests for exactly 2, not "at least 2": at grade 3 PetPortraits puts a crown at
                // (1, -43), the place where this sprout grows.
                if (grade == 2)
                {
                    p.StrokeLine(new Vector2(1f, -45f), new Vector2(1f, -51f), 1.6f, Color.Hex("#4E8A3E"));
                    foreach (float s in new[] { -1f, 1f })
                        Kit.Shape(p, VectorPath.Ellipse(new Vector2(1f + s * 5f, -52f), 5f, 2.6f, s * -20f), Color.Hex("#5AC05A"), l, 0.6f, 0f);
                }
                break;
            }
            default:
            {
                // The factor s mirrors position and tilt together, so one set of numbers serves
                // both sides. The shapes come before the body circle, which hides their inner
                // ends.
                foreach (float s in new[] { -1f, 1f })
                    Kit.Shape(p, VectorPath.Ellipse(C + new Vector2(s * 13f, -10f), 8f, 3.6f, s * -35f), ColorMath.Darken(main, 0.1f), l, 0.8f, 0f);
                Kit.Graded(p, VectorPath.Circle(C, 14f), ColorMath.Lighten(main, 0.25f), main, -44f, -16f, l, 4f);
                p.FillEllipse(C + new Vector2(3f, 6f), 8f, 5.5f, Color.Hex("#F2FFD8"));
                if (grade >= 2)
                {
                    p.FillOutlined(VectorPath.Star(C + new Vector2(-6f, -13f), 5, 5.5f, 3f, 0f, 0.6f), accent, Kit.Ink, l * 0.7f);
                    p.FillCircle(C + new Vector2(-6f, -13f), 1.8f, Color.Hex("#FFE04A"));
                }
                if (grade >= 3)
                    foreach (float s in new[] { -1f, 1f })
                    {
                        var root = C + new Vector2(s * 6f, -12f);
                        // The ink stroke is wider by l on either side, so the brown stroke laid
                        // over the same points leaves an outline. Both point lists must stay
                        // identical.
                        p.StrokePolyline([root, root + new Vector2(s * 4f, -12f), root + new Vector2(s * 10f, -18f)], 2.2f + l * 2f, Kit.Ink);
                        p.StrokePolyline([root, root + new Vector2(s * 4f, -12f), root + new Vector2(s * 10f, -18f)], 2.2f, Color.Hex("#9A6238"));
                        p.StrokeLine(root + new Vector2(s * 4f, -12f), root + new Vector2(s * 1f, -20f), 2.2f, Color.Hex("#9A6238"));
                    }
                break;
            }
        }
        // The Slime's face sits 2 units lower than the others. Eyes, cheeks and mouth are all
        // offsets from this point, so moving it moves the whole face.
        var face = line == PetLine.Slime ? new Vector2(4f, -28f) : C + new Vector2(4f, 0f);
        Kit.Eye(p, face + new Vector2(-4f, -1f), 2.4f, 3.2f, line == PetLine.Dragon ? Color.Hex("#FFB03A") : Color.Hex("#3A6AC8"));
        Kit.Eye(p, face + new Vector2(5f, -1f), 2.6f, 3.4f, line == PetLine.Dragon ? Color.Hex("#FFB03A") : Color.Hex("#3A6AC8"));
        Kit.Blush(p, face + new Vector2(-7f, 4f), 2.4f, 1.4f);
        Kit.Blush(p, face + new Vector2(9f, 4f), 2.4f, 1.4f);
        // Ember has a beak and Dragon a muzzle with a nostril in this area, so neither gets a
        // smile.
        if (line != PetLine.Ember && line != PetLine.Dragon) Kit.Smile(p, face + new Vector2(-1f, 4f), face + new Vector2(3f, 4f), 1.6f, 0.9f);
    }

    /// <summary>A wing (or fin) spreading from its root; grade decides its size and feathering.</summary>
    public static void Wing(Painter p, PetLine line, int grade, float side, float l)
    {
        var main = Main(line);
        // The wing on side -1 is the far one and is darkened to set it behind the body.
        var c = side < 0 ? ColorMath.Darken(main, 0.18f) : main;
        // Mirrors x by side, so each wing is described once, as if on the right. Tilts passed as
        // angles need the factor side separately.
        Vector2 W(float x, float y) => new(side * x, y);
        // Size factor: 0.95, 1.2 and 1.45 for grades 1 to 3.
        float k = 0.7f + grade * 0.25f;
        switch (line)
        {
            case PetLine.Dragon:
            {
                var w = new VectorPath().MoveTo(W(8f, -36f)).LineTo(W(8f + 12f * k, -36f - 14f * k)).QuadTo(W(8f + 22f * k, -34f - 10f * k), W(8f + 22f * k, -30f))
                    .QuadTo(W(8f + 14f * k, -31f), W(8f + 10f * k, -26f)).LineTo(W(8f, -28f)).Close();
                Kit.Shape(p, w, ColorMath.Darken(c, 0.15f), l, 1.5f, 0f);
                break;
            }
            case PetLine.Tide:
                Kit.Shape(p, VectorPath.Ellipse(W(12f, -24f), 5f * k, 8f * k, side * 35f), Color.Hex("#8AE0FF"), l, 1f, 0f);
                break;
            case PetLine.Slime:
                // Slime wings exist only from grade 3, so their sizes are fixed and ignore k. The
                // default line likewise returns early below grade 2.
                if (grade < 3) return;
                Kit.Shape(p, VectorPath.Ellipse(W(18f, -36f), 10f, 6f, side * -25f), Color.Hex("#FFFFFF"), l, 1.2f, 0f);
                Kit.Shape(p, VectorPath.Ellipse(W(22f, -30f), 8f, 4.5f, side * -10f), Color.Hex("#F2F6FF"), l, 0.8f, 0f);
                break;
            case PetLine.Ember:
            {
                // Both wings fold back along the body (a bird seen from the side); the final grade's tips burn.
                var tip = grade >= 3 ? Color.Hex("#FF5A2A") : ColorMath.Lighten(c, 0.2f);
                var root = side < 0 ? new Vector2(-8f, -36f) : new Vector2(-3f, -28f);
                int feathers = 2 + grade;
                // Counts down so that feather 0, the longest and the one with the tip colour, is
                // painted last and lies on top.
                for (int i = feathers - 1; i >= 0; i--)
                {
                    // Fans the feathers evenly from 200 to 250 degrees, which with y downwards
                    // points back and up. Grade 1 has three, at 200, 225 and 250. Math.Max keeps
                    // the divisor at 1 or more should there be a single feather.
                    float a = (200f + i * (50f / Math.Max(1, feathers - 1))) * (MathF.PI / 180f);
                    Feather(p, root, new Vector2(MathF.Cos(a), MathF.Sin(a)), 9f + 5f * k - i * 1.2f, 4f, i == 0 ? tip : c, l);
                }
                break;
            }
            default:
                if (grade < 2) return;
                Kit.Shape(p, VectorPath.Ellipse(W(16f, -36f), 8f * k, 3.5f * k, side * -30f), Color.Hex("#9AE86A").WithAlpha(0.9f), l, 0.8f, 0f);
                break;
        }
    }

    /// <summary>A leaf-shaped feather from its root along a direction.</summary>
    private static void Feather(Painter p, Vector2 root, Vector2 dir, float len, float width, Color c, float l)
    {
        // The direction must have length 1, as the cosine and sine pairs of both callers do, since
        // it scales length and width alike. A quadratic curve passes halfway to its control point,
        // so the feather is width units across at its middle, not twice that.
        var side = new Vector2(-dir.Y, dir.X) * width;
        var feather = new VectorPath().MoveTo(root).QuadTo(root + dir * len * 0.5f + side, root + dir * len).QuadTo(root + dir * len * 0.5f - side, root).Close();
        Kit.Shape(p, feather, c, l, 0.8f, 0f);
    }

    /// <summary>
    /// Ember grows a tail from grade 2, Dragon and Tide have one at each grade, and the remaining
    /// lines match no case and paint nothing. It belongs before Body, which covers the root.
    /// </summary>
    public static void Tail(Painter p, PetLine line, int grade, float l)
    {
        var main = Main(line);
        switch (line)
        {
            case PetLine.Ember:
                if (grade < 2) return;
                for (int i = 0; i < grade + 1; i++)
                {
                    // Steps 14 degrees per feather: 165, 179 and 193 at grade 2, with 207 added at
                    // grade 3. The fan thus opens from slightly below the horizontal to above it,
                    // each feather 2 units shorter than the last.
                    float a = (165f + i * 14f) * (MathF.PI / 180f);
                    Feather(p, new Vector2(-11f, -26f), new Vector2(MathF.Cos(a), MathF.Sin(a)), 12f + grade * 4f - i * 2f, 3.4f, i % 2 == 0 ? Color.Hex("#FF6A2A") : Accent(line), l);
                }
                break;
            case PetLine.Dragon:
            {
                var t = new VectorPath().MoveTo(-10f, -22f).QuadTo(-22f, -18f, -26f, -26f);
                // Inked wide, then coloured narrow along the same path, which leaves an outline of
                // l; the pointed tip then covers the end of the stroke.
                p.Stroke(t, 4f + l * 2f, Kit.Ink);
                p.Stroke(t, 4f, main);
                Kit.Shape(p, VectorPath.Polygon([new(-24f, -26f), new(-30f, -32f), new(-28f, -22f)]), ColorMath.Darken(main, 0.2f), l, 0.6f, 0f);
                break;
            }
            case PetLine.Tide:
                // The grade moves the two fin tips apart: 20 units between them at grade 1, 28 at
                // grade 3.
                Kit.Shape(p, new VectorPath().MoveTo(-14f, -30f).LineTo(-26f, -38f - grade * 2f).QuadTo(-22f, -30f, -26f, -22f + grade * 2f).Close(), ColorMath.Darken(main, 0.1f), l, 1f, 0f);
                break;
        }
    }
}
