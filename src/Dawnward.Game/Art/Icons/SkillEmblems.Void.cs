/*
 * Paints the void emblems in layers, from the glow at the back to the small lights in front.
 * Draw's switch calls one of these methods per key, and they do not call each other. Rings, arms
 * and wings are computed in loops from an angle, an index or a mirror sign, so one set of numbers
 * shapes the repeated parts. Where a shape must pass both behind and in front of another, it is
 * painted twice, the second time through a clip.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using static Dawnward.Game.Art.Icons.IconKit;

namespace Dawnward.Game.Art.Icons;

/// <summary>The void skills' emblems: black hole, execution, life steal, death wave, void magic, amplify.</summary>
internal static partial class SkillEmblems
{
    /// <summary>
    /// The violets belong to the whole partial class. Execution and LifeSteal do not use them, so
    /// retinting here leaves those two unchanged.
    /// </summary>
    private static readonly Color VoidLight = Color.Hex("#E2C4FF");
    private static readonly Color VoidMid = Color.Hex("#B477FF");
    private static readonly Color VoidDeep = Color.Hex("#12061F");

    private static void BlackHole(Painter p)
    {
        // A dark core with a tilted glowing disc and arms spiralling in.
        p.GlowDot(Vector2.Zero, 4f, 36f, VoidMid.WithAlpha(0.7f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var arm = new VectorPath();
            for (int k = 0; k <= 16; k++)
            {
                // The arm is traced inwards in 17 points: the radius falls from 32 to 10 while the
                // angle advances 2.6 radians, about 149 degrees. For the first arm at k = 8, r is
                // 21 and the point is near (5.6, 17.2). The inner end falls inside the core's
                // circle of 12.5 and is hidden by it.
                float t = k / 16f;
                float r = 32f - t * 22f;
                float ang = a + t * 2.6f;
                var pt = new Vector2(MathF.Cos(ang) * r, MathF.Sin(ang) * r * 0.85f);
                if (k == 0) arm.MoveTo(pt); else arm.LineTo(pt);
            }
            p.Stroke(arm, 7.5f, Ink.WithAlpha(0.85f));
            p.Stroke(arm, 4.5f, Paint.Radial(Vector2.Zero, 32f, VoidLight, VoidMid));
        }
        var disc = VectorPath.Ellipse(Vector2.Zero, 25f, 8f, -18f);
        // A stroke spreads to both sides of its path, so Line is doubled to leave one Line of ink
        // along each edge of the colour.
        p.Stroke(disc, 5f + Line * 2f, Ink);
        p.Stroke(disc, 5f, Paint.Linear(V(-25f, 0f), V(25f, 0f), Color.Hex("#FF9AE8"), VoidLight));
        p.FillCircle(Vector2.Zero, 12.5f, Ink);
        p.FillCircle(Vector2.Zero, 10.5f, Paint.Radial(Vector2.Zero, 11f, VoidDeep, Color.Hex("#3A1466")));
        // The front half of the disc passes over the core.
        p.PushClip(VectorPath.Rect(-30f, 0f, 60f, 30f));
        p.Save();
        p.Stroke(disc, 5f + Line * 2f, Ink);
        p.Stroke(disc, 5f, Paint.Linear(V(-25f, 0f), V(25f, 0f), Color.Hex("#FF9AE8"), VoidLight));
        p.Restore();
        p.PopClip();
        Twinkle(p, V(22f, -22f), 5f, VoidLight);
    }

    private static void Execution(Painter p)
    {
        // A headsman's axe behind a skull with burning eyes: the instant kill.
        var handleA = V(-24f, 30f);
        var handleB = V(20f, -26f);
        // The shaft runs close to the skull's centre, so the skull goes on last to cover its
        // middle, and the blade follows the shaft to cover its upper end.
        IconKit.Stroke(p, new VectorPath().MoveTo(handleA).LineTo(handleB), 5f, Color.Hex("#8A5A34"));
        var blade = new VectorPath().MoveTo(10f, -30f).CubicTo(22f, -36f, 36f, -24f, 34f, -8f).CubicTo(26f, -12f, 20f, -12f, 16f, -6f).Close();
        Shape(p, blade, Color.Hex("#DCE3EE"), Line, 3f, 0.35f);
        p.StrokeQuad(V(14f, -30f), V(30f, -32f), V(33f, -12f), 1.6f, Color.White);
        Skull(p, V(-4f, 0f), 17f, Color.Hex("#FF4B6A"));
    }

    private static void LifeSteal(Painter p)
    {
        // A heart on bat wings, a drop of life falling from it.
        foreach (float side in new[] { -1f, 1f })
        {
            // Multiplying x by -1 or 1 mirrors one wing for both sides. The heart follows the
            // loop, so it lies over the wings' inner ends.
            var wing = new VectorPath().MoveTo(side * 8f, -8f).CubicTo(side * 20f, -22f, side * 32f, -22f, side * 36f, -14f)
                .LineTo(side * 33f, 2f).QuadTo(side * 28f, -2f, side * 24f, 4f).QuadTo(side * 19f, -1f, side * 14f, 6f).Close();
            Shape(p, wing, Color.Hex("#5A2E86"), Line, 2.5f, 0.3f);
            p.StrokeLine(V(side * 10f, -8f), V(side * 33f, -13f), 1.3f, Color.Hex("#8A5AC0"));
        }
        Heart(p, V(0f, -2f), 16f);
        var drop = DropPath(V(0f, 26f), 4.5f);
        Shape(p, drop, ArtStyle.Heart, Thin + 0.5f, 1.2f, 0.3f);
        // Two little fangs biting into the heart's top.
        foreach (float x in new[] { -5f, 5f })
        {
            var fang = VectorPath.Polygon([V(x - 3f, -12f), V(x + 3f, -12f), V(x, -4f)]);
            p.FillGrown(fang, 1.6f, Ink);
            p.Fill(fang, Color.White);
        }
    }

    private static void DeathWave(Painter p)
    {
        // Violet rings rolling out from a grinning skull.
        for (int i = 2; i >= 0; i--)
        {
            // Radii are 33, 25 and 17, drawn from the outside in so that a smaller ring's outline
            // lies over the larger ring.
            float r = 17f + i * 8f;
            var ring = VectorPath.Circle(Vector2.Zero, r);
            p.Stroke(ring, 4.5f + Line * 2f, Ink.WithAlpha(0.8f));
            // The float divisor matters: i / 2f gives 1, 0.5 and 0, an even blend from violet
            // outside to pale inside, where integer division would give 1, 0 and 0. Opacity rises
            // inwards from 0.7 to 1.
            p.Stroke(ring, 4.5f, Color.Lerp(VoidLight, VoidMid, i / 2f).WithAlpha(1f - i * 0.15f));
        }
        Skull(p, V(0f, -3f), 12.5f, Color.Hex("#C38CFF"));
    }

    private static void VoidMagic(Painter p)
    {
        // A rune circle round a tear into the void.
        var ring = VectorPath.Circle(Vector2.Zero, 29f);
        p.Glow(ring, 5f, VoidMid.WithAlpha(0.6f));
        p.Stroke(ring, 4f + Line * 2f, Ink);
        p.Stroke(ring, 4f, VoidLight);
        p.StrokeCircle(Vector2.Zero, 22f, 1.5f, VoidLight.WithAlpha(0.8f));
        Span<Vector2> pts = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Steps of two fifths of a turn, 144 degrees, visit every second corner, so the closed
            // line crosses itself into a five-pointed star. The first point is straight up, the
            // second near (12.9, 17.8).
            float a = -MathF.PI / 2f + i * MathF.Tau * 2f / 5f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 22f;
        }
        p.StrokePolyline(pts, 2.2f, VoidLight, closed: true);
        for (int i = 0; i < 5; i++)
        {
            // One fifth of a turn from the same start, so the beads on the outer ring line up with
            // the star's points.
            float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 29f;
            p.FillCircle(at, 4.2f, Ink);
            p.FillCircle(at, 2.6f, Color.Hex("#FF9AE8"));
        }
        var tear = VectorPath.Ellipse(Vector2.Zero, 8f, 13f);
        p.Glow(tear, 4f, Color.Hex("#FF9AE8").WithAlpha(0.8f));
        // The grown light shape becomes a thin rim once the dark fill covers its middle.
        p.FillGrown(tear, Thin, VoidLight);
        p.Fill(tear, Paint.Radial(Vector2.Zero, 13f, VoidDeep, Color.Hex("#4A1A80")));
        p.FillCircle(V(-2f, -4f), 1.3f, Color.White);
        p.FillCircle(V(2f, 3f), 0.9f, Color.White);
    }

    private static void Amplify(Painter p)
    {
        // A big rising double arrow over a burst: every skill grows stronger.
        p.FillStar(V(0f, 4f), 8, 32f, 20f, VoidMid.WithAlpha(0.35f), 22.5f);
        // The lower chevron, 16 units down, is painted first so that the upper, brighter one wins
        // where their outlines meet.
        for (int i = 1; i >= 0; i--)
        {
            float y = i * 16f;
            var chevron = VectorPath.Polygon([V(0f, -28f + y), V(24f, -6f + y), V(14f, -6f + y), V(0f, -18f + y), V(-14f, -6f + y), V(-24f, -6f + y)]);
            Shape(p, chevron, i == 0 ? Color.Hex("#FFE4FF") : VoidLight, Line, 2.5f, 0.3f);
        }
        var stem = VectorPath.RoundedRect(-6f, 4f, 12f, 24f, 3f);
        Shape(p, stem, VoidLight, Line, 2.5f, 0.3f);
        Twinkle(p, V(-20f, 18f), 5f, VoidLight);
        Twinkle(p, V(21f, 14f), 4f, VoidLight);
    }
}
