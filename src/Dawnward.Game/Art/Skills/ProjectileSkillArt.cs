/*
 * Paints the looks of travelling skills, with their trails and hits, as sprites fetched by look
 * name. Get maps a name to a reach and a painter method, and Look turns the pair into a centred
 * canvas and passes it to ArtCache under a prefixed key. The painters work in design units around
 * the origin and keep no state, layering soft halos first and bright cores towards the end.
 * PaintAll walks Names while Get uses its own switch, so a new look has to be entered in both.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Skills;

/// <summary>
/// The looks of the skills whose damage travels (fireballs, light balls, water balls and the
/// beam, ice needles, gun blades, homing swords, rapid shots). Flying pieces point right
/// (the spirit sword points up, as it flies); bright cores with soft halos in each skill's
/// family colour, so they read over a crowd without hiding it.
/// </summary>
public static class ProjectileSkillArt
{
    /// <summary>
    /// Pixels per design unit for the whole family. The widest look reaches 96 units each way, so
    /// it is 192 units across and takes 288 pixels.
    /// </summary>
    private const float Density = 1.5f;

    /// <summary>Every look name this family paints.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Skill_34_0", "Skill_34_0/ember", "Skill_34_hit",
        "Skill_38", "Skill_40_0", "Skill_40_0/mote", "Skill_40_1",
        "Skill_28_0", "Skill_28_0/burst",
        "Skill_31_0", "Skill_39_0",
        "Skill_22_0", "Skill_22_0/trail", "22_hit",
        "Skill_12", "Skill_12_1",
    ];

    private static readonly Color FireCore = Color.Hex("#FFE27A");
    /// <summary>
    /// FieldSkillArt has its own FireDeep and IceDeep with different values, so changing a shade
    /// here leaves the ground effects as they are.
    /// </summary>
    private static readonly Color FireDeep = Color.Hex("#E5401B");
    private static readonly Color Holy = Color.Hex("#FFE9A8");
    private static readonly Color HolyDeep = Color.Hex("#F2B73A");
    private static readonly Color WaterDeep = Color.Hex("#1F5FD0");
    private static readonly Color WaterLight = Color.Hex("#9FE2FF");
    private static readonly Color IceDeep = Color.Hex("#2AA8D8");
    private static readonly Color SpiritBlue = Color.Hex("#8FE8FF");
    private static readonly Color Brass = Color.Hex("#FFC548");

    /// <summary>The sprite of a look name this family paints; null for any other name.</summary>
    public static Sprite? Get(string lookName) => lookName switch
    {
        "Skill_34_0" => Look(lookName, 40f, FireBall),
        "Skill_34_0/ember" => Look(lookName, 12f, p => p.GlowDot(Vector2.Zero, 3.5f, 10f, ArtStyle.Fire, FireCore)),
        "Skill_34_hit" => Look(lookName, 62f, Explosion),
        "Skill_38" => Look(lookName, 70f, HolyGlyph),
        "Skill_40_0" => Look(lookName, 36f, LightOrb),
        "Skill_40_0/mote" => Look(lookName, 12f, p => p.FillStar(Vector2.Zero, 4, 10f, 2.4f, Holy, 0f, 0.2f)),
        "Skill_40_1" => Look(lookName, 64f, RadiantBurst),
        "Skill_28_0" => Look(lookName, 24f, WaterDrop),
        "Skill_28_0/burst" => Look(lookName, 30f, Splash),
        "Skill_31_0" => Look(lookName, 46f, IceSpike),
        "Skill_39_0" => Look(lookName, 50f, Blade),
        "Skill_22_0" => Look(lookName, 52f, SpiritSword),
        "Skill_22_0/trail" => Look(lookName, 12f, p => p.GlowDot(Vector2.Zero, 3f, 10f, SpiritBlue, Color.White)),
        "22_hit" => Look(lookName, 36f, SpiritSlash),
        "Skill_12" => Look(lookName, 96f, GunWhirl),
        "Skill_12_1" => Look(lookName, 26f, Tracer),
        _ => null,
    };

    /// <summary>Paints every look of the family.</summary>
    public static void PaintAll()
    {
        // A look missing from Names can still be fetched through Get but would be passed over
        // here. A name that the switch doesn't know would give null without any sign.
        for (int i = 0; i < Names.Count; i++) Get(Names[i]);
    }

    /// <summary>
    /// The canvas is centred on the origin and reaches equally far each way, so a painter must keep
    /// its shapes within reach of (0, 0), even when the piece is long and thin.
    /// </summary>
    private static Sprite Look(string name, float reach, Action<Painter> paint)
    {
        string key = "skill/" + name;
        // Drawing is left to the factory, so it runs only if the cache calls for it. Storing and
        // looking up must share one key.
        return ArtCache.Get(key, () => ArtCache.Pack(key, PartCanvas.Around(Vector2.Zero, reach, Density, paint)));
    }

    /// <summary>
    /// Copies the pairs into gradient stops in the order given, with no sorting or range check.
    /// Callers pass positions that rise from 0 to 1.
    /// </summary>
    private static GradientRamp Ramp(params (float T, Color C)[] stops)
    {
        var s = new GradientStop[stops.Length];
        for (int i = 0; i < stops.Length; i++) s[i] = new GradientStop(stops[i].T, stops[i].C);
        return new GradientRamp(s);
    }

    // ----- fire -----

    private static void FireBall(Painter p)
    {
        // A flame tail streaming left from a white-hot head.
        var tail = new VectorPath().MoveTo(14f, -13f).QuadTo(-10f, -14f, -36f, 0f).QuadTo(-10f, 14f, 14f, 13f).Close();
        p.Glow(tail, 9f, ArtStyle.Fire.WithAlpha(0.55f));
        // The gradient follows the tail from its point at -36, fully clear, to the head at 14, so
        // the flame dissolves behind the ball.
        p.Fill(tail, Paint.Linear(new Vector2(-36f, 0f), new Vector2(14f, 0f), Ramp((0f, FireDeep.WithAlpha(0f)), (0.45f, FireDeep.WithAlpha(0.85f)), (1f, ArtStyle.Fire))));
        // A narrower flame inside the first, beginning at -20 instead of -36, so the hot colour
        // dies out sooner than the red around it.
        var inner = new VectorPath().MoveTo(14f, -8f).QuadTo(-4f, -8f, -20f, 0f).QuadTo(-4f, 8f, 14f, 8f).Close();
        p.Fill(inner, Paint.Linear(new Vector2(-20f, 0f), new Vector2(14f, 0f), Ramp((0f, ArtStyle.Fire.WithAlpha(0f)), (1f, FireCore))));
        // The head is painted last to cover the blunt ends of both flames at x 14. Its glow ends
        // at 34, inside the reach of 40.
        p.GlowDot(new Vector2(12f, 0f), 11f, 22f, ArtStyle.Fire, FireCore);
    }

    private static void Explosion(Painter p)
    {
        p.FillCircle(Vector2.Zero, 58f, Paint.Radial(Vector2.Zero, 58f, Ramp((0f, FireCore.WithAlpha(0.95f)), (0.35f, ArtStyle.Fire.WithAlpha(0.8f)), (0.75f, FireDeep.WithAlpha(0.3f)), (1f, FireDeep.WithAlpha(0f)))));
        // Stops are measured from the centre, not from the ring's inner edge. The band starts at
        // 44 / 54, about 0.81, so the first two stops only shape its inner edge; the white crest
        // at 0.9 falls at 48.6.
        p.FillRing(Vector2.Zero, 54f, 44f, Paint.Radial(Vector2.Zero, 54f, Ramp((0f, FireCore.WithAlpha(0f)), (0.8f, FireCore.WithAlpha(0.2f)), (0.9f, Color.White.WithAlpha(0.75f)), (1f, FireCore.WithAlpha(0f)))));
        p.FillStar(Vector2.Zero, 9, 40f, 16f, FireCore.WithAlpha(0.9f), 10f, 0.25f);
        p.GlowDot(Vector2.Zero, 16f, 30f, FireCore, Color.White);
    }

    // ----- light -----

    private static void HolyGlyph(Painter p)
    {
        p.FillCircle(Vector2.Zero, 66f, Paint.Radial(Vector2.Zero, 66f, Ramp((0f, Holy.WithAlpha(0.55f)), (0.6f, HolyDeep.WithAlpha(0.22f)), (1f, HolyDeep.WithAlpha(0f)))));
        p.StrokeCircle(Vector2.Zero, 50f, 3.2f, Holy.WithAlpha(0.9f));
        p.StrokeCircle(Vector2.Zero, 40f, 1.6f, Holy.WithAlpha(0.7f));
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Long and short rays take turns, ending at 68 and 61, which keeps them inside the
            // reach of 70. They start at 52, just clear of the outer circle, whose stroke ends at
            // 51.6.
            float len = i % 2 == 0 ? 16f : 9f;
            p.StrokeLine(d * 52f, d * (52f + len), 2.4f, Holy.WithAlpha(0.85f));
        }
        // Eight points are 45 degrees apart, so a turn of 22.5 puts them midway between the
        // upright, level and diagonal directions.
        p.FillStar(Vector2.Zero, 8, 34f, 12f, Color.White.WithAlpha(0.55f), 22.5f, 0.15f);
        p.GlowDot(Vector2.Zero, 10f, 26f, Holy, Color.White);
    }

    private static void LightOrb(Painter p)
    {
        var tail = new VectorPath().MoveTo(8f, -10f).QuadTo(-12f, -8f, -32f, 0f).QuadTo(-12f, 8f, 8f, 10f).Close();
        p.Fill(tail, Paint.Linear(new Vector2(-32f, 0f), new Vector2(8f, 0f), Ramp((0f, HolyDeep.WithAlpha(0f)), (1f, Holy.WithAlpha(0.8f)))));
        // The orb shares the x of the tail's blunt end, 8, and hides it. Moving the head means
        // moving the tail's end and the star below as well.
        p.GlowDot(new Vector2(8f, 0f), 11f, 24f, HolyDeep, Color.White);
        p.FillStar(new Vector2(8f, 0f), 4, 20f, 3f, Color.White.WithAlpha(0.85f), 45f);
    }

    private static void RadiantBurst(Painter p)
    {
        p.FillCircle(Vector2.Zero, 60f, Paint.Radial(Vector2.Zero, 60f, Ramp((0f, Color.White.WithAlpha(0.95f)), (0.3f, Holy.WithAlpha(0.8f)), (0.7f, HolyDeep.WithAlpha(0.35f)), (1f, HolyDeep.WithAlpha(0f)))));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f + 0.2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Rays begin at 14, under the core painted after the loop, so their inner ends don't
            // show. Even ones reach 58 and odd ones 44.
            p.FillCapsule(d * 14f, d * (i % 2 == 0 ? 58f : 44f), 3.2f, Color.White.WithAlpha(0.75f));
        }
        p.GlowDot(Vector2.Zero, 14f, 28f, Holy, Color.White);
    }

    // ----- water -----

    private static void WaterDrop(Painter p)
    {
        // A faint halo, clear at its edge, that reaches 7 units beyond the bubble.
        p.FillCircle(Vector2.Zero, 22f, Paint.Radial(Vector2.Zero, 22f, Ramp((0f, ArtStyle.Water.WithAlpha(0.35f)), (1f, ArtStyle.Water.WithAlpha(0f)))));
        // A bubble: clear in the middle, deeper blue towards its rim.
        p.FillCircle(Vector2.Zero, 15f, Paint.Radial(new Vector2(-3f, -3f), 18f, Ramp((0f, WaterLight.WithAlpha(0.55f)), (0.6f, ArtStyle.Water.WithAlpha(0.7f)), (1f, WaterDeep.WithAlpha(0.95f)))));
        // This stroke covers 13.7 to 15.3, straddling the bubble's edge at 15 so that the rim
        // looks crisp.
        p.StrokeCircle(Vector2.Zero, 14.5f, 1.6f, WaterLight.WithAlpha(0.9f));
        p.FillEllipse(new Vector2(-5f, -6f), 5f, 3f, Color.White.WithAlpha(0.9f), -35f);
        p.FillCircle(new Vector2(6f, 6f), 1.8f, Color.White.WithAlpha(0.7f));
    }

    private static void Splash(Painter p)
    {
        // The ring begins at 15 / 24, about 0.63 of the gradient, so it is already bright at its
        // inner edge, peaks near 17 and fades to nothing at 24.
        p.FillRing(Vector2.Zero, 24f, 15f, Paint.Radial(Vector2.Zero, 24f, Ramp((0f, WaterLight.WithAlpha(0f)), (0.7f, WaterLight.WithAlpha(0.85f)), (1f, ArtStyle.Water.WithAlpha(0f)))));
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.Tau * i / 7f + 0.4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Even drops are larger. With seven of them the last and the first are both even, so
            // two large drops sit side by side and the ring looks less regular.
            p.FillCircle(d * 24f, i % 2 == 0 ? 3.6f : 2.6f, WaterLight.WithAlpha(0.95f));
        }
        p.FillCircle(Vector2.Zero, 10f, Paint.Radial(Vector2.Zero, 10f, Color.White.WithAlpha(0.5f), WaterLight.WithAlpha(0f)));
    }

    // ----- ice -----

    private static void IceSpike(Painter p)
    {
        // A crystal spike pointing right, from a frosted base.
        var spike = VectorPath.Polygon([new(-28f, -8f), new(12f, -6f), new(42f, 0f), new(12f, 6f), new(-28f, 8f), new(-34f, 0f)]);
        p.Glow(spike, 8f, ArtStyle.Ice.WithAlpha(0.5f));
        p.Fill(spike, Paint.Linear(new Vector2(-34f, 0f), new Vector2(42f, 0f), Ramp((0f, IceDeep), (0.55f, ArtStyle.Ice), (1f, Color.White))));
        // A pale facet along the upper side, set slightly inside the outline, so the spike seems
        // lit from above.
        p.FillPolygon([new(-26f, -6f), new(14f, -4.5f), new(40f, 0f), new(-26f, -1f)], Color.White.WithAlpha(0.6f));
        // The edge is stroked after the fill and facet, so neither can cover it.
        p.Stroke(spike, 1.6f, IceDeep.WithAlpha(0.9f));
        p.FillStar(new Vector2(-26f, 0f), 6, 12f, 4f, Color.White.WithAlpha(0.7f), 0f, 0.2f);
    }

    // ----- steel -----

    private static void Blade(Painter p)
    {
        // Four curved edges round a hub: it spins as it flies.
        var edge = new VectorPath();
        // One path gathers all four edges, so they share a single glow, fill and outline.
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.Tau * i / 4f;
            var r = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-r.Y, r.X);
            // The outward direction r and its quarter turn n place the same edge at each angle.
            // For the first, r is (1, 0) and n is (0, 1): it starts at (8, 7), comes to a point at
            // (46, -6) and returns to (8, -7). The point lies off the middle line, which gives the
            // pinwheel its sense of spin.
            edge.MoveTo(r * 8f + n * 7f).QuadTo(r * 30f + n * 10f, r * 46f - n * 6f).QuadTo(r * 26f - n * 2f, r * 8f - n * 7f).Close();
        }
        p.Glow(edge, 7f, Color.Hex("#9FD4FF").WithAlpha(0.55f));
        p.Fill(edge, Paint.Radial(Vector2.Zero, 46f, Ramp((0f, Color.Hex("#B8C4D6")), (0.6f, ArtStyle.Steel), (1f, Color.White))));
        p.Stroke(edge, 2f, ArtStyle.Outline);
        // The hub must come after the edges: their roots lie about 10.6 from the centre, and its
        // radius of 11 just covers them.
        p.FillCircle(Vector2.Zero, 11f, Paint.Radial(new Vector2(-3f, -3f), 12f, Color.Hex("#FFE08A"), Color.Hex("#C07A1E")));
        p.StrokeCircle(Vector2.Zero, 11f, 2f, ArtStyle.Outline);
        p.FillCircle(Vector2.Zero, 3.5f, ArtStyle.Outline);
    }

    private static void SpiritSword(Painter p)
    {
        // Pointing up (its flight axis): a glassy blade, a gold guard, a short grip.
        var blade = VectorPath.Polygon([new(0f, -50f), new(7f, -36f), new(6f, 8f), new(-6f, 8f), new(-7f, -36f)]);
        p.Glow(blade, 9f, SpiritBlue.WithAlpha(0.6f));
        // The light runs across the blade, from edge to edge at its widest, with white near the
        // middle to suggest glass.
        p.Fill(blade, Paint.Linear(new Vector2(-7f, 0f), new Vector2(7f, 0f), Ramp((0f, Color.Hex("#5CC8F0")), (0.45f, Color.White), (1f, Color.Hex("#9ADFF8")))));
        p.Stroke(blade, 1.8f, Color.Hex("#2A6E9C"));
        p.StrokeLine(new Vector2(0f, -44f), new Vector2(0f, 4f), 1.4f, Color.White.WithAlpha(0.8f));
        p.FillRoundedRect(-15f, 8f, 30f, 6f, 3f, Brass);
        // The outline repeats the guard's rectangle, so both calls must change together. The guard
        // starts at y 8, where the blade ends, and the grip at 14, where the guard ends.
        p.Stroke(VectorPath.RoundedRect(-15f, 8f, 30f, 6f, 3f), 1.6f, ArtStyle.Outline);
        p.FillRoundedRect(-3.5f, 14f, 7f, 16f, 3f, Color.Hex("#5B3A8A"));
        p.GlowDot(new Vector2(0f, 33f), 4f, 9f, SpiritBlue, Color.White);
    }

    private static void SpiritSlash(Painter p)
    {
        // The two cuts are 90 degrees apart and form a tilted cross.
        foreach (float turn in new[] { 35f, -55f })
        {
            float a = turn * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            // A thin diamond, 64 long and 10 wide. The corners go round the edge (back, side,
            // front, other side); listing them out of turn would make the shape cross itself.
            var slash = VectorPath.Polygon([d * -32f, n * 5f, d * 32f, n * -5f]);
            p.Glow(slash, 6f, SpiritBlue.WithAlpha(0.6f));
            p.Fill(slash, Color.White.WithAlpha(0.95f));
        }
        p.GlowDot(Vector2.Zero, 6f, 16f, SpiritBlue, Color.White);
    }

    // ----- rapid shot -----

    private static void GunWhirl(Painter p)
    {
        // A ring of muzzle flashes and tracer arcs; the middle stays open over the hero's spot.
        p.FillRing(Vector2.Zero, 92f, 60f, Paint.Radial(Vector2.Zero, 92f, Ramp((0f, Brass.WithAlpha(0f)), (0.66f, Brass.WithAlpha(0f)), (0.82f, Brass.WithAlpha(0.28f)), (1f, Brass.WithAlpha(0f)))));
        for (int i = 0; i < 6; i++)
        {
            float a0 = MathF.Tau * i / 6f;
            var arc = new Vector2[7];
            for (int k = 0; k < arc.Length; k++)
            {
                // Seven points 0.11 apart cover 0.66 radians, about 38 of the 60 degrees each arc
                // has, so there are gaps between the arcs.
                float a = a0 + k * 0.11f;
                // The radius grows from 70 to 83.2 along the arc, so the tracer flies outwards as
                // it turns.
                float r = 70f + k * 2.2f;
                arc[k] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            p.StrokePolyline(arc, 3.2f, Color.Hex("#FFF1C2").WithAlpha(0.85f));
            var tip = arc[^1];
            // The star's turn is in degrees, and 57.3 converts from radians, so each flash is
            // rotated along with its arc. Its points end near 94, inside the reach of 96.
            p.FillStar(tip, 5, 11f, 4f, Color.White.WithAlpha(0.9f), a0 * 57.3f, 0.2f);
            p.GlowDot(tip, 3.5f, 12f, Brass, Color.White);
        }
        // This thin circle lies just inside the band's inner edge at 60 and is the innermost thing
        // drawn.
        p.StrokeCircle(Vector2.Zero, 58f, 1.6f, Color.White.WithAlpha(0.35f));
    }

    private static void Tracer(Painter p)
    {
        // The ellipse and its gradient share the centre at x -6, so they must move together. The
        // back end lies at -26, right at the canvas's reach.
        p.FillEllipse(new Vector2(-6f, 0f), 20f, 4.5f, Paint.Radial(new Vector2(-6f, 0f), 20f, Brass.WithAlpha(0.7f), Brass.WithAlpha(0f)));
        // The streak brightens from a faint rear to a white tip at x 14, where the glow drawn next
        // is centred, so the eye reads it as moving right.
        p.FillCapsule(new Vector2(-12f, 0f), new Vector2(14f, 0f), 2.6f, Paint.Linear(new Vector2(-12f, 0f), new Vector2(14f, 0f), Brass.WithAlpha(0.2f), Color.White));
        p.GlowDot(new Vector2(14f, 0f), 3.2f, 8f, Brass, Color.White);
    }
}
