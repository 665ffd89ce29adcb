/*
 * Paints the nature and earth emblems, each method drawing one picture into the painter it is
 * given, round the origin with y growing downwards. They work from back to front, so the order of
 * calls decides what covers what. LeafAt is the shared piece that several pictures place on top;
 * it restores the painter's transform, so callers go on in their own coordinates. Positions are
 * fixed or computed from loop values, with no randomness here and no state kept between calls.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using static Dawnward.Game.Art.Icons.IconKit;

namespace Dawnward.Game.Art.Icons;

/// <summary>The nature and earth skills' emblems: vines, roots, stone, wind, the heart of vitality.</summary>
internal static partial class SkillEmblems
{
    /// <summary>
    /// Used by LeafAt. Earthquake's grass repeats the same hex value as a literal, so a change here
    /// does not reach it.
    /// </summary>
    private static readonly Color Leaf = Color.Hex("#6EDB3F");
    private static readonly Color Bark = Color.Hex("#8A5A34");
    private static readonly Color Stone = Color.Hex("#A79A8C");

    /// <summary>
    /// Draws a leaf with its stem end at the given point, growing along the x axis before it is
    /// turned by angle in degrees: -50 points up to the right, -130 up to the left.
    /// </summary>
    private static void LeafAt(Painter p, Vector2 at, float size, float angle)
    {
        p.Save();
        p.Translate(at.X, at.Y);
        p.Rotate(angle);
        // The curves go halfway to their control points, so the leaf is 0.225 * size wide on each
        // side: a leaf of 14 bulges about 3.2 units.
        var leaf = new VectorPath().MoveTo(0f, 0f).QuadTo(size * 0.5f, -size * 0.45f, size, 0f).QuadTo(size * 0.5f, size * 0.45f, 0f, 0f).Close();
        Shape(p, leaf, Leaf, Thin + 0.4f, size * 0.08f, 0.35f);
        p.StrokeLine(V(size * 0.1f, 0f), V(size * 0.8f, 0f), 1f, ColorMath.Darken(Leaf, 0.35f));
        p.Restore();
    }

    private static void ThornVine(Painter p)
    {
        // A thorny vine lashing up in an S, leaves on it.
        var vine = new VectorPath().MoveTo(-20f, 32f).CubicTo(-34f, 8f, 18f, 8f, 8f, -10f).CubicTo(0f, -24f, 18f, -32f, 28f, -26f);
        IconKit.Stroke(p, vine, 8f, Color.Hex("#4FAF34"));
        // The same path again, thinner and lighter, gives the vine a lit core; the thorns then
        // cover it where they sit.
        p.Stroke(vine, 2.5f, Color.Hex("#9CE86A"));
        // Thorns along the vine.
        (Vector2 At, Vector2 Dir)[] thorns =
        [
            (V(-22f, 20f), V(-1f, -0.2f)), (V(-12f, 11f), V(0.3f, 1f)), (V(4f, 4f), V(1f, 0.6f)),
            (V(6f, -14f), V(-1f, 0f)), (V(14f, -24f), V(0.1f, -1f)), (V(-2f, 8f), V(-0.2f, -1f)),
        ];
        foreach (var (at, d) in thorns)
        {
            // The directions in the table have different lengths. Normalising makes each thorn 9
            // units long, and it needs a direction other than zero.
            var n = Vector2.Normalize(d);
            // The direction turned by a quarter, used to spread the base 3.5 units to each side.
            // For (6, -14) pointing left, the corners are (6, -17.5), (-3, -14) and (6, -10.5).
            var s = new Vector2(-n.Y, n.X);
            var thorn = VectorPath.Polygon([at + s * 3.5f, at + n * 9f, at - s * 3.5f]);
            p.FillGrown(thorn, 1.8f, Ink);
            p.Fill(thorn, Color.Hex("#E8E0B0"));
        }
        LeafAt(p, V(-8f, 14f), 15f, 200f);
        LeafAt(p, V(20f, -28f), 14f, -40f);
        LeafAt(p, V(9f, -6f), 13f, 20f);
    }

    private static void NatureRoots(Painter p)
    {
        // Thick roots bursting out of the ground round a sprout.
        p.FillEllipse(V(0f, 26f), 32f, 7f, Color.Hex("#4A2E1A"));
        p.FillEllipse(V(0f, 25f), 30f, 5.5f, Color.Hex("#6A4428"));
        (Vector2 A, Vector2 C, Vector2 B, float W)[] roots =
        [
            (V(-26f, 26f), V(-34f, -4f), V(-14f, -26f), 8f), (V(24f, 26f), V(34f, -6f), V(14f, -28f), 8f),
            (V(-8f, 26f), V(-18f, 6f), V(-4f, -6f), 6f), (V(8f, 26f), V(18f, 8f), V(6f, -4f), 6f),
        ];
        // Each root is a curve from its foot a to its tip b, bent by c. The thick outer pair is
        // listed first, so the thinner inner pair lies in front.
        foreach (var (a, c, b, w) in roots)
        {
            var path = new VectorPath().MoveTo(a).QuadTo(c, b);
            IconKit.Stroke(p, path, w, Bark);
            p.Stroke(new VectorPath().MoveTo(a + V(-1.5f, 0f)).QuadTo(c + V(-1.5f, 0f), b + V(-1f, 0f)), w * 0.3f, Color.Hex("#B8845A"));
            // Two discs round off the tip. Their radii match the stroke's half width with and
            // without the outline, so they join it without a step: 4 for a root 8 wide.
            p.FillCircle(b, w * 0.5f + Line, Ink);
            p.FillCircle(b, w * 0.5f, Bark);
        }
        // The sprout between them.
        IconKit.Stroke(p, new VectorPath().MoveTo(0f, 24f).QuadTo(2f, 8f, 0f, -4f), 3.5f, Color.Hex("#4FAF34"), 2f);
        LeafAt(p, V(0f, -4f), 14f, -130f);
        LeafAt(p, V(0f, -4f), 14f, -50f);
        // The whole number handed to Rock comes from the stone's x; adding 40 keeps it positive,
        // giving 20 and 62 here.
        foreach (var at in new[] { V(-20f, 18f), V(22f, 16f) }) Rock(p, at, 4.5f, (int)at.X + 40, Stone, Thin + 0.5f);
    }

    private static void StonePillar(Painter p)
    {
        // A row of stone pillars rising out of cracked ground, the nearest tallest.
        p.FillEllipse(V(0f, 28f), 34f, 6f, Color.Hex("#0F2E14").WithAlpha(0.7f));
        (float X, float Top, float W)[] pillars = [(-20f, -4f, 13f), (20f, -12f, 14f), (0f, -28f, 17f)];
        // The middle pillar comes last in the table, so it stands in front of the two beside it.
        foreach (var (x, top, w) in pillars)
        {
            // w is half the width at the foot, and the sides lean in towards an uneven top. The
            // middle one runs from -17 to 17 at the ground and is about 14.6 to the left at its
            // upper corner.
            var pillar = new VectorPath().MoveTo(x - w, 28f).LineTo(x - w * 0.86f, top + 6f).LineTo(x - w * 0.3f, top).LineTo(x + w * 0.4f, top + 2f)
                .LineTo(x + w * 0.9f, top + 7f).LineTo(x + w, 28f).Close();
            Shape(p, pillar, Stone, Line, w * 0.35f, 0.25f);
            // The crack ends 26 units below the top. The lowest top, -4, puts that at y = 22,
            // above the foot at 28; a pillar with its top below 2 would have its crack run past
            // the ground.
            p.StrokePolyline([V(x + w * 0.15f, top + 9f), V(x - w * 0.05f, top + 15f), V(x + w * 0.2f, top + 19f), V(x, top + 26f)], 1.5f, Color.Hex("#6E6458"));
            // Reuses the pillar's three left and middle top corners and adds one point in front,
            // which makes a lit upper face.
            p.FillPolygon([V(x - w * 0.86f, top + 6f), V(x - w * 0.3f, top), V(x + w * 0.4f, top + 2f), V(x - w * 0.1f, top + 7f)], Color.Hex("#D8CEC2"));
        }
        foreach (var (at, r) in new[] { (V(-31f, 14f), 3.5f), (V(31f, 8f), 3f) }) Rock(p, at, r, (int)(at.Y + 50f), Stone, Thin + 0.3f);
    }

    private static void RockFall(Painter p)
    {
        // A boulder crashing down out of the sky with smaller stones after it.
        var dir = Vector2.Normalize(V(0.55f, 1f));
        Streaks(p, V(-6f, -14f), dir, 20f, 14f, 3, Color.White.WithAlpha(0.6f), 3f);
        Rock(p, V(-22f, -22f), 6f, 5);
        Rock(p, V(22f, -18f), 5f, 9);
        var c = V(4f, 8f);
        // The path is taken from RockPath so that the boulder gets its own shading. The cracks
        // below are offsets from c and move with it.
        var rock = RockPath(c, 20f, 2);
        Shape(p, rock, Color.Hex("#B0A292"), Line, 5.5f, 0.3f);
        p.StrokePolyline([c + V(-8f, -6f), c + V(-1f, 0f), c + V(-4f, 8f)], 1.8f, Color.Hex("#6E6458"));
        p.StrokePolyline([c + V(5f, -10f), c + V(9f, -2f)], 1.6f, Color.Hex("#6E6458"));
        // Dust where it lands.
        foreach (var (at, r) in new[] { (V(-16f, 30f), 5f), (V(-6f, 32f), 4f), (V(18f, 31f), 5.5f) })
            p.FillCircle(at, r, Color.Hex("#E8DCC8").WithAlpha(0.85f));
    }

    private static void Whirlwind(Painter p)
    {
        // A funnel of wind spinning over the ground with leaves caught in it.
        Color[] shades = [Color.Hex("#E4FFE0"), Color.Hex("#B8F58A"), Color.Hex("#8AE86A")];
        for (int i = 0; i < 5; i++)
        {
            // Runs from 0 at the top loop to 1 at the bottom; the 4 is the loop count less one and
            // must change with it. The middle loop has t = 0.5, y = 0, a half width of 19 and a
            // sway of about 4.
            float t = i / 4f;
            float y = -24f + t * 48f;
            float rx = 30f - t * 22f;
            float x = MathF.Sin(t * 3f) * 4f;
            // Sweeps across the front, then back behind and stops short of its start, so each loop
            // stays open like a spiral.
            var arc = new VectorPath().MoveTo(x - rx, y).QuadTo(x, y + 9f - t * 4f, x + rx, y).QuadTo(x + rx * 0.2f, y - 6f + t * 3f, x - rx * 0.55f, y - 2f);
            p.Stroke(arc, 5.5f - t * 1.5f + Line * 2f, Ink);
            // Five loops share three shades, so the remainder starts again at the first for the
            // fourth loop.
            p.Stroke(arc, 5.5f - t * 1.5f, shades[i % 3]);
        }
        LeafAt(p, V(24f, -2f), 11f, -30f);
        LeafAt(p, V(-26f, 12f), 10f, 150f);
        p.FillEllipse(V(2f, 30f), 12f, 2.5f, Color.White.WithAlpha(0.4f));
    }

    private static void Vitality(Painter p)
    {
        // A big heart with a plus: more health.
        p.GlowDot(V(0f, 2f), 4f, 32f, Color.Hex("#FF9AAA").WithAlpha(0.5f));
        Heart(p, V(-2f, 2f), 24f);
        // Both bars measure 8 by 22 and cross at (17, -14); one path keeps the outline from
        // cutting through the middle.
        var plus = new VectorPath().AddRoundedRect(13f, -25f, 8f, 22f, 2.5f).AddRoundedRect(6f, -18f, 22f, 8f, 2.5f);
        Shape(p, plus, Color.White, Line, 1.5f, 0f);
        LeafAt(p, V(-6f, 22f), 13f, 160f);
    }

    private static void Earthquake(Painter p)
    {
        // A slab of ground split by a glowing crack, chunks thrown up, shake lines at its sides.
        var slab = new VectorPath().MoveTo(-32f, 4f).LineTo(32f, 0f).LineTo(32f, 22f).LineTo(-32f, 26f).Close();
        Shape(p, slab, Color.Hex("#8A6A4A"), Line, 4f, 0f);
        // The grass follows the slab's slanted top edge and is 6 units deep along its whole width.
        p.FillPolygon([V(-32f, 4f), V(32f, 0f), V(32f, 6f), V(-32f, 10f)], Color.Hex("#6EDB3F"));
        // The crack opens at y = 2, where the slanted surface passes the middle, and is drawn
        // after the grass so that it cuts through it.
        var crack = VectorPath.Polygon([V(-4f, 2f), V(4f, 2f), V(0f, 10f), V(6f, 16f), V(0f, 25f), V(-4f, 16f), V(-8f, 10f)]);
        p.Glow(crack, 4f, Color.Hex("#FFB23A").WithAlpha(0.7f));
        p.FillGrown(crack, 1.8f, Ink);
        p.Fill(crack, Color.Hex("#FFD23A"));
        Rock(p, V(-12f, -16f), 7f, 1, Stone);
        Rock(p, V(12f, -22f), 5.5f, 4, Stone);
        Rock(p, V(0f, -6f), 4f, 8, Stone);
        // Multiplying x by side mirrors both arcs, so left and right always match; the inner,
        // longer arc is thinner and fainter.
        foreach (float side in new[] { -1f, 1f })
        {
            p.StrokeQuad(V(side * 26f, -20f), V(side * 33f, -12f), V(side * 26f, -6f), 2.4f, Color.White.WithAlpha(0.75f));
            p.StrokeQuad(V(side * 20f, -26f), V(side * 31f, -14f), V(side * 20f, -2f), 1.8f, Color.White.WithAlpha(0.5f));
        }
    }
}
