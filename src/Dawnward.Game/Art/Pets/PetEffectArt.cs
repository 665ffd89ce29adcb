/*
 * Paints the sprites for pet shots and pet skills. A table built once maps look names such as
 * "PetShot_fire" or "PetSkill_1/crater" to functions that paint a PartImage; Get finds the
 * function and goes through ArtCache under a key made from the name, and PaintAll does so for the
 * whole table. The private painters draw round the origin and share no mutable state. Those used
 * for several looks, such as Burst, Crater and Splash, take their colours as arguments.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Pets;

/// <summary>
/// The looks of what pets put into a run: a shot and its hit flash for every attack type
/// (fire, water, leaf, slime, flame, ice) and the pieces of the pet skills (fire spit, meteor,
/// storm orbs, guardian wind, slime slam, waterfall, frost field, thorn burst).
/// </summary>
/// <remarks>Design units are 100 to a world unit, y down. Shots point right; ground pieces are
/// pivoted in their middle, falling ones where they meet the ground.</remarks>
public static class PetEffectArt
{
    /// <summary>
    /// Density handed to PartCanvas for the small pieces, which reach at most 58 units from their
    /// middle; the larger ones use Wide.
    /// </summary>
    private const float Dense = 1.5f;
    private const float Wide = 1f;

    /// <summary>
    /// Has to stay above Painters: static fields are initialised in textual order, and
    /// BuildPainters loops over this table, which would otherwise still be null. A new entry gets a
    /// shot and a hit look by itself, with the round head unless Shot has a case for it. Keys are
    /// case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, (Color Core, Color Rim)> ShotColours = new(StringComparer.Ordinal)
    {
        ["fire"] = (Color.Hex("#FFE27A"), Color.Hex("#FF7A2A")),
        ["water"] = (Color.Hex("#E6FBFF"), Color.Hex("#3AA8F0")),
        ["leaf"] = (Color.Hex("#F0FFD0"), Color.Hex("#5CC23E")),
        ["slime"] = (Color.Hex("#F4FFE0"), Color.Hex("#8AD84A")),
        ["flame"] = (Color.Hex("#FFF0B0"), Color.Hex("#E83A2A")),
        ["ice"] = (Color.Hex("#FFFFFF"), Color.Hex("#7FD8FF")),
    };

    /// <summary>
    /// Holds functions, not images, so initialising the class paints nothing.
    /// </summary>
    private static readonly Dictionary<string, Func<PartImage>> Painters = BuildPainters();

    /// <summary>The effect names of the attack types that shoot.</summary>
    public static IEnumerable<string> ShotNames => ShotColours.Keys;

    public static IEnumerable<string> Names => Painters.Keys;

    /// <summary>
    /// Joins the text without checking the type, so an unknown one yields a name for which Get
    /// returns null.
    /// </summary>
    public static string ShotLook(string effectType) => "PetShot_" + effectType;

    public static string ShotHitLook(string effectType) => "PetShot_" + effectType + "/hit";

    /// <summary>
    /// Returns null for a name outside the table; a null name throws in the lookup.
    /// </summary>
    public static Sprite? Get(string lookName)
    {
        if (!Painters.TryGetValue(lookName, out var paint)) return null;
        // PetLooks also starts its ArtCache keys with "pet/", but follows it with a number, while
        // the names here start with "Pet", so the two sets cannot meet.
        string key = "pet/" + lookName;
        return ArtCache.Get(key, () => ArtCache.Pack(key, paint()));
    }

    public static void PaintAll()
    {
        foreach (var name in Painters.Keys) Get(name);
    }

    private static Dictionary<string, Func<PartImage>> BuildPainters()
    {
        var d = new Dictionary<string, Func<PartImage>>(StringComparer.Ordinal);
        foreach (var (name, (core, rim)) in ShotColours)
        {
            string n = name;
            d[ShotLook(n)] = () => PartCanvas.Around(Vector2.Zero, 22f, Dense, p => Shot(p, n, core, rim));
            d[ShotHitLook(n)] = () => PartCanvas.Around(Vector2.Zero, 30f, Dense, p => Burst(p, core, rim, 7, 26f));
        }
        d["PetSkill_0"] = () => PartCanvas.Around(Vector2.Zero, 34f, Dense, FireSpit);
        d["PetSkill_0/hit"] = () => PartCanvas.Around(Vector2.Zero, 58f, Dense, p => Burst(p, Color.Hex("#FFF2B0"), Color.Hex("#FF5A1E"), 9, 52f));
        d["PetSkill_1/rock"] = () => PartCanvas.Around(Vector2.Zero, 48f, Dense, MeteorRock);
        d["PetSkill_1/crater"] = () => PartCanvas.Around(Vector2.Zero, 110f, Wide, p => Crater(p, Color.Hex("#FF6A2A"), Color.Hex("#FFD34D"), Color.Hex("#4A170C")));
        // Pieces standing on the ground give the box's middle, half width, half height and pivot
        // separately. Here y runs from -90 to 30, which has room for the 86-unit middle flame, and
        // the pivot at zero is the ground line.
        d["PetSkill_1/flames"] = () => PartCanvas.Around(new Vector2(0f, -30f), 90f, 60f, Vector2.Zero, Wide, p => FlameRow(p, Color.Hex("#FF6A2A"), Color.Hex("#FFE36A")));
        d["PetSkill_7/thorns"] = () => PartCanvas.Around(new Vector2(0f, -34f), 92f, 60f, Vector2.Zero, Wide, Thorns);
        d["PetSkill_7/seed"] = () => PartCanvas.Around(Vector2.Zero, 40f, Dense, ThornSeed);
        d["PetSkill_7/crater"] = () => PartCanvas.Around(Vector2.Zero, 110f, Wide, p => Crater(p, Color.Hex("#4E9A3A"), Color.Hex("#B8F07A"), Color.Hex("#2E3A18")));
        d["PetSkill_2"] = () => PartCanvas.Around(Vector2.Zero, 36f, Dense, StormOrb);
        d["PetSkill_2/hit"] = () => PartCanvas.Around(Vector2.Zero, 50f, Dense, p => Burst(p, Color.White, Color.Hex("#FFE14F"), 8, 46f));
        d["PetSkill_3"] = () => PartCanvas.Around(Vector2.Zero, 160f, Wide, WindRing);
        d["PetSkill_4"] = () => PartCanvas.Around(new Vector2(0f, -45f), 80f, 56f, Vector2.Zero, Wide, GiantSlime);
        d["PetSkill_4/splash"] = () => PartCanvas.Around(Vector2.Zero, 110f, Wide, p => Splash(p, Color.Hex("#8AD84A"), Color.Hex("#D8FFB0")));
        d["PetSkill_5"] = () => PartCanvas.Around(new Vector2(0f, -150f), 54f, 156f, Vector2.Zero, Wide, Waterfall);
        d["PetSkill_5/splash"] = () => PartCanvas.Around(Vector2.Zero, 100f, Wide, p => Splash(p, Color.Hex("#3AA8F0"), Color.Hex("#E6FBFF")));
        d["PetSkill_6"] = () => PartCanvas.Around(Vector2.Zero, 130f, Wide, FrostField);
        return d;
    }

    /// <summary>
    /// The tail is common to all kinds and painted first, so that the head covers its blunt end;
    /// kind only picks the head. Fire, water, slime and flame share the default ball and differ by
    /// colour alone.
    /// </summary>
    private static void Shot(Painter p, string kind, Color core, Color rim)
    {
        // A bright head with a tapering tail behind it (to the left).
        var tail = new VectorPath().MoveTo(8f, -8f).QuadTo(-8f, -6f, -20f, 0f).QuadTo(-8f, 6f, 8f, 8f).Close();
        p.Glow(tail, 6f, rim.WithAlpha(0.6f));
        // Transparent at the tip (x -20) and full rim colour at x 8, so the tail fades out behind
        // the shot.
        p.Fill(tail, Paint.Linear(new Vector2(-20f, 0f), new Vector2(8f, 0f), rim.WithAlpha(0f), rim));
        switch (kind)
        {
            case "leaf":
            {
                var leaf = new VectorPath().MoveTo(-6f, 0f).QuadTo(4f, -11f, 16f, 0f).QuadTo(4f, 11f, -6f, 0f).Close();
                p.FillOutlined(leaf, Paint.Linear(new Vector2(-6f, 0f), new Vector2(16f, 0f), rim, core), Kit.Ink, 2f);
                p.StrokeLine(new Vector2(-5f, 0f), new Vector2(13f, 0f), 1.4f, Kit.Dark(rim, 0.35f));
                break;
            }
            case "ice":
            {
                var shard = VectorPath.Polygon([new(-6f, 0f), new(4f, -7f), new(17f, 0f), new(4f, 7f)]);
                p.FillOutlined(shard, Paint.Linear(new Vector2(-6f, 0f), new Vector2(17f, 0f), rim, core), Kit.Ink, 2f);
                p.StrokeLine(new Vector2(0f, -2f), new Vector2(12f, 0f), 1.4f, Color.White.WithAlpha(0.9f));
                break;
            }
            default:
                p.GlowDot(new Vector2(4f, 0f), 7.5f, 16f, rim.WithAlpha(0.8f), core);
                p.FillOutlined(VectorPath.Circle(new Vector2(4f, 0f), 8f), Paint.Radial(new Vector2(6f, -2f), 9f, core, rim), Kit.Ink, 2f);
                p.FillEllipse(new Vector2(6f, -3f), 3f, 2f, Color.White.WithAlpha(0.85f));
                break;
        }
    }

    /// <summary>A star-shaped flash with a soft glow (hits and explosions).</summary>
    private static void Burst(Painter p, Color core, Color rim, int rays, float r)
    {
        // Layers go from large to small, each covering the middle of the last: for r = 26 the glow
        // reaches 26, the outer star 22.1, the inner star 14.3 and the white dot 5.2. Both stars
        // use the same rays and turn, so their points line up.
        p.GlowDot(Vector2.Zero, r * 0.35f, r, rim.WithAlpha(0.7f), core);
        p.Fill(VectorPath.Star(Vector2.Zero, rays, r * 0.85f, r * 0.4f, 12f, 0.3f), rim.WithAlpha(0.9f));
        p.Fill(VectorPath.Star(Vector2.Zero, rays, r * 0.55f, r * 0.25f, 12f, 0.3f), core);
        p.FillCircle(Vector2.Zero, r * 0.2f, Color.White);
    }

    private static void FireSpit(Painter p)
    {
        var tail = new VectorPath().MoveTo(10f, -14f).CubicTo(-8f, -16f, -20f, -6f, -32f, 0f).CubicTo(-20f, 6f, -8f, 16f, 10f, 14f).Close();
        p.Glow(tail, 10f, ArtStyle.Fire.WithAlpha(0.7f));
        p.Fill(tail, Paint.Linear(new Vector2(-32f, 0f), new Vector2(10f, 0f), Color.Hex("#D8361A").WithAlpha(0.2f), Color.Hex("#FF7A2A")));
        // The tail's blunt end at x 10 lies under this ball, which spans -6 to 22.
        p.FillOutlined(VectorPath.Circle(new Vector2(8f, 0f), 14f), Paint.Radial(new Vector2(11f, -3f), 15f, Color.Hex("#FFF4C2"), Color.Hex("#FF8A2A")), Kit.Ink, 2.5f);
        p.FillCircle(new Vector2(11f, -3f), 6f, Color.Hex("#FFF8E0"));
    }

    private static void MeteorRock(Painter p)
    {
        var rock = VectorPath.Polygon([new(-24f, -8f), new(-12f, -26f), new(10f, -28f), new(26f, -10f), new(22f, 14f), new(0f, 26f), new(-20f, 18f)]);
        // The glow follows the rock's outline and goes first; painted later it would wash over the
        // rock.
        p.Glow(rock, 14f, ArtStyle.Fire.WithAlpha(0.8f));
        p.FillOutlined(rock, Paint.Linear(new Vector2(0f, -28f), new Vector2(0f, 26f), Color.Hex("#8A4A32"), Color.Hex("#3A1A12")), Kit.Ink, 3f);
        foreach (var (x, y, r) in new[] { (-6f, -6f, 6f), (10f, 6f, 4f), (-10f, 12f, 3.5f) })
            p.FillCircle(new Vector2(x, y), r, Color.Hex("#FFB03A"));
        p.StrokeLine(new Vector2(-14f, -4f), new Vector2(4f, 10f), 2.5f, Color.Hex("#FFD34D"));
    }

    private static void Crater(Painter p, Color deep, Color hot, Color crust)
    {
        p.FillEllipse(Vector2.Zero, 100f, 64f, Paint.Radial(Vector2.Zero, 100f, new GradientRamp(new[]
        {
            new GradientStop(0f, hot.WithAlpha(0.75f)),
            new GradientStop(0.55f, deep.WithAlpha(0.45f)),
            new GradientStop(1f, deep.WithAlpha(0f)),
        })));
        // The inner ellipse is traced in reverse so that it cuts a hole, leaving a ring 12 units
        // wide at the sides and 10 at top and bottom.
        var rim = new VectorPath().AddEllipse(Vector2.Zero, 78f, 48f).AddEllipse(Vector2.Zero, 66f, 38f, 0f, reverse: true);
        p.Fill(rim, crust.WithAlpha(0.75f));
        for (int i = 0; i < 10; i++)
        {
            // Ten cracks stand 36 degrees apart, turned by 0.3 radians so that none lies level.
            // The first ends at about (47.8, 8.9) and starts at 0.3 of that, leaving the middle
            // open.
            float a = i * MathF.PI / 5f + 0.3f;
            var at = new Vector2(MathF.Cos(a) * 50f, MathF.Sin(a) * 30f);
            p.StrokeLine(at * 0.3f, at, 3f, hot.WithAlpha(0.8f));
        }
    }

    private static void FlameRow(Painter p, Color deep, Color hot)
    {
        // Each entry is middle, height and half width. Neighbours overlap, as the flame at -28
        // ends at -10 where the one at 0 begins at -20, so the row has no gaps at the ground and
        // later flames cover earlier ones.
        foreach (var (x, h, w) in new[] { (-58f, 52f, 14f), (-28f, 74f, 18f), (0f, 86f, 20f), (30f, 70f, 17f), (58f, 50f, 14f) })
        {
            var flame = new VectorPath().MoveTo(x - w, 0f).CubicTo(x - w * 1.3f, -h * 0.4f, x - w * 0.3f, -h * 0.6f, x, -h)
                .CubicTo(x + w * 0.5f, -h * 0.6f, x + w * 1.3f, -h * 0.4f, x + w, 0f).Close();
            p.Glow(flame, 8f, deep.WithAlpha(0.6f));
            p.Fill(flame, Paint.Linear(new Vector2(x, 0f), new Vector2(x, -h), deep, hot.WithAlpha(0.8f)));
            p.FillEllipse(new Vector2(x, -h * 0.25f), w * 0.4f, h * 0.2f, Color.White.WithAlpha(0.7f));
        }
    }

    private static void Thorns(Painter p)
    {
        var green = Color.Hex("#5CC23E");
        foreach (var (x, h, tilt) in new[] { (-62f, 48f, -18f), (-34f, 72f, -8f), (-6f, 88f, 2f), (24f, 76f, 10f), (52f, 56f, 18f), (72f, 36f, 26f) })
        {
            // Each spike is drawn upright at the origin and placed by the transform: moved to x
            // first and turned second, so that it leans about its own foot. Restore has to close
            // every Save, or the next spike would start from this one's place and tilt.
            p.Save();
            p.Translate(x, 0f);
            p.Rotate(tilt);
            var spike = new VectorPath().MoveTo(-10f, 0f).QuadTo(-6f, -h * 0.5f, 0f, -h).QuadTo(6f, -h * 0.5f, 10f, 0f).Close();
            p.FillOutlined(spike, Paint.Linear(new Vector2(0f, 0f), new Vector2(0f, -h), Kit.Dark(green, 0.35f), Color.Hex("#C8F080")), Kit.Ink, 2.5f);
            p.StrokeLine(new Vector2(-2f, -h * 0.2f), new Vector2(-1f, -h * 0.75f), 1.6f, Color.White.WithAlpha(0.5f));
            p.Restore();
        }
        // Painted after the spikes and outside their transforms, so it lies level and darkens
        // their feet from y -8 down.
        p.FillEllipse(new Vector2(0f, 2f), 84f, 10f, Color.Hex("#2E3A18").WithAlpha(0.5f));
    }

    /// <summary>The seed that falls before the thorns burst out of the ground.</summary>
    private static void ThornSeed(Painter p)
    {
        var green = Color.Hex("#5CC23E");
        p.GlowDot(Vector2.Zero, 12f, 34f, Color.Hex("#B8F07A").WithAlpha(0.7f));
        var seed = new VectorPath().MoveTo(0f, -24f).CubicTo(16f, -14f, 16f, 14f, 0f, 22f).CubicTo(-16f, 14f, -16f, -14f, 0f, -24f).Close();
        p.FillOutlined(seed, Paint.Linear(new Vector2(0f, -24f), new Vector2(0f, 22f), Color.Hex("#C8F080"), Kit.Dark(green, 0.3f)), Kit.Ink, 2.5f);
        p.StrokeQuad(new Vector2(0f, -20f), new Vector2(6f, 0f), new Vector2(0f, 18f), 2f, Kit.Dark(green, 0.45f));
        p.FillEllipse(new Vector2(-5f, -8f), 3f, 6f, Color.White.WithAlpha(0.6f));
    }

    private static void StormOrb(Painter p)
    {
        var gold = Color.Hex("#FFE14F");
        p.GlowDot(Vector2.Zero, 14f, 34f, gold.WithAlpha(0.75f), Color.White);
        p.FillOutlined(VectorPath.Circle(Vector2.Zero, 15f), Paint.Radial(new Vector2(-3f, -3f), 16f, Color.White, gold), Kit.Ink, 2.5f);
        // Crackling arcs round the orb.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + 0.4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A quarter turn of d, so adding n moves a point sideways. The arc starts at 16, just
            // outside the orb's radius of 15, steps 4 to one side and 3 to the other, and ends at
            // 32.
            var n = new Vector2(-d.Y, d.X);
            p.StrokePolyline([d * 16f, d * 22f + n * 4f, d * 26f - n * 3f, d * 32f], 2.4f, Color.White);
        }
    }

    private static void WindRing(Painter p)
    {
        var wind = Color.Hex("#BFF6E6");
        // Clear in the middle, strongest at 0.95 of the radius (142.5 units) and clear again at
        // the rim, so the disc shows no hard edge.
        p.FillEllipse(Vector2.Zero, 150f, 150f, Paint.Radial(Vector2.Zero, 150f, new GradientRamp(new[]
        {
            new GradientStop(0f, wind.WithAlpha(0f)),
            new GradientStop(0.7f, wind.WithAlpha(0.12f)),
            new GradientStop(0.95f, wind.WithAlpha(0.3f)),
            new GradientStop(1f, wind.WithAlpha(0f)),
        })));
        // Swept streaks chasing each other round the hero.
        for (int i = 0; i < 6; i++)
        {
            float a0 = i * MathF.PI / 3f;
            var streak = new VectorPath();
            for (int s = 0; s <= 10; s++)
            {
                // Eleven points trace an arc of 0.8 radians while the radius grows from 118 to
                // 143. The streaks start 60 degrees, about 1.05 radians, apart, which leaves a gap
                // of about 0.25 between them.
                float a = a0 + s * 0.08f;
                float r = 118f + s * 2.5f;
                var at = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
                if (s == 0) streak.MoveTo(at);
                else streak.LineTo(at);
            }
            // The wide white stroke goes first and shows 2.5 units on either side of the coloured
            // one.
            p.Stroke(streak, 9f, Color.White.WithAlpha(0.55f));
            p.Stroke(streak, 4f, wind);
        }
    }

    private static void GiantSlime(Painter p)
    {
        var main = Color.Hex("#7ED85A");
        var blob = new VectorPath().MoveTo(-70f, 0f).CubicTo(-76f, -60f, -30f, -96f, 0f, -96f).CubicTo(30f, -96f, 76f, -60f, 70f, 0f).QuadTo(0f, 8f, -70f, 0f).Close();
        Kit.Graded(p, blob, Kit.Light(main, 0.3f), main, -96f, 0f, PartCanvas.Line * 1.5f, 6f);
        p.FillEllipse(new Vector2(-30f, -66f), 14f, 8f, Color.White.WithAlpha(0.7f), -30f);
        Kit.Eye(p, new Vector2(-18f, -46f), 7f, 10f, Color.Hex("#3A6AC8"));
        Kit.Eye(p, new Vector2(18f, -46f), 7f, 10f, Color.Hex("#3A6AC8"));
        Kit.Smile(p, new Vector2(-8f, -28f), new Vector2(8f, -28f), 5f, 2.4f);
    }

    private static void Splash(Painter p, Color main, Color light)
    {
        p.FillEllipse(Vector2.Zero, 96f, 58f, Paint.Radial(Vector2.Zero, 96f, main.WithAlpha(0.55f), main.WithAlpha(0f)));
        for (int i = 0; i < 9; i++)
        {
            float a = i * (2f * MathF.PI / 9f) + 0.2f;
            var at = new Vector2(MathF.Cos(a) * 70f, MathF.Sin(a) * 42f);
            // The remainder gives radii 9, 12 and 15 in turn. Nine drops make three full rounds,
            // so the ring closes without two equal neighbours.
            p.FillOutlined(VectorPath.Circle(at, 9f + (i % 3) * 3f), Paint.Radial(at - new Vector2(2f, 2f), 12f, light, main), Kit.Ink, 1.8f);
        }
    }

    private static void Waterfall(Painter p)
    {
        var blue = Color.Hex("#3AA8F0");
        var light = Color.Hex("#E6FBFF");
        var column = VectorPath.RoundedRect(-40f, -300f, 80f, 300f, 20f);
        p.Glow(column, 10f, blue.WithAlpha(0.5f));
        p.Fill(column, Paint.Linear(new Vector2(-40f, 0f), new Vector2(40f, 0f), new GradientRamp(new[]
        {
            new GradientStop(0f, blue.WithAlpha(0.85f)),
            new GradientStop(0.5f, light.WithAlpha(0.9f)),
            new GradientStop(1f, blue.WithAlpha(0.85f)),
        })));
        for (int i = 0; i < 5; i++)
        {
            float x = -28f + i * 14f;
            // Two remainders stagger the ends: tops alternate between -290 and -260, bottoms step
            // through -40, -60 and -80, so no two of the five lines span the same height.
            p.StrokeLine(new Vector2(x, -290f + (i % 2) * 30f), new Vector2(x, -40f - (i % 3) * 20f), 3f, Color.White.WithAlpha(0.65f));
        }
        // Painted last to hide the foot of the column.
        p.FillEllipse(new Vector2(0f, -6f), 52f, 14f, light.WithAlpha(0.9f));
    }

    private static void FrostField(Painter p)
    {
        var ice = Color.Hex("#9AE4FF");
        p.FillEllipse(Vector2.Zero, 120f, 80f, Paint.Radial(Vector2.Zero, 120f, new GradientRamp(new[]
        {
            new GradientStop(0f, Color.White.WithAlpha(0.45f)),
            new GradientStop(0.7f, ice.WithAlpha(0.35f)),
            new GradientStop(1f, ice.WithAlpha(0f)),
        })));
        p.Stroke(VectorPath.Ellipse(Vector2.Zero, 100f, 66f), 4f, Color.White.WithAlpha(0.7f));
        // Snowflake marks frozen into the ground.
        foreach (var (x, y, r) in new[] { (-50f, -20f, 14f), (40f, -28f, 11f), (6f, 24f, 16f), (-20f, 40f, 9f), (62f, 22f, 10f) })
        {
            // Three lines through the middle give six arms; a fourth step, at 180 degrees, would
            // repeat the first line.
            for (int k = 0; k < 3; k++)
            {
                float a = k * MathF.PI / 3f;
                // The y part is scaled by 0.66, like the 100 by 66 outline above, so the flakes
                // lie flat on the ground. With r = 14 and k = 1, d is about (7, 8).
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.66f) * r;
                p.StrokeLine(new Vector2(x, y) - d, new Vector2(x, y) + d, 2.4f, Color.White.WithAlpha(0.85f));
            }
        }
    }
}
