using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Skills;

/// <summary>
/// The looks of the skills that keep one object on the field: the wind-up toys and their
/// candy pellets, the laser drones and their beams, the shield bubble and its pop, the
/// lightning square with its bolts, and the death wave's dark haze and rolling wave front.
/// Toys and drones point right (they are mirrored to face left); pellets point up, as hero
/// shots do; the beam starts at its pivot; a bolt stands on its pivot.
/// </summary>
public static class StandingSkillArt
{
    private const float Density = 1.6f;
    private static float L => PartCanvas.Line;

    private static readonly Color ToyRed = Color.Hex("#FF6B5A");
    private static readonly Color ToyCream = Color.Hex("#FFF1D6");
    private static readonly Color Tin = Color.Hex("#C9D3E0");
    private static readonly Color Brass = Color.Hex("#FFC845");
    private static readonly Color Pellet = Color.Hex("#FFD23F");
    private static readonly Color Laser = Color.Hex("#FF4FD8");
    private static readonly Color ShieldBlue = Color.Hex("#8FD8FF");
    private static readonly Color DarkVoid = Color.Hex("#3A1060");
    private static readonly Color VoidRim = Color.Hex("#B565FF");

    private const float BubbleRadius = 70f;

    private static readonly string[] Names =
    [
        "Skill_17_1", "Skill_17_1/muzzle", "Skill_17_2", "Skill_36_1", "Skill_36_1/muzzle", "Skill_36_2", "Skill_36_2/muzzle",
        "Skill_3", "Skill_3_1", "Skill_3_1/flash", "Skill_6", "Skill_6/shimmer", "Skill_6_pop", "Skill_19", "Skill_19/veil",
    ];

    /// <summary>The sprite of a look name this family paints; null for any other name.</summary>
    public static Sprite? Get(string lookName) => lookName switch
    {
        "Skill_17_1" => Around("toy", 30f, Density, PaintToy),
        "Skill_17_1/muzzle" => Around("toy_muzzle", 14f, Density, p => Flash(p, 11f, Pellet)),
        "Skill_17_2" => Around("toy_pellet", 16f, Density * 1.5f, PaintPellet),
        "Skill_36_1" => Around("drone", 32f, Density, PaintDrone),
        "Skill_36_1/muzzle" => Around("drone_muzzle", 16f, Density, p => Flash(p, 12f, Laser)),
        "Skill_36_2" => Packed("laser", () => PartCanvas.Paint(-4f, -20f, 512f, 40f, Vector2.Zero, 0.6f, PaintBeam)),
        "Skill_36_2/muzzle" => Around("laser_muzzle", 22f, Density, p => p.GlowDot(Vector2.Zero, 5f, 20f, Laser)),
        "Skill_3" => Around("square", 250f, 0.5f, PaintSquare),
        "Skill_3_1" => Packed("bolt", () => PartCanvas.Paint(-70f, -290f, 140f, 310f, Vector2.Zero, 0.9f, PaintBolt)),
        "Skill_3_1/flash" => Around("bolt_flash", 56f, 0.9f, PaintImpact),
        "Skill_6" => Around("shield", 80f, Density, PaintBubble),
        "Skill_6/shimmer" => Around("shield_shimmer", 80f, Density, PaintShimmer),
        "Skill_6_pop" => Around("shield_pop", 90f, Density, PaintPop),
        "Skill_19" => Around("wave", 720f, 0.2f, PaintWave),
        "Skill_19/veil" => Packed("veil", () => PartCanvas.Paint(-940f, -540f, 1880f, 1080f, Vector2.Zero, 0.14f, PaintVeil, crop: false)),
        _ => null,
    };

    public static void PaintAll()
    {
        foreach (var name in Names) Get(name);
    }

    private static Sprite Around(string key, float reach, float density, Action<Painter> draw) =>
        Packed(key, () => PartCanvas.Around(Vector2.Zero, reach, density, draw));

    private static Sprite Packed(string key, Func<PartImage> paint) =>
        ArtCache.Get("standing/" + key, () => ArtCache.Pack("standing/" + key, paint()));

    // ----- toys -----

    /// <summary>A wind-up tin bird with a pop-gun beak, a propeller cap and a brass key on its back: 0.5 units.</summary>
    private static void PaintToy(Painter p)
    {
        // Wind-up key behind.
        p.StrokeLine(Kit.V(-14f, 0f), Kit.V(-22f, 0f), L * 1.6f, Kit.Ink);
        p.StrokeLine(Kit.V(-14f, 0f), Kit.V(-22f, 0f), L * 0.7f, Brass);
        var bow = new VectorPath().AddEllipse(Kit.V(-24f, -5f), 3.5f, 5f).AddEllipse(Kit.V(-24f, 5f), 3.5f, 5f);
        Kit.Shape(p, bow, Brass, L * 0.6f, 1.5f);
        // Pop-gun beak.
        Kit.Shape(p, VectorPath.RoundedRect(8f, -1f, 18f, 8f, 3f), Tin, L * 0.7f, 2f);
        p.FillRect(23f, 0f, 3f, 6f, Kit.Dark(Tin, 0.45f));
        // Body with a cream belly band and rivets.
        var body = VectorPath.Ellipse(Kit.V(0f, 1f), 15f, 13f);
        Kit.Shape(p, body, ToyRed, L * 0.8f, 3f, 0.35f);
        p.Save();
        p.PushClip(body);
        p.FillRect(-16f, 5f, 32f, 5f, ToyCream);
        p.PopClip();
        p.Restore();
        foreach (float x in new[] { -8f, 0f, 8f }) p.FillCircle(Kit.V(x, 7.5f), 1.1f, Kit.Dark(ToyCream, 0.3f));
        Kit.Eye(p, Kit.V(4f, -3f), 4f, 4.6f, Color.Hex("#4FB6FF"));
        Kit.Blush(p, Kit.V(9f, 2f), 2.4f, 1.4f);
        // Propeller cap.
        p.StrokeLine(Kit.V(0f, -11f), Kit.V(0f, -17f), L * 1.1f, Kit.Ink);
        var blades = new VectorPath().AddEllipse(Kit.V(-7f, -18f), 7f, 2.4f).AddEllipse(Kit.V(7f, -18f), 7f, 2.4f);
        Kit.Shape(p, blades, Brass, L * 0.55f, 1f);
        p.FillCircle(Kit.V(0f, -18f), 2.2f, ToyRed);
    }

    /// <summary>A round candy pellet with a short trail behind it (down): 0.2 units.</summary>
    private static void PaintPellet(Painter p)
    {
        p.FillCapsule(Kit.V(0f, 2f), Kit.V(0f, 13f), 3.6f, Paint.Linear(Kit.V(0f, 2f), Kit.V(0f, 14f), Pellet.WithAlpha(0.75f), Pellet.WithAlpha(0f)));
        p.GlowDot(Vector2.Zero, 3.2f, 9f, Pellet);
        p.StrokeCircle(Vector2.Zero, 4.6f, 1.2f, Color.Hex("#FF8A3D"));
    }

    /// <summary>A tin drone: a lens-shaped hull, twin rotors and a glowing magenta lens at the front: 0.55 units.</summary>
    private static void PaintDrone(Painter p)
    {
        foreach (float x in new[] { -11f, 11f })
        {
            p.StrokeLine(Kit.V(x * 0.6f, -6f), Kit.V(x, -15f), L * 1.1f, Kit.Ink);
            p.FillEllipse(Kit.V(x, -17f), 10f, 2.6f, Color.White.WithAlpha(0.45f));
            p.StrokeLine(Kit.V(x - 9f, -17f), Kit.V(x + 9f, -17f), 1.2f, Kit.Dark(Tin, 0.5f).WithAlpha(0.7f));
        }
        var hull = new VectorPath().MoveTo(-20f, 0f).CubicTo(-16f, -11f, 14f, -11f, 21f, -1f).CubicTo(14f, 10f, -16f, 10f, -20f, 0f).Close();
        Kit.Shape(p, hull, Tin, L * 0.8f, 3f, 0.4f);
        p.FillRect(-14f, 1f, 26f, 2.4f, Kit.Dark(Tin, 0.25f));
        p.FillCircle(Kit.V(-8f, -3f), 1.4f, Color.Hex("#5FE6FF"));
        p.GlowDot(Kit.V(15f, -1f), 3.6f, 9f, Laser);
        p.StrokeCircle(Kit.V(15f, -1f), 5f, 1.4f, Kit.Ink);
        p.StrokeLine(Kit.V(-4f, -8f), Kit.V(-7f, -14f), 1f, Kit.Ink);
        p.FillCircle(Kit.V(-7f, -14.5f), 1.6f, Laser);
    }

    private static void Flash(Painter p, float r, Color c)
    {
        p.GlowDot(Vector2.Zero, r * 0.3f, r, c);
        p.FillStar(Vector2.Zero, 6, r * 0.95f, r * 0.25f, Color.White.WithAlpha(0.9f));
    }

    /// <summary>The drone's beam: 5 units long from its pivot, a white core in a magenta glow that thins out at the far end.</summary>
    private static void PaintBeam(Painter p)
    {
        var ramp = new GradientRamp(new[]
        {
            new GradientStop(0f, Laser.WithAlpha(0.85f)),
            new GradientStop(0.8f, Laser.WithAlpha(0.6f)),
            new GradientStop(1f, Laser.WithAlpha(0f)),
        });
        var glow = new VectorPath().MoveTo(0f, -13f).LineTo(470f, -9f).QuadTo(505f, 0f, 470f, 9f).LineTo(0f, 13f).Close();
        p.Glow(glow, 12f, Laser.WithAlpha(0.6f));
        p.Fill(glow, Paint.Linear(Kit.V(0f, 0f), Kit.V(500f, 0f), ramp));
        var core = new VectorPath().MoveTo(0f, -5.5f).LineTo(480f, -2.5f).LineTo(480f, 2.5f).LineTo(0f, 5.5f).Close();
        p.Fill(core, Paint.Linear(Kit.V(0f, 0f), Kit.V(480f, 0f), Color.White, Color.White.WithAlpha(0.2f)));
    }

    // ----- lightning square -----

    /// <summary>A square field 4.4 units a side: a crackling yellow border with bright corners over a faint charged floor.</summary>
    private static void PaintSquare(Painter p)
    {
        const float h = 220f;
        var c = ArtStyle.Lightning;
        p.FillRoundedRect(-h, -h, h * 2f, h * 2f, 18f, Paint.Radial(Vector2.Zero, h * 1.3f, c.WithAlpha(0f), c.WithAlpha(0.16f)));
        var edge = VectorPath.RoundedRect(-h, -h, h * 2f, h * 2f, 18f);
        p.Stroke(edge, 16f, c.WithAlpha(0.25f));
        p.Stroke(edge, 6f, c.WithAlpha(0.9f));
        p.Stroke(edge, 2.5f, Color.White);
        // Jagged sparks running along each side.
        uint seed = 7;
        Span<Vector2> zig = stackalloc Vector2[9];
        for (int side = 0; side < 4; side++)
        {
            for (int run = 0; run < 2; run++)
            {
                float start = -h * 0.8f + run * h * 0.9f;
                for (int i = 0; i < zig.Length; i++)
                {
                    float along = start + i * (h * 0.7f / (zig.Length - 1));
                    float off = (Next(ref seed) - 0.5f) * 22f;
                    zig[i] = Side(side, along, h + off);
                }
                p.StrokePolyline(zig, 5f, c.WithAlpha(0.4f));
                p.StrokePolyline(zig, 1.8f, Color.White.WithAlpha(0.9f));
            }
        }
        foreach (var (x, y) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) })
        {
            p.GlowDot(Kit.V(x, y), 7f, 30f, c);
            p.FillStar(Kit.V(x, y), 4, 20f, 4f, Color.White);
        }
    }

    private static Vector2 Side(int side, float along, float across) => side switch
    {
        0 => Kit.V(along, -across),
        1 => Kit.V(across, along),
        2 => Kit.V(-along, across),
        _ => Kit.V(-across, -along),
    };

    /// <summary>A forked bolt 2.4 units tall, standing on its pivot.</summary>
    private static void PaintBolt(Painter p)
    {
        var c = ArtStyle.Lightning;
        Span<Vector2> main = [Kit.V(6f, -240f), Kit.V(-12f, -190f), Kit.V(10f, -150f), Kit.V(-14f, -100f), Kit.V(8f, -60f), Kit.V(-6f, -25f), Kit.V(0f, 0f)];
        Span<Vector2> fork = [Kit.V(10f, -150f), Kit.V(28f, -118f), Kit.V(20f, -95f), Kit.V(36f, -70f)];
        Span<Vector2> fork2 = [Kit.V(-14f, -100f), Kit.V(-32f, -80f), Kit.V(-26f, -58f)];
        var path = new VectorPath();
        path.MoveTo(main[0]);
        for (int i = 1; i < main.Length; i++) path.LineTo(main[i]);
        p.Glow(new VectorPath().AddCapsule(Kit.V(0f, -230f), Kit.V(0f, -10f), 8f), 20f, c.WithAlpha(0.3f));
        p.StrokePolyline(main, 9f, c.WithAlpha(0.5f));
        p.StrokePolyline(fork, 5f, c.WithAlpha(0.45f));
        p.StrokePolyline(fork2, 5f, c.WithAlpha(0.45f));
        p.StrokePolyline(main, 4f, Color.White);
        p.StrokePolyline(fork, 2.2f, Color.White);
        p.StrokePolyline(fork2, 2.2f, Color.White);
    }

    /// <summary>The ground flash where a bolt lands: a flattened burst of light, 1 unit across.</summary>
    private static void PaintImpact(Painter p)
    {
        var c = ArtStyle.Lightning;
        p.GlowDot(Vector2.Zero, 12f, 52f, c);
        p.FillStar(Vector2.Zero, 8, 46f, 9f, Color.White.WithAlpha(0.85f), 22f);
        p.StrokeCircle(Vector2.Zero, 36f, 3f, c.WithAlpha(0.7f));
    }

    // ----- shield -----

    /// <summary>A glassy bubble 1.4 units across: clear inside, a bright blue rim and a window-shaped glint.</summary>
    private static void PaintBubble(Painter p)
    {
        const float r = BubbleRadius;
        var ramp = new GradientRamp(new[]
        {
            new GradientStop(0f, ShieldBlue.WithAlpha(0.06f)),
            new GradientStop(0.7f, ShieldBlue.WithAlpha(0.14f)),
            new GradientStop(0.92f, ShieldBlue.WithAlpha(0.5f)),
            new GradientStop(1f, Color.White.WithAlpha(0.8f)),
        });
        p.Glow(VectorPath.Ring(Vector2.Zero, r, r - 3f), 8f, ShieldBlue.WithAlpha(0.45f));
        p.FillCircle(Vector2.Zero, r, Paint.Radial(Vector2.Zero, r, ramp));
        p.StrokeCircle(Vector2.Zero, r - 1f, 2f, Color.White.WithAlpha(0.85f));
        p.FillEllipse(Kit.V(-28f, -36f), 15f, 7f, Color.White.WithAlpha(0.75f), -38f);
        p.FillCircle(Kit.V(-10f, -49f), 3.5f, Color.White.WithAlpha(0.7f));
        Kit.Sparkle(p, Kit.V(38f, 34f), 7f, Color.White.WithAlpha(0.8f));
    }

    /// <summary>A faint streak of light along the rim; it turns round the bubble.</summary>
    private static void PaintShimmer(Painter p)
    {
        Span<Vector2> arc = stackalloc Vector2[12];
        for (int i = 0; i < arc.Length; i++)
        {
            float a = (20f + i * 6f) * MathF.PI / 180f;
            arc[i] = Kit.V(MathF.Cos(a), MathF.Sin(a)) * (BubbleRadius - 5f);
        }
        p.StrokePolyline(arc, 5f, Color.White.WithAlpha(0.25f));
        p.StrokePolyline(arc, 2f, Color.White.WithAlpha(0.6f));
    }

    /// <summary>The bubble bursting: a thin ring and glass shards flying out.</summary>
    private static void PaintPop(Painter p)
    {
        p.StrokeCircle(Vector2.Zero, 70f, 3f, ShieldBlue.WithAlpha(0.8f));
        p.StrokeCircle(Vector2.Zero, 75f, 1.5f, Color.White.WithAlpha(0.7f));
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f + (i % 2) * 0.2f;
            var d = Kit.V(MathF.Cos(a), MathF.Sin(a));
            var n = Kit.V(-d.Y, d.X);
            float r = i % 2 == 0 ? 64f : 52f;
            var tip = d * (r + 12f);
            var baseMid = d * r;
            p.FillPolygon([tip, baseMid + n * 4f, baseMid - d * 4f, baseMid - n * 4f], Color.Lerp(ShieldBlue, Color.White, 0.4f).WithAlpha(0.9f));
        }
        Kit.Sparkle(p, Kit.V(-38f, -30f), 7f, Color.White);
        Kit.Sparkle(p, Kit.V(40f, 22f), 5f, Color.White);
    }

    // ----- death wave -----

    /// <summary>The wave front: a dark violet ring 7 units in radius with a glowing rim and smoky tatters behind it.</summary>
    private static void PaintWave(Painter p)
    {
        const float r = 700f;
        var ramp = new GradientRamp(new[]
        {
            new GradientStop(0f, DarkVoid.WithAlpha(0f)),
            new GradientStop(0.45f, DarkVoid.WithAlpha(0f)),
            new GradientStop(0.78f, DarkVoid.WithAlpha(0.4f)),
            new GradientStop(0.9f, Color.Hex("#1A0630").WithAlpha(0.7f)),
            new GradientStop(0.955f, VoidRim.WithAlpha(0.8f)),
            new GradientStop(0.975f, Color.Hex("#D9A8FF").WithAlpha(0.7f)),
            new GradientStop(1f, VoidRim.WithAlpha(0f)),
        });
        p.FillCircle(Vector2.Zero, r, Paint.Radial(Vector2.Zero, r, ramp));
        uint seed = 19;
        for (int i = 0; i < 28; i++)
        {
            float a = i * MathF.Tau / 28f + Next(ref seed) * 0.15f;
            float at = r * (0.74f + Next(ref seed) * 0.12f);
            var c = Kit.V(MathF.Cos(a), MathF.Sin(a)) * at;
            float size = 40f + Next(ref seed) * 60f;
            p.FillCircle(c, size, Paint.Radial(c, size, Color.Hex("#1A0630").WithAlpha(0.55f), DarkVoid.WithAlpha(0f)));
        }
        // Sparks of violet light riding the front.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f + Next(ref seed) * 0.3f;
            var c = Kit.V(MathF.Cos(a), MathF.Sin(a)) * (r * 0.955f);
            p.GlowDot(c, 5f, 22f, VoidRim);
        }
    }

    /// <summary>The haze over the whole field: drifting blots of dark energy, thicker toward the edges.</summary>
    private static void PaintVeil(Painter p)
    {
        p.FillRect(-940f, -540f, 1880f, 1080f, Paint.Radial(Vector2.Zero, 1000f, new GradientRamp(new[]
        {
            new GradientStop(0f, DarkVoid.WithAlpha(0.05f)),
            new GradientStop(0.6f, DarkVoid.WithAlpha(0.3f)),
            new GradientStop(1f, Color.Hex("#1A0630").WithAlpha(0.6f)),
        })));
        uint seed = 3;
        for (int i = 0; i < 40; i++)
        {
            var c = Kit.V((Next(ref seed) - 0.5f) * 1700f, (Next(ref seed) - 0.5f) * 1000f);
            float size = 60f + Next(ref seed) * 140f;
            var tint = i % 3 == 0 ? VoidRim : DarkVoid;
            p.FillCircle(c, size, Paint.Radial(c, size, tint.WithAlpha(0.22f), tint.WithAlpha(0f)));
        }
    }

    /// <summary>A small fixed-sequence random number in [0, 1): the looks are the same in every run.</summary>
    private static float Next(ref uint state)
    {
        state = state * 1664525u + 1013904223u;
        return (state >> 8) * (1f / 16777216f);
    }
}
