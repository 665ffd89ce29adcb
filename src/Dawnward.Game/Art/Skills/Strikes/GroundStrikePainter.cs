/*
 * Draws the ground strikes as layered vector shapes, each public method painting one complete
 * piece on the Painter it is given. StrikeSkillArt's table calls them and sets the region each
 * must fit, so sizes here and reaches there belong together. Layers go from back to front, usually
 * a soft glow or shadow, then dark outlines, then bright cores, and reordering them hides detail.
 * The class holds only fixed colours; irregular shapes draw from a Jitter created inside the
 * method with a constant, so adding or removing one draw shifts the shapes that follow it.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Skills.Strikes;

/// <summary>
/// Paints what rises from or spreads over the ground: quake cracks and shock ring, the sword
/// draw's crescent, roots and their earth, the thorn vine, stone pillars and the foothold rune.
/// Design units, y down; standing pieces have their foot at the origin.
/// </summary>
internal static class GroundStrikePainter
{
    private static readonly Color Earth = Color.Hex("#8A6242");
    /// <summary>
    /// Shared by the quake cracks and the split under a pillar, so a change recolours both.
    /// </summary>
    private static readonly Color EarthDark = Color.Hex("#4B3222");
    private static readonly Color Steel = ArtStyle.Steel;
    /// <summary>
    /// Used by both the crescent and the glint, so the two parts of the sword draw match.
    /// </summary>
    private static readonly Color SteelEdge = Color.Hex("#8FE3FF");
    private static readonly Color Bark = Color.Hex("#7A5A3A");
    private static readonly Color Arcane = Color.Hex("#7FE3FF");
    private static readonly Color ArcaneDeep = Color.Hex("#A77BFF");

    /// <summary>Fissures running out from the centre, dark with a lit lip.</summary>
    public static void QuakeCracks(Painter p)
    {
        // The dark patch goes down first and fills the middle, because the fissures start 26 units
        // out.
        p.FillCircle(Vector2.Zero, 70f, Paint.Radial(Vector2.Zero, 70f, EarthDark.WithAlpha(0.55f), EarthDark.WithAlpha(0f)));
        var rng = new Jitter(5);
        for (int i = 0; i < 10; i++)
        {
            // Ten fissures stand 0.63 radians apart and each shifts by at most 0.25, so two
            // neighbours' base angles stay at least about 0.13 apart and never swap places.
            float a = i / 10f * MathF.Tau + rng.Next(-0.25f, 0.25f);
            // The longest fissure, 235 plus half of its 13-unit stroke, ends at 241.5, inside the
            // 250 reach set for this look.
            float len = rng.Next(150f, 235f);
            var pts = Fissure(a, 26f, len, 6, ref rng);
            // The same points are stroked three times, each narrower. The 13-unit stroke shows 2.5
            // units on either side of the 8-unit one and makes the lit lip.
            p.StrokePolyline(pts, 13f, Color.Hex("#E0B070").WithAlpha(0.55f));
            p.StrokePolyline(pts, 8f, EarthDark);
            p.StrokePolyline(pts, 3f, Color.Hex("#1E120C"));
            if (i % 2 == 0)
            {
                // Even-numbered fissures get a fork, turned 0.3 to 0.6 radians to one side. With a
                // length of 200 it runs from radius 90 to 150.
                var fork = Fissure(a + rng.Next(0.3f, 0.6f), len * 0.45f, len * 0.75f, 3, ref rng);
                p.StrokePolyline(fork, 6f, EarthDark);
            }
        }
        for (int i = 0; i < 12; i++)
        {
            // Distance is drawn evenly from 30 to 150, not by area, so the stones lie denser near
            // the centre.
            float a = rng.Next(0f, MathF.Tau), d = rng.Next(30f, 150f);
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            p.FillOutlined(VectorPath.Circle(c, rng.Next(4f, 9f)), Earth, Kit.Ink, 2f);
        }
    }

    /// <summary>A ring of dust thrown up at the quake's edge.</summary>
    public static void QuakeWave(Painter p)
    {
        var dust = Color.Hex("#E3C493");
        // The gradient is still clear at 0.62 of 245, about 152, just past the inner edge at 150,
        // so the ring has no hard inner border. It peaks at 0.9, about 220, where the white line
        // below is drawn.
        p.FillRing(Vector2.Zero, 245f, 150f, Paint.Radial(Vector2.Zero, 245f, new GradientRamp(new[]
        {
            new GradientStop(0f, dust.WithAlpha(0f)),
            new GradientStop(0.62f, dust.WithAlpha(0f)),
            new GradientStop(0.9f, dust.WithAlpha(0.7f)),
            new GradientStop(1f, dust.WithAlpha(0f)),
        })));
        p.StrokeCircle(Vector2.Zero, 220f, 5f, Color.White.WithAlpha(0.55f));
    }

    /// <summary>A soft puff of dust in the given colour.</summary>
    public static void Dust(Painter p, Color c)
    {
        p.FillCircle(new Vector2(-5f, 2f), 14f, c.WithAlpha(0.85f));
        p.FillCircle(new Vector2(6f, -2f), 12f, c.WithAlpha(0.85f));
        // The darker puff sits lowest, as y points down, and the light one comes last, which
        // shades the cloud from above.
        p.FillCircle(new Vector2(0f, 6f), 12f, Kit.Dark(c, 0.15f).WithAlpha(0.8f));
        p.FillCircle(new Vector2(-3f, -4f), 6f, Kit.Light(c, 0.4f).WithAlpha(0.9f));
    }

    /// <summary>A crescent of steel light, two units round, brightest at its leading edge.</summary>
    public static void Slash(Painter p)
    {
        // The outline runs along the outer arc from -75 to 75 degrees, then back along the inner
        // edge, so it closes without crossing itself.
        var shape = new VectorPath();
        const int n = 24;
        const float from = -75f, to = 75f;
        for (int i = 0; i <= n; i++)
        {
            float a = (from + (to - from) * i / n) * MathF.PI / 180f;
            var pt = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 205f;
            if (i == 0) shape.MoveTo(pt); else shape.LineTo(pt);
        }
        for (int i = n; i >= 0; i--)
        {
            float t = i / (float)n;
            float a = (from + (to - from) * t) * MathF.PI / 180f;
            // Thick in the middle, thin at both tips.
            float thick = 46f * MathF.Sin(t * MathF.PI);
            // The inner edge is also pulled left by 0.35 of the thickness. At the middle the
            // thickness is 46, giving x = 205 - 46 - 16.1, about 143; at the tips it is zero and
            // both edges meet in a point.
            shape.LineTo(new Vector2(MathF.Cos(a), MathF.Sin(a)) * (205f - thick) + new Vector2(-thick * 0.35f, 0f));
        }
        shape.Close();
        p.Glow(shape, 16f, SteelEdge.WithAlpha(0.55f));
        p.Fill(shape, Paint.Linear(new Vector2(120f, 0f), new Vector2(205f, 0f), SteelEdge.WithAlpha(0.4f), Color.White.WithAlpha(0.92f)));
        // The highlight stops 8 degrees short of each tip. Its control point at x 238 only pulls
        // the curve, which itself gets no further than about x 159.
        p.Stroke(new VectorPath().MoveTo(Polar(from + 8f, 204f)).QuadTo(new Vector2(238f, 0f), Polar(to - 8f, 204f)), 3f, Color.White);
    }

    /// <summary>The flash of the blade leaving the sheath: a long thin diamond of light.</summary>
    public static void Glint(Painter p)
    {
        var d = VectorPath.Polygon([new(-125f, 0f), new(0f, -9f), new(125f, 0f), new(0f, 9f)]);
        p.Glow(d, 10f, SteelEdge.WithAlpha(0.7f));
        p.Fill(d, Color.White);
        p.FillStar(Vector2.Zero, 4, 20f, 4f, Color.White);
    }

    /// <summary>A patch of turned earth ringed with grass, where the roots come up.</summary>
    public static void RootGround(Painter p)
    {
        p.FillEllipse(Vector2.Zero, 165f, 96f, Paint.Radial(Vector2.Zero, 165f, new GradientRamp(new[]
        {
            new GradientStop(0f, ArtStyle.Nature.WithAlpha(0.35f)),
            new GradientStop(0.85f, ArtStyle.Nature.WithAlpha(0.18f)),
            new GradientStop(1f, ArtStyle.Nature.WithAlpha(0f)),
        })));
        Kit.Shape(p, VectorPath.Ellipse(Vector2.Zero, 128f, 68f), Color.Hex("#6E4B30"), PartCanvas.Line, 10f, 0f);
        // Raising the darker inner patch by 6 leaves a rim of 26 units below but only 14 above, so
        // the earth looks mounded toward the viewer.
        p.FillEllipse(new Vector2(0f, -6f), 100f, 48f, Color.Hex("#5A3C26"));
        var rng = new Jitter(18);
        for (int i = 0; i < 14; i++)
        {
            float a = i / 14f * MathF.Tau;
            // The tufts stand on an ellipse 4 units outside the earth patch, so their feet ring
            // its edge.
            var c = new Vector2(MathF.Cos(a) * 132f, MathF.Sin(a) * 72f);
            for (int b = -1; b <= 1; b++)
                p.StrokeLine(c, c + new Vector2(b * 6f + rng.Next(-2f, 2f), -rng.Next(12f, 20f)), 4f, b == 0 ? Color.Hex("#8BE35A") : ArtStyle.Nature);
        }
    }

    /// <summary>A cluster of thick roots breaking out of the ground, their tips curling up.</summary>
    public static void Roots(Painter p)
    {
        var rng = new Jitter(9);
        float[] xs = { -120f, -62f, 0f, 64f, 118f };
        // Heights pair with the positions above by index, so both arrays need the same length. The
        // tallest, 172, just fits under the region's top edge at -175.
        float[] hs = { 92f, 138f, 172f, 128f, 98f };
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i], h = hs[i];
            // Outer roots lean outward and the middle one stands straight: x = -120 gives a lean
            // of -30 and a tip near -150.
            float lean = x * 0.25f;
            var foot = new Vector2(x, 0f);
            var tip = new Vector2(x + lean + rng.Next(-10f, 10f), -h);
            // The lower control point bends against the lean and the upper one overshoots it,
            // which gives the root its S-shaped curl.
            var c1 = new Vector2(x - lean * 0.5f, -h * 0.45f);
            var c2 = new Vector2(x + lean * 1.4f, -h * 0.8f);
            // This is half the foot's width: 24 at the centre, 18 at x = -120. It shrinks to
            // nothing at the tip.
            float w = 24f - MathF.Abs(x) * 0.05f;
            var body = new VectorPath().MoveTo(foot + new Vector2(-w, 0f)).CubicTo(c1 + new Vector2(-w * 0.8f, 0f), c2 + new Vector2(-w * 0.4f, 0f), tip)
                .CubicTo(c2 + new Vector2(w * 0.4f, 0f), c1 + new Vector2(w * 0.8f, 0f), foot + new Vector2(w, 0f)).Close();
            Kit.Shape(p, body, Bark, PartCanvas.Line, 7f, 0.25f);
            p.StrokeCubic(foot + new Vector2(-w * 0.2f, -8f), c1, c2 + new Vector2(w * 0.1f, 0f), tip + new Vector2(0f, 14f), 2.5f, Kit.Dark(Bark, 0.35f));
            Leaf(p, tip + new Vector2(8f, 18f), 10f, 30f);
        }
        // The clods are drawn last so that they lie over the flat feet of the roots.
        for (int i = 0; i < 9; i++)
            p.FillOutlined(VectorPath.Circle(new Vector2(rng.Next(-150f, 150f), rng.Next(-6f, 6f)), rng.Next(5f, 9f)), Color.Hex("#6E4B30"), Kit.Ink, 2f);
    }

    /// <summary>
    /// The single-parameter form fits the Action&lt;Painter&gt; that the sprite table expects; the
    /// private overload places leaves on roots and vines.
    /// </summary>
    public static void Leaf(Painter p) => Leaf(p, Vector2.Zero, 11f, 20f);

    private static void Leaf(Painter p, Vector2 c, float size, float turn)
    {
        // Points are turned about the leaf's own centre before c is added. A quadratic curve
        // reaches half of its control offset, so size 11 gives a leaf 22 long and about 10 wide.
        var leaf = new VectorPath().MoveTo(c + Rot(new Vector2(-size, 0f), turn)).QuadTo(c + Rot(new Vector2(0f, -size * 0.9f), turn), c + Rot(new Vector2(size, 0f), turn))
            .QuadTo(c + Rot(new Vector2(0f, size * 0.9f), turn), c + Rot(new Vector2(-size, 0f), turn)).Close();
        Kit.Shape(p, leaf, ArtStyle.Nature, 2f, size * 0.25f, 0.3f);
    }

    /// <summary>A thorny vine growing up from the origin, about 3.2 units long.</summary>
    public static void Vine(Painter p)
    {
        var stem = new Vector2[33];
        for (int i = 0; i < stem.Length; i++)
        {
            float t = i / (float)(stem.Length - 1);
            // The sway starts at zero, so the foot stays on the origin, and its amplitude shrinks
            // from 14 to 8.4 toward the tip. Points rise in steps of 10 units.
            stem[i] = new Vector2(MathF.Sin(t * 9f) * 14f * (1f - t * 0.4f), -t * 320f);
        }
        p.StrokePolyline(stem, 24f, ArtStyle.Nature.WithAlpha(0.2f));
        // Starting at 2 and stopping before the last point keeps both neighbours, i - 1 and i + 1,
        // inside the array.
        for (int i = 2; i < stem.Length - 1; i += 3)
        {
            // The direction comes from the points on either side. They differ by 20 in y, so the
            // vector is never zero and can be normalized.
            var d = Vector2.Normalize(stem[i + 1] - stem[i - 1]);
            // Integer division turns i = 2, 5, 8 into 0, 1, 2, so the thorns alternate right and
            // left.
            var side = new Vector2(-d.Y, d.X) * ((i / 3) % 2 == 0 ? 1f : -1f);
            var baseA = stem[i] + d * 5f;
            var baseB = stem[i] - d * 5f;
            var tip = stem[i] + side * 17f + d * 7f;
            p.FillOutlined(VectorPath.Polygon([baseA, tip, baseB]), Color.Hex("#D8E6A0"), Kit.Ink, 2f);
        }
        // The stem covers the thorns' bases, so it must come after them. Adding twice the line
        // width leaves one line's width of ink on each side.
        p.StrokePolyline(stem, 14f + PartCanvas.Line * 2f, Kit.Ink);
        p.StrokePolyline(stem, 14f, Color.Hex("#3FA33A"));
        p.StrokePolyline(stem, 5f, Color.Hex("#8BE35A"));
        // The odd step of 7 makes i switch between odd and even (5, 12, 19, 26), which puts the
        // leaves on alternate sides.
        for (int i = 5; i < stem.Length - 2; i += 7)
            Leaf(p, stem[i] + new Vector2((i % 2 == 0 ? 16f : -16f), 0f), 11f, i % 2 == 0 ? 30f : -30f);
        p.FillCircle(stem[^1], 7f, Color.Hex("#8BE35A"));
    }

    /// <summary>A pillar of stone with a jagged top, its foot at the origin.</summary>
    public static void Stone(Painter p)
    {
        var shape = VectorPath.Polygon([new(-38f, 0f), new(-32f, -70f), new(-22f, -112f), new(-8f, -124f), new(4f, -114f), new(16f, -130f), new(30f, -100f), new(36f, -60f), new(40f, 0f)]);
        var rock = Color.Hex("#A89C8E");
        p.GroundShadow(new Vector2(0f, 0f), 44f, 12f, ArtStyle.GroundShadow, 6f);
        // The shading range -130 to 0 matches the polygon's highest point and its foot; change
        // them together.
        Kit.Graded(p, shape, Kit.Light(rock, 0.2f), Kit.Dark(rock, 0.2f), -130f, 0f, PartCanvas.Line, 9f);
        var crack = Kit.Dark(rock, 0.45f);
        p.StrokePolyline([new Vector2(-6f, -104f), new Vector2(2f, -80f), new Vector2(-6f, -58f)], 3f, crack);
        p.StrokePolyline([new Vector2(14f, -40f), new Vector2(22f, -22f), new Vector2(16f, -6f)], 3f, crack);
        p.FillPolygon([new Vector2(-26f, -96f), new Vector2(-14f, -116f), new Vector2(-16f, -90f)], Color.White.WithAlpha(0.5f));
        for (int i = 0; i < 3; i++)
            p.FillOutlined(VectorPath.Circle(new Vector2(-40f + i * 38f, 2f), 6f), Color.Hex("#8C8174"), Kit.Ink, 2f);
    }

    /// <summary>The split in the ground a pillar rises from.</summary>
    public static void StoneCrack(Painter p)
    {
        p.FillEllipse(Vector2.Zero, 50f, 24f, Paint.Radial(Vector2.Zero, 50f, EarthDark.WithAlpha(0.6f), EarthDark.WithAlpha(0f)));
        // The split spans x from -44 to 46, a little wider than the pillar's foot at -38 to 40, so
        // its ends show on both sides.
        p.StrokePolyline([new Vector2(-44f, 4f), new Vector2(-20f, -6f), new Vector2(0f, 3f), new Vector2(22f, -5f), new Vector2(46f, 2f)], 5f, Color.Hex("#1E120C"));
    }

    /// <summary>An arcane circle with glyph ticks and a star: the foothold rune.</summary>
    public static void Rune(Painter p)
    {
        p.FillCircle(Vector2.Zero, 90f, Paint.Radial(Vector2.Zero, 90f, new GradientRamp(new[]
        {
            new GradientStop(0f, ArcaneDeep.WithAlpha(0.3f)),
            new GradientStop(0.85f, Arcane.WithAlpha(0.16f)),
            new GradientStop(1f, Arcane.WithAlpha(0f)),
        })));
        p.StrokeCircle(Vector2.Zero, 80f, 8f, Arcane.WithAlpha(0.35f));
        p.StrokeCircle(Vector2.Zero, 80f, 3f, Color.White);
        p.StrokeCircle(Vector2.Zero, 62f, 2.5f, Arcane);
        for (int i = 0; i < 16; i++)
        {
            float a = i / 16f * MathF.Tau;
            // Radius 71 lies midway between the rings at 62 and 80. Even marks are upright
            // squares; odd ones are short radial lines from about 68 to 74.
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 71f;
            if (i % 2 == 0) p.FillRoundedRect(c.X - 2.5f, c.Y - 2.5f, 5f, 5f, 1.5f, Color.White);
            else p.StrokeLine(c * 0.96f, c * 1.04f, 2.5f, Arcane);
        }
        // The fill and the outline take the same radii and the same -90 degree turn, so they
        // coincide.
        p.FillStar(Vector2.Zero, 5, 52f, 22f, ArcaneDeep.WithAlpha(0.35f), -90f);
        p.Stroke(VectorPath.Star(Vector2.Zero, 5, 52f, 22f, -90f), 2.5f, Color.White.WithAlpha(0.9f));
    }

    /// <summary>The rune's flare when it fires.</summary>
    public static void RuneFlare(Painter p)
    {
        p.GlowDot(Vector2.Zero, 18f, 76f, Arcane.WithAlpha(0.9f));
        p.FillStar(Vector2.Zero, 6, 58f, 10f, Color.White.WithAlpha(0.85f), 0f);
    }

    /// <summary>
    /// Returns segments + 1 points at evenly growing radii, so the line never doubles back. The
    /// first point keeps the exact angle and uses no random draw; the others stray by up to 0.12
    /// radians, which is about 3 units at radius 26 but 24 at 200. segments must be positive, as
    /// zero would divide zero by zero.
    /// </summary>
    private static Vector2[] Fissure(float angle, float from, float to, int segments, ref Jitter rng)
    {
        var pts = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments;
            float a = angle + (i == 0 ? 0f : rng.Next(-0.12f, 0.12f));
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (from + (to - from) * t);
        }
        return pts;
    }

    private static Vector2 Polar(float degrees, float r) => new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * r;

    /// <summary>
    /// With y down, a positive angle turns clockwise on screen: (1, 0) turned by 90 becomes (0, 1),
    /// which points down.
    /// </summary>
    private static Vector2 Rot(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
