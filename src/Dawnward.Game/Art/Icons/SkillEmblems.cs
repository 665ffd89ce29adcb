/*
 * Turns a skill key into a picture: Draw calls the one method that belongs to the number, and that
 * method paints straight onto the given painter. Nothing is returned or remembered between calls.
 * The emblems are built from back to front, usually glow, ink outline, colour and highlight, so
 * the order of the statements is the depth order. Methods that move the painter or clip it undo
 * this before they end, since code after them counts on the original frame. The constants in one
 * method are often tied together, for example where a later shape hides the end of an earlier one.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using static Dawnward.Game.Art.Icons.IconKit;

namespace Dawnward.Game.Art.Icons;

/// <summary>
/// The emblem of each skill key, drawn on the badge's face (about −34 to 34 round the centre,
/// y down): what the skill does, in the shapes its effect is drawn with. This part holds the
/// fire, ice, lightning and water skills; the others are in the partial files beside it.
/// </summary>
internal static partial class SkillEmblems
{
    /// <summary>
    /// The number is the contract with callers, so renumbering a case gives a skill another emblem.
    /// There is no default case: a key outside 0 to 40 paints nothing and throws nothing. The
    /// painter must already be set up so that (0, 0) is the badge's centre.
    /// </summary>
    public static void Draw(Painter p, int key)
    {
        switch (key)
        {
            case 0: FireCircle(p); break;
            case 1: IceSpire(p); break;
            case 2: LightningStrike(p); break;
            case 3: LightningSquare(p); break;
            case 4: BlackHole(p); break;
            case 5: Execution(p); break;
            case 6: GuardianShield(p); break;
            case 7: ThornVine(p); break;
            case 8: StonePillar(p); break;
            case 9: RockFall(p); break;
            case 10: Judgment(p); break;
            case 11: LifeSteal(p); break;
            case 12: RapidShot(p); break;
            case 13: Whirlwind(p); break;
            case 14: SwiftBoots(p); break;
            case 15: Quickdraw(p); break;
            case 16: BasicShot(p); break;
            case 17: ToySquad(p); break;
            case 18: NatureRoots(p); break;
            case 19: DeathWave(p); break;
            case 20: LightningStorm(p); break;
            case 21: FrostMeteor(p); break;
            case 22: FlyingSwords(p); break;
            case 23: VoidMagic(p); break;
            case 24: Amplify(p); break;
            case 25: Vitality(p); break;
            case 26: Wisdom(p); break;
            case 27: Focus(p); break;
            case 28: WaterBall(p); break;
            case 29: MagmaDrop(p); break;
            case 30: WaterCannon(p); break;
            case 31: IceNeedle(p); break;
            case 32: Earthquake(p); break;
            case 33: SwordDraw(p); break;
            case 34: FireBall(p); break;
            case 35: Shockwave(p); break;
            case 36: LaserDrone(p); break;
            case 37: SwordRain(p); break;
            case 38: LightBall(p); break;
            case 39: Gunblade(p); break;
            case 40: Dash(p); break;
        }
    }

    // ----- fire -----

    private static void FireCircle(Painter p)
    {
        // A burning ring with a pillar of fire erupting in its middle.
        const float r = 26f;
        const int n = 9;
        p.GlowDot(Vector2.Zero, 4f, 36f, Color.Hex("#FF9A3C").WithAlpha(0.6f));
        for (int i = 0; i < n; i++)
        {
            // One flame is described at twelve o'clock and the painter is turned 40 degrees
            // further for each copy. Save and Restore keep the turns from adding up.
            p.Save();
            p.Rotate(i * 360f / n);
            Flame(p, V(0f, -r + 2f), 7.5f, 15f, 2.5f, 1.8f);
            p.Restore();
        }
        var ring = VectorPath.Circle(Vector2.Zero, r);
        // The ring follows the flames so that it covers their feet, which stand 2 units inside its
        // centre line. Three strokes on one path give ink, orange and a bright core, widest first.
        p.Stroke(ring, 6f + Line * 2f, Ink);
        p.Stroke(ring, 6f, Color.Hex("#FF8A2A"));
        p.Stroke(ring, 2f, Color.Hex("#FFE066"));
        // This radius is exactly the inner edge of the ring's ink: half of the 6-unit stroke and
        // one Line less than r. The fill is translucent, so a larger disc would visibly darken the
        // ring.
        p.FillCircle(Vector2.Zero, r - 3f - Line, Color.Hex("#5A1410").WithAlpha(0.55f));
        p.FillEllipse(V(0f, 16f), 14f, 4.5f, Color.Hex("#FFB23A").WithAlpha(0.8f));
        Flame(p, V(0f, 17f), 14.5f, 42f, 1.5f);
    }

    private static void FireBall(Painter p)
    {
        // A blazing ball flying up to the right, a big tongue of flame streaming behind it.
        var c = V(9f, -9f);
        // In this frame the ball's centre is the origin and the flames are drawn as if rising. The
        // turn of -135 degrees sends up to the lower left, opposite to the flight.
        p.Save();
        p.Translate(c.X, c.Y);
        p.Rotate(-135f);
        // This path serves the glow alone. Its position, width and height repeat those of the
        // large flame below, so change them together or the halo will not fit.
        var tail = FlamePath(V(0f, 6f), 21f, 54f, 0f);
        p.Glow(tail, 6f, Color.Hex("#FF8A2A").WithAlpha(0.7f));
        Flame(p, V(0f, 6f), 21f, 54f);
        Flame(p, V(-10f, 2f), 8f, 30f, -4f, 2.2f);
        Flame(p, V(10f, 2f), 8f, 30f, 4f, 2.2f);
        // The ball is placed with c in badge coordinates. Without this Restore it would be moved a
        // second time and its highlights would turn with the tail.
        p.Restore();
        p.FillGrown(VectorPath.Circle(c, 15f), Line, Ink);
        // The light's centre is shifted up and left by about 5.7, so the far edge is about 20.7
        // away. A gradient radius of 20 lets the ball reach full orange just at its lower right.
        p.FillCircle(c, 15f, Paint.Radial(c + V(-4f, -4f), 20f, Color.Hex("#FFFBE0"), Color.Hex("#FF6A1A")));
        p.FillCircle(c + V(-1f, -1f), 9f, Paint.Radial(c + V(-3f, -3f), 10f, Color.White, Color.Hex("#FFD23A")));
        p.FillEllipse(c + V(-7f, -8f), 4f, 2.4f, Color.White.WithAlpha(0.9f), -40f);
        Twinkle(p, V(-22f, -22f), 5f, ArtStyle.Fire);
    }

    private static void MagmaDrop(Painter p)
    {
        // A molten rock dropping from above, cracks glowing, a splash of lava under it.
        var splash = V(0f, 24f);
        p.Glow(VectorPath.Ellipse(splash, 22f, 6f), 5f, Color.Hex("#FF7A1F").WithAlpha(0.7f));
        // The splash is ink first and then a smaller ellipse of lava. It lies at the very back, so
        // the rock and its flames overlap it.
        p.FillEllipse(splash, 24f, 7.5f, Ink);
        p.FillEllipse(splash, 21.5f, 5.5f, Paint.Radial(splash, 22f, Color.Hex("#FFE066"), Color.Hex("#FF4A1C")));
        foreach (var (at, r) in new[] { (V(-22f, 12f), 3.5f), (V(21f, 10f), 3f), (V(-13f, 6f), 2.5f) })
        {
            p.FillCircle(at, r + 2f, Ink);
            p.FillCircle(at, r, Color.Hex("#FFB23A"));
        }
        var c = V(2f, -4f);
        // Three flames stand 8 units apart, with heights of 20, 26 and 20. They come before the
        // rock, which hides their lower ends.
        for (int i = -1; i <= 1; i++)
            Flame(p, c + V(i * 8f, -6f), 6f, 26f - MathF.Abs(i) * 6f, i * 2f, 2.2f);
        var rock = RockPath(c, 17f, 3);
        p.Glow(rock, 6f, Color.Hex("#FF6A1A").WithAlpha(0.6f));
        Shape(p, rock, Color.Hex("#5A3A36"), Line, 4f, 0.25f);
        // Glowing cracks.
        p.StrokePolyline([c + V(-10f, -6f), c + V(-3f, -1f), c + V(-5f, 6f), c + V(2f, 11f)], 3f, Color.Hex("#FFB23A"));
        p.StrokePolyline([c + V(-3f, -1f), c + V(6f, -4f), c + V(11f, 2f)], 2.6f, Color.Hex("#FFB23A"));
        p.StrokePolyline([c + V(-10f, -6f), c + V(-3f, -1f), c + V(-5f, 6f), c + V(2f, 11f)], 1.2f, Color.Hex("#FFF3B0"));
    }

    private static void Gunblade(Painter p)
    {
        // A ring of curved blades spinning round a hub, hot at the edges.
        var c = V(0f, 0f);
        p.GlowDot(c, 4f, 34f, Color.Hex("#FF8A2A").WithAlpha(0.7f));
        const int n = 6;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction across the blade: d = (1, 0) gives s = (0, 1). The blade's root is
            // even about d, but its tip is pushed 8 units along s, which makes the ring look as if
            // it turns. The first tip is at (31, 8).
            var s = new Vector2(-d.Y, d.X);
            var blade = new VectorPath().MoveTo(c + d * 9f - s * 5f)
                .QuadTo(c + d * 22f - s * 9f, c + d * 31f + s * 8f)
                .QuadTo(c + d * 20f + s * 4f, c + d * 9f + s * 5f).Close();
            p.FillGrown(blade, Thin + 0.5f, Ink);
            p.Fill(blade, Paint.Linear(c + d * 9f, c + d * 31f, Color.Hex("#E8F0FA"), Color.Hex("#FFB05A")));
            p.StrokeQuad(c + d * 11f - s * 3.5f, c + d * 21f - s * 6f, c + d * 29f + s * 6.5f, 1.2f, Color.White.WithAlpha(0.85f));
        }
        // The hub must follow the blades. Their root corners are about 10.3 from the centre, so a
        // radius of 11 just covers them.
        Shape(p, VectorPath.Circle(c, 11f), Color.Hex("#6A5A66"), Line, 2.5f, 0.3f);
        p.FillCircle(c, 5.5f, Color.Hex("#FF7A1F"));
        p.FillCircle(c + V(-1.5f, -1.5f), 2.5f, Color.Hex("#FFE066"));
        // Motion arcs.
        p.Stroke(new VectorPath().MoveTo(c + V(-34f, -4f)).QuadTo(c + V(-30f, -28f), c + V(-8f, -34f)), 2.2f, Color.Hex("#FFD23A").WithAlpha(0.8f));
        p.Stroke(new VectorPath().MoveTo(c + V(34f, 4f)).QuadTo(c + V(30f, 28f), c + V(8f, 34f)), 2.2f, Color.Hex("#FFD23A").WithAlpha(0.8f));
    }

    // ----- ice -----

    private static void IceSpire(Painter p)
    {
        var ground = V(0f, 27f);
        p.FillEllipse(ground + V(0f, 1f), 30f, 5f, Color.Hex("#0A2238").WithAlpha(0.6f));
        // The side crystals come first so that the tall one overlaps them. They share the ground's
        // y, which keeps their feet level.
        Crystal(p, ground + V(-17f, 0f), 8f, 30f, -5f);
        Crystal(p, ground + V(17f, 0f), 8f, 34f, 6f);
        Crystal(p, ground, 12f, 54f, 1f);
        Twinkle(p, V(-14f, -20f), 6f, ArtStyle.Ice);
    }

    private static void FrostMeteor(Painter p)
    {
        // A jagged ice chunk diving down to the left with a frosty tail.
        var c = V(-6f, 8f);
        // About (-0.67, 0.74), down and to the left. It is made unit length so that the factors on
        // dir and side below are real distances.
        var dir = Vector2.Normalize(V(-1f, 1.1f));
        var side = new Vector2(-dir.Y, dir.X);
        // The tail tapers from 30 units wide at the chunk's centre to a point 44 units behind it,
        // near (23.6, -24.6). Its blunt front end is hidden by the chunk.
        var tail = new VectorPath().MoveTo(c + side * 15f).QuadTo(c - dir * 22f + side * 12f, c - dir * 44f)
            .QuadTo(c - dir * 22f - side * 12f, c - side * 15f).Close();
        p.Glow(tail, 5f, Color.Hex("#8FF0FF").WithAlpha(0.6f));
        p.FillGrown(tail, Line, Ink);
        // The end colour is half transparent, so the ink beneath shows through and the tail
        // darkens towards its tip.
        p.Fill(tail, Paint.Linear(c, c - dir * 44f, Color.Hex("#D6FBFF"), Color.Hex("#3FC4EE").WithAlpha(0.5f)));
        Streaks(p, c - dir * 24f + side * 18f, dir, 12f, 0f, 1, Color.White.WithAlpha(0.8f), 2.2f);
        Streaks(p, c - dir * 18f - side * 19f, dir, 10f, 0f, 1, Color.White.WithAlpha(0.8f), 2.2f);
        var chunk = VectorPath.Polygon([c + V(-17f, 2f), c + V(-8f, -15f), c + V(9f, -16f), c + V(18f, -3f), c + V(12f, 14f), c + V(-6f, 17f)]);
        Shape(p, chunk, Color.Hex("#7FE9FF"), Line, 4f, 0f);
        // The facets reuse the chunk's corners and meet at one inner point, the offset (2, -2).
        // What they leave uncovered keeps the base colour as a middle tone. If a corner of the
        // chunk moves, move it here and in the ridge line too.
        p.FillPolygon([c + V(-8f, -15f), c + V(9f, -16f), c + V(2f, -2f), c + V(-17f, 2f)], Color.Hex("#E4FDFF"));
        p.FillPolygon([c + V(2f, -2f), c + V(18f, -3f), c + V(12f, 14f)], Color.Hex("#3FC4EE"));
        p.StrokePolyline([c + V(-17f, 2f), c + V(2f, -2f), c + V(12f, 14f)], 1f, Color.White.WithAlpha(0.7f));
        Twinkle(p, c + V(13f, -14f), 6f);
    }

    private static void IceNeedle(Painter p)
    {
        // Needles of ice flying out of a cold centre in a ring.
        p.GlowDot(Vector2.Zero, 5f, 18f, Color.Hex("#BDF7FF"));
        const int n = 8;
        for (int i = 0; i < n; i++)
        {
            // The extra eighth of pi turns the ring by 22.5 degrees, half a step, so no needle
            // lies along an axis. The first tip is near (31.4, 13.0).
            float a = i * MathF.Tau / n + MathF.PI / 8f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var s = new Vector2(-d.Y, d.X);
            var needle = VectorPath.Polygon([d * 34f, d * 20f + s * 4.2f, d * 11f, d * 20f - s * 4.2f]);
            p.FillGrown(needle, Thin + 0.6f, Ink);
            p.Fill(needle, Color.Hex("#7FE9FF"));
            // The pale triangle covers the half of the needle on the s side and leaves the other
            // half as its shaded face.
            p.FillPolygon([d * 34f, d * 20f + s * 4.2f, d * 11f], Color.Hex("#E4FDFF"));
        }
        // The needles begin 11 from the centre and this disc ends at 6, so the glow shows in the
        // gap between them.
        p.FillCircle(Vector2.Zero, 6f, Ink);
        p.FillCircle(Vector2.Zero, 4f, Color.White);
    }

    private static void Focus(Painter p)
    {
        // An hourglass: shorter cooldowns.
        var gold = Color.Hex("#FFC93C");
        var glass = new VectorPath().MoveTo(-15f, -24f).LineTo(15f, -24f).CubicTo(15f, -8f, 4f, -4f, 3f, 0f)
            .CubicTo(4f, 4f, 15f, 8f, 15f, 24f).LineTo(-15f, 24f).CubicTo(-15f, 8f, -4f, 4f, -3f, 0f)
            .CubicTo(-4f, -4f, -15f, -8f, -15f, -24f).Close();
        p.FillGrown(glass, Line, Ink);
        p.Fill(glass, Color.Hex("#D6FBFF").WithAlpha(0.9f));
        // The sand is drawn with simple shapes and the clip fits them to the curved glass. It is
        // lifted before the end caps, which are wider than the glass.
        p.PushClip(glass);
        p.FillPolygon([V(-12f, -12f), V(12f, -12f), V(1f, 0f), V(-1f, 0f)], Color.Hex("#5FE6FF"));
        p.FillRect(-1.2f, 0f, 2.4f, 20f, Color.Hex("#5FE6FF"));
        // The heap follows the stream on purpose. Its top is at y 16, halfway between the curve's
        // ends at 24 and its control point at 8, so it buries the stream's last 4 units.
        p.Fill(new VectorPath().MoveTo(-15f, 24f).QuadTo(0f, 8f, 15f, 24f).Close(), Color.Hex("#3FC4EE"));
        p.FillRect(-11f, -20f, 3f, 14f, Color.White.WithAlpha(0.7f));
        p.PopClip();
        // Cap and base reach one unit past the glass's flat ends at -24 and 24, and so cover its
        // edges.
        Shape(p, VectorPath.RoundedRect(-21f, -31f, 42f, 8f, 3f), gold, Line, 2f, 0.3f);
        Shape(p, VectorPath.RoundedRect(-21f, 23f, 42f, 8f, 3f), gold, Line, 2f, 0.3f);
        Twinkle(p, V(21f, -14f), 6f, ArtStyle.Ice);
    }

    private static void Dash(Painter p)
    {
        // Three chevrons rushing right, the lead one brightest, speed streaks behind.
        Streaks(p, V(-20f, 0f), V(1f, 0f), 14f, 16f, 3, Color.White.WithAlpha(0.75f), 3f);
        for (int i = 0; i < 3; i++)
        {
            // Chevrons start at -14, -1 and 12. Their bands are 10 wide and the step is 13, which
            // leaves 3 units for the outlines between them.
            float x = -14f + i * 13f;
            var chevron = VectorPath.Polygon([V(x, -20f), V(x + 10f, -20f), V(x + 24f, 0f), V(x + 10f, 20f), V(x, 20f), V(x + 14f, 0f)]);
            var fill = Color.Lerp(Color.Hex("#3FC4EE"), Color.Hex("#E4FDFF"), i / 2f);
            Shape(p, chevron, fill, Line, 2.5f, 0.3f);
        }
    }

    // ----- lightning -----

    private static void LightningStrike(Painter p)
    {
        // A bolt from the sky into the ground, with an impact flash.
        var hit = V(-6f, 26f);
        p.GlowDot(hit, 5f, 20f, Color.Hex("#FFF27A"));
        p.FillStar(hit, 6, 14f, 5f, Color.White.WithAlpha(0.85f));
        Bolt(p, V(-10f, -32f), 58f);
        Twinkle(p, V(20f, -18f), 6f, ArtStyle.Lightning);
    }

    private static void LightningSquare(Painter p)
    {
        // A crackling square field: a jagged electric frame with a spark in the middle.
        var frame = new VectorPath();
        const float h = 25f;
        // The corners run clockwise on screen from the top left. This order makes the normal in
        // the loop point into the square on all four sides.
        Span<Vector2> corners = [V(-h, -h), V(h, -h), V(h, h), V(-h, h)];
        frame.MoveTo(corners[0]);
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            // The remainder brings the last side back to the first corner.
            var b = corners[(i + 1) % 4];
            var d = b - a;
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
            // Four points at fifths of the side alternate 3.5 outwards and 3.5 inwards. Along the
            // top, x runs -15, -5, 5, 15 with y at -28.5, -21.5, -28.5, -21.5. The exact corner is
            // then added, so the dots drawn later sit on the frame's joints.
            for (int k = 1; k <= 4; k++)
                frame.LineTo(a + d * (k / 5f) + n * (k % 2 == 0 ? 3.5f : -3.5f));
            frame.LineTo(b);
        }
        frame.Close();
        p.Glow(frame, 5f, Color.Hex("#FFF27A").WithAlpha(0.5f));
        p.Stroke(frame, 5.5f + Line * 2f, Ink);
        p.Stroke(frame, 5.5f, Color.Hex("#FFE53D"));
        p.Stroke(frame, 1.6f, Color.White);
        // The faint field stops 4 units short of the frame's nominal square, just inside the
        // inward points of the zigzag at 21.5.
        p.FillRect(-h + 4f, -h + 4f, h * 2f - 8f, h * 2f - 8f, Color.Hex("#FFE53D").WithAlpha(0.16f));
        foreach (var c in corners)
        {
            p.FillCircle(c, 5f, Ink);
            p.FillCircle(c, 3.2f, Color.White);
        }
        Bolt(p, V(-3f, -17f), 34f, 2.5f);
    }

    private static void Judgment(Painter p)
    {
        // A pillar of holy light from a bright break in the sky onto a glowing ring.
        var ground = V(0f, 24f);
        p.FillEllipse(ground, 24f, 7f, Color.Hex("#FFE866").WithAlpha(0.45f));
        p.Stroke(VectorPath.Ellipse(ground, 20f, 5.5f), 3f, Color.Hex("#FFF6B0"));
        var beam = VectorPath.Polygon([V(-9f, -30f), V(9f, -30f), V(15f, 24f), V(-15f, 24f)]);
        p.Glow(beam, 8f, Color.Hex("#FFF27A").WithAlpha(0.6f));
        // The ramp runs across the beam, not along it: white in the middle and see-through yellow
        // at the sides, so that it looks round.
        p.Fill(beam, Paint.Linear(V(-15f, 0f), V(15f, 0f), new GradientRamp(
        [
            new GradientStop(0f, Color.Hex("#FFE53D").WithAlpha(0.7f)), new GradientStop(0.5f, Color.White), new GradientStop(1f, Color.Hex("#FFE53D").WithAlpha(0.7f)),
        ])));
        // The second MoveTo starts a separate line, so just the slanting sides are drawn and no
        // edge closes the beam at its top or foot.
        p.Stroke(new VectorPath().MoveTo(-9f, -30f).LineTo(-15f, 24f).MoveTo(9f, -30f).LineTo(15f, 24f), 2.2f, Color.Hex("#E0A800"));
        // The cloud it breaks from.
        var cloud = new VectorPath().AddCircle(V(-14f, -28f), 9f).AddCircle(V(0f, -32f), 11f).AddCircle(V(14f, -28f), 9f).AddRoundedRect(-22f, -30f, 44f, 10f, 5f);
        Shape(p, cloud, Color.Hex("#FFF8E6"), Line, 2.5f, 0.3f);
        Twinkle(p, V(-22f, 4f), 5.5f, ArtStyle.Lightning);
        Twinkle(p, V(22f, -6f), 4.5f, ArtStyle.Lightning);
    }

    private static void LightningStorm(Painter p)
    {
        // A heavy storm cloud letting down two bolts.
        Bolt(p, V(-16f, -2f), 34f, 2.5f);
        Bolt(p, V(6f, 0f), 36f, 2.5f);
        var cloud = new VectorPath().AddCircle(V(-15f, -10f), 12f).AddCircle(V(2f, -18f), 15f).AddCircle(V(18f, -8f), 11f)
            .AddRoundedRect(-27f, -12f, 56f, 14f, 7f);
        Shape(p, cloud, Color.Hex("#7A7894"), Line, 5f, 0.35f);
        p.FillCircle(V(-4f, -24f), 5f, Color.White.WithAlpha(0.25f));
    }

    private static void Shockwave(Painter p)
    {
        // Rings bursting out of a point, with the stun stars of the enemies they hit.
        var c = V(0f, 6f);
        for (int i = 2; i >= 0; i--)
        {
            // Radii are 29, 19.5 and 10, largest first. Flattening the height to 62 percent makes
            // the rings appear to lie on the ground.
            float r = 10f + i * 9.5f;
            var ring = VectorPath.Ellipse(c, r, r * 0.62f);
            p.Stroke(ring, 5f + Line * 2f, Ink.WithAlpha(0.85f));
            p.Stroke(ring, 5f, Color.Lerp(Color.Hex("#FFF6B0"), Color.Hex("#FFB800"), i / 2f));
        }
        p.GlowDot(c, 5f, 12f, Color.Hex("#FFF27A"));
        foreach (var (at, r) in new[] { (V(-18f, -22f), 7f), (V(6f, -28f), 6f), (V(24f, -18f), 5.5f) })
        {
            // The star's outline is a larger star beneath it, with 2.2 added to the points and 1.4
            // to the notches. For r = 7 that is 9.2 and 4.55 under 7 and 3.15.
            p.FillStar(at, 5, r + 2.2f, r * 0.45f + 1.4f, Ink, 0f, 0.2f);
            p.FillStar(at, 5, r, r * 0.45f, Color.Hex("#FFE53D"), 0f, 0.2f);
        }
    }

    private static void LaserDrone(Painter p)
    {
        // A little round drone with rotors, firing a red laser down at an angle.
        var c = V(-4f, -6f);
        var laserEnd = V(22f, 32f);
        // The laser leaves from a point inside the body's ellipse. The body is painted later and
        // hides this end, so the beam seems to come out from below the hull.
        p.Glow(VectorPath.Capsule(c + V(4f, 10f), laserEnd, 3f), 5f, Color.Hex("#FF4B3E").WithAlpha(0.7f));
        p.StrokeLine(c + V(4f, 10f), laserEnd, 6f, Color.Hex("#FF4B3E"));
        p.StrokeLine(c + V(4f, 10f), laserEnd, 2.2f, Color.White);
        p.GlowDot(laserEnd, 3f, 9f, Color.Hex("#FF7A5A"));
        foreach (float x in new[] { -20f, 20f })
        {
            // The rotor arms run from the drone's centre for the same reason: the hull covers the
            // place where they meet.
            IconKit.Stroke(p, new VectorPath().MoveTo(c).LineTo(c + V(x, -9f)), 3.5f, Color.Hex("#9AA4B8"), 2f);
            p.FillEllipse(c + V(x, -11f), 12f, 3.2f, Ink);
            p.FillEllipse(c + V(x, -11f), 10f, 1.8f, Color.Hex("#D6DDE9").WithAlpha(0.9f));
            p.FillCircle(c + V(x, -10.5f), 2.4f, Ink);
        }
        var body = new VectorPath().AddEllipse(c, 15f, 12f);
        Shape(p, body, Color.Hex("#E8EEF6"), Line, 3.5f, 0.35f);
        // The band is not clipped. Its 30 units equal the hull's full width and it lies close to
        // the centre line, where the ellipse is widest.
        p.FillRect(c.X - 15f, c.Y - 1f, 30f, 2.4f, Color.Hex("#9AA4B8"));
        p.FillCircle(c + V(3f, 4f), 6.5f, Ink);
        p.FillCircle(c + V(3f, 4f), 4.5f, Color.Hex("#FF4B3E"));
        p.FillCircle(c + V(1.6f, 2.6f), 1.6f, Color.White);
        p.FillCircle(c + V(-8f, -5f), 1.6f, Color.Hex("#62D14A"));
    }

    private static void LightBall(Painter p)
    {
        // A radiant orb with rays.
        p.GlowDot(Vector2.Zero, 6f, 34f, Color.Hex("#FFF27A"));
        const int n = 8;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var s = new Vector2(-d.Y, d.X);
            // Even rays reach 33 and odd ones 26. With eight rays the pattern closes evenly; an
            // odd number would put two long rays side by side.
            float len = i % 2 == 0 ? 33f : 26f;
            // The ray's base corners are about 15.7 from the centre, so the orb of radius 16,
            // painted after the loop, covers them.
            var ray = VectorPath.Polygon([d * 15f + s * 4.5f, d * len, d * 15f - s * 4.5f]);
            p.FillGrown(ray, Thin, Ink);
            p.Fill(ray, Color.Hex("#FFE866"));
        }
        p.FillGrown(VectorPath.Circle(Vector2.Zero, 16f), Line, Ink);
        p.FillCircle(Vector2.Zero, 16f, Paint.Radial(V(-4f, -4f), 20f, new GradientRamp(
        [
            new GradientStop(0f, Color.White), new GradientStop(0.5f, Color.Hex("#FFF6B0")), new GradientStop(1f, Color.Hex("#FFC93C")),
        ])));
        p.FillEllipse(V(-6f, -7f), 4.5f, 2.6f, Color.White, -40f);
        Twinkle(p, V(20f, -20f), 5f);
    }

    // ----- water -----

    private static void WaterBall(Painter p)
    {
        // A wobbling ball of water with a splash of drops.
        var c = V(2f, 2f);
        foreach (var (at, r) in new[] { (V(-24f, -14f), 4.5f), (V(-26f, 6f), 3.5f), (V(-16f, 22f), 3f), (V(24f, -20f), 3f) })
            Shape(p, VectorPath.Circle(at, r), Color.Hex("#6FB2FF"), Thin + 0.5f, 1f, 0.3f);
        var ball = VectorPath.Circle(c, 22f);
        p.FillGrown(ball, Line, Ink);
        p.Fill(ball, Paint.Radial(c + V(-7f, -8f), 30f, Color.Hex("#BFE0FF"), Color.Hex("#1F5FD0")));
        // The darker lower water is drawn wider and deeper than the ball, up to 24 units from its
        // centre against a radius of 22. The clip trims it to the round edge and leaves the wavy
        // top free.
        p.PushClip(ball);
        p.Fill(new VectorPath().MoveTo(c.X - 24f, c.Y + 4f).QuadTo(c.X - 10f, c.Y - 4f, c.X, c.Y + 4f).QuadTo(c.X + 10f, c.Y + 12f, c.X + 24f, c.Y + 2f)
            .LineTo(c.X + 24f, c.Y + 24f).LineTo(c.X - 24f, c.Y + 24f).Close(), Color.Hex("#1B4AB0").WithAlpha(0.55f));
        p.PopClip();
        // Painted after the clip is lifted, above the dark water, so that the highlight keeps its
        // full brightness.
        p.Stroke(new VectorPath().MoveTo(c + V(-14f, -4f)).QuadTo(c + V(-13f, -15f), c + V(-3f, -17f)), 3.2f, Color.White.WithAlpha(0.9f));
        p.FillCircle(c + V(10f, -12f), 2.4f, Color.White.WithAlpha(0.8f));
    }

    private static void WaterCannon(Painter p)
    {
        // A torrent blasting right out of a swirl, splashing at its head.
        var jet = new VectorPath().MoveTo(-30f, -7f).CubicTo(-10f, -12f, 10f, -14f, 26f, -12f).LineTo(26f, 12f).CubicTo(10f, 14f, -10f, 12f, -30f, 7f).Close();
        p.FillGrown(jet, Line, Ink);
        p.Fill(jet, Paint.Linear(V(0f, -14f), V(0f, 14f), new GradientRamp(
        [
            new GradientStop(0f, Color.Hex("#BFE0FF")), new GradientStop(0.45f, Color.Hex("#4A9BFF")), new GradientStop(1f, Color.Hex("#1B4AB0")),
        ])));
        p.Stroke(new VectorPath().MoveTo(-24f, -3f).CubicTo(-8f, -7f, 8f, -8f, 20f, -7f), 2.4f, Color.White.WithAlpha(0.85f));
        p.Stroke(new VectorPath().MoveTo(-18f, 4f).CubicTo(-4f, 6f, 8f, 6f, 16f, 5f), 1.6f, Color.White.WithAlpha(0.5f));
        // The splash front.
        var head = new VectorPath().AddCircle(V(26f, 0f), 13f).AddCircle(V(32f, -11f), 6f).AddCircle(V(32f, 11f), 6f);
        Shape(p, head, Color.Hex("#8CC4FF"), Line, 3f, 0.35f);
        foreach (var (at, r) in new[] { (V(20f, -26f), 3.5f), (V(12f, 26f), 3f), (V(-4f, -22f), 2.5f) })
            Shape(p, VectorPath.Circle(at, r), Color.Hex("#6FB2FF"), Thin + 0.5f, 1f, 0.3f);
        // The swirl it leaves.
        p.Stroke(new VectorPath().MoveTo(-30f, 0f).CubicTo(-30f, -14f, -14f, -14f, -14f, 0f).CubicTo(-14f, 8f, -24f, 8f, -24f, 1f), 2.2f, Color.White.WithAlpha(0.8f));
    }

    private static void Wisdom(Painter p)
    {
        // An open book with a shining star of knowledge above it.
        var left = new VectorPath().MoveTo(0f, 2f).CubicTo(-10f, -3f, -22f, -3f, -30f, 0f).LineTo(-30f, 26f).CubicTo(-22f, 23f, -10f, 23f, 0f, 28f).Close();
        var right = new VectorPath().MoveTo(0f, 2f).CubicTo(10f, -3f, 22f, -3f, 30f, 0f).LineTo(30f, 26f).CubicTo(22f, 23f, 10f, 23f, 0f, 28f).Close();
        var cover = new VectorPath().MoveTo(-33f, 2f).LineTo(-33f, 30f).CubicTo(-20f, 27f, -8f, 28f, 0f, 32f).CubicTo(8f, 28f, 20f, 27f, 33f, 30f).LineTo(33f, 2f).Close();
        // The cover is larger than the pages and lies beneath them, which leaves a red border at
        // the sides and bottom.
        Shape(p, cover, Color.Hex("#B0423A"), Line, 2f, 0f);
        Shape(p, left, Color.Hex("#FFF8EC"), Line, 2.5f, 0f);
        Shape(p, right, Color.Hex("#F0E6D2"), Line, 2.5f, 0f);
        for (int i = 0; i < 3; i++)
        {
            float y = 7f + i * 5.5f;
            // The text lines drop one unit towards the spine. The left and right ones are mirror
            // images at y 7, 12.5 and 18.
            p.StrokeLine(V(-25f, y), V(-6f, y + 1f), 1.4f, Color.Hex("#B8AFA0"));
            p.StrokeLine(V(6f, y + 1f), V(25f, y), 1.4f, Color.Hex("#B8AFA0"));
        }
        var star = V(0f, -18f);
        p.GlowDot(star, 4f, 18f, Color.Hex("#BFE0FF"));
        // An ink star with larger points and notches serves as the outline, so it must come before
        // the golden one with the same roundness.
        p.FillStar(star, 5, 13f + 2.2f, 6f + 1.4f, Ink, 0f, 0.15f);
        p.FillStar(star, 5, 13f, 6f, Paint.Linear(star - V(0f, 13f), star + V(0f, 13f), Color.Hex("#FFF6C8"), Color.Hex("#FFC93C")), 0f, 0.15f);
        Twinkle(p, V(-20f, -22f), 4.5f);
        Twinkle(p, V(21f, -12f), 4f);
    }

    private static void SwiftBoots(Painter p)
    {
        // A boot with a wing on its heel, leaving speed streaks.
        Streaks(p, V(-18f, 6f), V(1f, 0f), 14f, 12f, 3, Color.White.WithAlpha(0.75f), 3f);
        var boot = new VectorPath().MoveTo(-8f, -26f).LineTo(10f, -26f).LineTo(10f, 4f).CubicTo(18f, 6f, 28f, 8f, 28f, 18f)
            .LineTo(28f, 24f).LineTo(-10f, 24f).LineTo(-10f, 6f).Close();
        Shape(p, boot, Color.Hex("#C8542E"), Line, 4f, 0.3f);
        // The sole is a plain rectangle with no clip. It matches the boot's lower edge from x -10
        // to 28 and ends at y 24, so a new outline for the toe or heel needs new numbers here.
        p.FillRect(-10f, 18f, 38f, 6f, Color.Hex("#5A2A1E"));
        // The cuff spans y -29 to -21 and therefore hides the boot's flat top edge at -26.
        Shape(p, VectorPath.RoundedRect(-11f, -29f, 23f, 8f, 3f), Color.Hex("#FFC93C"), Line, 1.5f, 0.3f);
        p.StrokeLine(V(-6f, 8f), V(8f, 8f), 2f, Color.Hex("#FFE6B0"));
        // The wing.
        var wing = new VectorPath().MoveTo(-8f, -12f).CubicTo(-20f, -22f, -30f, -22f, -34f, -16f).CubicTo(-28f, -14f, -26f, -12f, -30f, -8f)
            .CubicTo(-24f, -6f, -22f, -5f, -26f, 0f).CubicTo(-18f, 2f, -12f, -2f, -8f, -4f).Close();
        // The wing comes after the boot because its root, at x -8, lies slightly inside the back
        // edge and must cover the outline there.
        Shape(p, wing, Color.White, Line, 2.5f, 0.3f);
        p.StrokeQuad(V(-10f, -9f), V(-20f, -14f), V(-28f, -14f), 1.3f, Color.Hex("#A8C4E8"));
        p.StrokeQuad(V(-10f, -6f), V(-18f, -8f), V(-24f, -5f), 1.3f, Color.Hex("#A8C4E8"));
    }
}
