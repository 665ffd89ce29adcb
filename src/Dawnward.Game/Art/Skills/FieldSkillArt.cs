/*
 * Paints the field-filling skill looks from vector shapes and hands them out as sprites by look
 * name. Get finds the name in a table whose entry joins a canvas (centre, reach, pivot, density)
 * to a painter method, then passes ArtCache a factory that runs the entry and packs the image. The
 * painter methods hold no state of their own: they draw on the Painter they are given, back to
 * front, around the origin, which is the ground point for standing pieces. Crystal, FrostPatch and
 * Flame are shared building blocks, so a change to one of them shows in several looks.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Skills;

/// <summary>The looks of the skills that fill the field with pieces (fire columns, ice spires, ice stones, magma, sword rain, shock waves, the lightning storm).</summary>
/// <remarks>Design units are 100 to a world unit, y down. Standing pieces (columns, spires, bolts,
/// swords) have their pivot where they meet the ground; flat ground marks are pivoted in their middle.</remarks>
public static class FieldSkillArt
{
    /// <summary>
    /// Pixels painted per design unit. At 1.5 a look that reaches 46 units each way is 92 units
    /// across and takes 138 pixels.
    /// </summary>
    private const float Small = 1.5f;
    /// <summary>
    /// The lower density is used by the looks that reach 96 units or more to each side. At 1 a
    /// reach of 118 gives 236 pixels, where Small would need 354.
    /// </summary>
    private const float Large = 1f;

    private static readonly Color IceDeep = Color.Hex("#2F86C8");
    private static readonly Color IceLight = Color.Hex("#E4FCFF");
    private static readonly Color IceLine = Color.Hex("#1B3A5C");
    private static readonly Color FireDeep = Color.Hex("#D8361A");
    private static readonly Color FireHot = Color.Hex("#FFD34D");
    private static readonly Color MagmaCrust = Color.Hex("#4A170C");
    private static readonly Color StormDark = Color.Hex("#2C2842");
    private static readonly Color StormLight = Color.Hex("#7C77A0");
    private static readonly Color WaveGold = Color.Hex("#FFE9A8");
    private static readonly Color SteelShade = Color.Hex("#A9B6CC");
    private static readonly Color Hilt = Color.Hex("#E9B949");

    /// <summary>
    /// Look names are matched by exact, case-sensitive text. The canvas has to hold what its
    /// painter draws: the bolt's, centred at y -115 with a reach of 122, spans y -237 to 7, and the
    /// bolt itself climbs to -236. Enlarging a shape therefore means checking its entry here too.
    /// </summary>
    private static readonly Dictionary<string, Func<PartImage>> Painters = new(StringComparer.Ordinal)
    {
        ["Skill_0_1/column"] = () => PartCanvas.Around(new Vector2(0f, -62f), 34f, 68f, Vector2.Zero, Small, FireColumn),
        ["Skill_0_1/base"] = () => PartCanvas.Around(Vector2.Zero, 118f, Large, EmberRing),
        ["Skill_1"] = () => PartCanvas.Around(new Vector2(0f, -66f), 64f, 72f, Vector2.Zero, Small, SpireCluster),
        ["Skill_1_1"] = () => PartCanvas.Around(new Vector2(0f, -44f), 26f, 50f, Vector2.Zero, Small, p => Crystal(p, 0f, 16f, 84f, 0f)),
        ["Skill_1_1/frost"] = () => PartCanvas.Around(Vector2.Zero, 46f, Small, p => FrostPatch(p, 40f, 24f)),
        ["1_hit"] = () => PartCanvas.Around(Vector2.Zero, 34f, Small, IceBurst),
        ["Skill_21_sub"] = () => PartCanvas.Around(new Vector2(-14f, -24f), 54f, Small, IceMeteor),
        ["Skill_21_sub/crater"] = () => PartCanvas.Around(Vector2.Zero, 66f, Small, FrostCrater),
        ["Skill_21_sub/frost"] = () => PartCanvas.Around(Vector2.Zero, 102f, Large, p => FrostPatch(p, 96f, 62f)),
        ["Skill_29"] = () => PartCanvas.Around(Vector2.Zero, 96f, Large, MagmaRune),
        ["Skill_29_0"] = () => PartCanvas.Around(new Vector2(0f, -18f), 32f, 46f, Vector2.Zero, Small, MagmaBlob),
        ["Skill_29_0/splash"] = () => PartCanvas.Around(Vector2.Zero, 60f, Small, MagmaSplash),
        ["Skill_37_0"] = () => PartCanvas.Around(new Vector2(0f, -62f), 34f, 68f, Vector2.Zero, Small, Sword),
        ["Skill_37_0/impact"] = () => PartCanvas.Around(Vector2.Zero, 58f, Small, SwordImpact),
        ["Skill_35_0"] = () => PartCanvas.Around(Vector2.Zero, 110f, Large, ShockRing),
        ["Skill_20"] = () => PartCanvas.Around(Vector2.Zero, 118f, 84f, Vector2.Zero, Large, StormCloud),
        ["Skill_20/swirl"] = () => PartCanvas.Around(Vector2.Zero, 104f, Large, StormSwirl),
        ["Skill_20_1"] = () => PartCanvas.Around(new Vector2(0f, -115f), 40f, 122f, Vector2.Zero, Small, Bolt),
        ["Skill_20_1/flash"] = () => PartCanvas.Around(Vector2.Zero, 56f, Small, BoltFlash),
    };

    /// <summary>Every look name this family paints.</summary>
    public static IEnumerable<string> Names => Painters.Keys;

    /// <summary>The sprite of a look name this family paints; null for any other name.</summary>
    public static Sprite? Get(string lookName)
    {
        // An unknown name ends here with null, before the cache is touched; a null name makes the
        // dictionary throw instead.
        if (!Painters.TryGetValue(lookName, out var paint)) return null;
        // The prefix keeps these entries apart from the "skill/" keys that ProjectileSkillArt puts
        // in the same cache.
        string key = "field/" + lookName;
        // The painting happens inside the factory, so looking up a name costs no drawing unless
        // the cache calls it. Both calls must use the same key.
        return ArtCache.Get(key, () => ArtCache.Pack(key, paint()));
    }

    /// <summary>
    /// Asks for each look in the table and drops the returned sprites, so its effect lies in what
    /// ArtCache does with the requests. Names come from the table itself, so none can miss, and Get
    /// leaves the table unchanged while its keys are being walked.
    /// </summary>
    public static void PaintAll()
    {
        foreach (var name in Painters.Keys) Get(name);
    }

    // ----- fire -----

    private static void FireColumn(Painter p)
    {
        // The light at the foot goes down first so that the flame layers cover its middle.
        p.GlowDot(new Vector2(0f, -6f), 8f, 30f, ArtStyle.Fire.WithAlpha(0.8f));
        var outer = Flame(22f, 118f);
        p.Glow(outer, 14f, ArtStyle.Fire.WithAlpha(0.75f));
        // The gradient runs from the ground to the flame's tip, so its end must match the height
        // given to Flame. The last stop is partly clear, which lets the tip thin out.
        p.Fill(outer, Paint.Linear(new Vector2(0f, 0f), new Vector2(0f, -118f), new GradientRamp(new[]
        {
            new GradientStop(0f, FireDeep),
            new GradientStop(0.45f, ArtStyle.Fire),
            new GradientStop(1f, FireHot.WithAlpha(0.7f)),
        })));
        // Each inner flame is narrower, shorter and paler than the one beneath it, 22 by 118, then
        // 13 by 84, then 6 by 46, so the colour heats up towards the core.
        p.Fill(Flame(13f, 84f), Paint.Linear(Vector2.Zero, new Vector2(0f, -84f), FireHot, Color.Hex("#FFF4C2").WithAlpha(0.85f)));
        p.Fill(Flame(6f, 46f), Color.White.WithAlpha(0.9f));
        p.FillEllipse(new Vector2(0f, -3f), 20f, 6f, Color.Hex("#FFF4C2").WithAlpha(0.8f));
    }

    /// <summary>
    /// Builds a closed flame standing on y 0 with its tip at -height, since y points down. The
    /// first control point lies outside the base, so the side swells before it narrows: with a half
    /// width of 22 the left side bulges to about 23.6. The two sides use different factors, which
    /// keeps the flame from looking mirrored.
    /// </summary>
    private static VectorPath Flame(float halfWidth, float height) => new VectorPath()
        .MoveTo(-halfWidth, 0f)
        .CubicTo(-halfWidth * 1.35f, -height * 0.35f, -halfWidth * 0.35f, -height * 0.6f, 0f, -height)
        .CubicTo(halfWidth * 0.55f, -height * 0.62f, halfWidth * 1.3f, -height * 0.38f, halfWidth, 0f)
        .Close();

    private static void EmberRing(Painter p)
    {
        const float rx = 95f, ry = 72f;
        p.FillEllipse(Vector2.Zero, rx + 8f, ry + 8f, Paint.Radial(Vector2.Zero, rx + 8f, new GradientRamp(new[]
        {
            new GradientStop(0f, ArtStyle.Fire.WithAlpha(0.28f)),
            new GradientStop(0.75f, FireDeep.WithAlpha(0.18f)),
            new GradientStop(1f, FireDeep.WithAlpha(0f)),
        })));
        // The inner ellipse is wound the other way, so under a nonzero fill it cuts a hole and
        // leaves a band from 89 to 100 units across and 66 to 77 down. Without the reversal the
        // whole ellipse would fill.
        var ring = new VectorPath().AddEllipse(Vector2.Zero, rx + 5f, ry + 5f).AddEllipse(Vector2.Zero, rx - 6f, ry - 6f, 0f, reverse: true);
        p.Glow(ring, 12f, ArtStyle.Fire.WithAlpha(0.7f));
        p.Fill(ring, FireHot.WithAlpha(0.85f));
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of an eighth of pi make one full turn. The added 0.2 is about half a
            // step, so the embers straddle the axes rather than sit on them.
            float a = i * MathF.PI / 8f + 0.2f;
            var at = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            p.GlowDot(at, 2.5f, 9f, ArtStyle.Fire);
            // Short scorch marks pointing in towards the centre, like runes burnt into the ground.
            var inner = at * 0.82f;
            // Scaling the ember's own position keeps the mark on the line to the centre and
            // squashed like the ring; on the long axis it would run from 85.5 in to 77.9.
            p.StrokeLine(at * 0.9f, inner, 3f, MagmaCrust.WithAlpha(0.5f));
        }
    }

    // ----- ice -----

    private static void Crystal(Painter p, float x, float halfWidth, float height, float tilt)
    {
        // The move and tilt below must be undone before returning, because callers draw several
        // crystals and other shapes with the same painter.
        p.Save();
        p.Translate(x, 0f);
        // Turning after the move makes the crystal lean about its own foot at (x, 0). In the other
        // order the foot would swing away from its place.
        p.Rotate(tilt);
        // The foot lies on y 0 and the tip straight above its middle, with uneven shoulders for a
        // natural cut. For a half width of 16 and a height of 84 the left shoulder is at (-12,
        // -52.1) and the right one at (11.2, -50.4).
        Span<Vector2> shape = stackalloc Vector2[]
        {
            new(-halfWidth, 0f), new(-halfWidth * 0.75f, -height * 0.62f), new(0f, -height),
            new(halfWidth * 0.7f, -height * 0.6f), new(halfWidth, 0f),
        };
        var path = VectorPath.Polygon(shape);
        // The glow is laid under the body, so only its spill outside the edge stays visible.
        p.Glow(path, 10f, ArtStyle.Ice.WithAlpha(0.6f));
        p.FillOutlined(path, Paint.Linear(new Vector2(-halfWidth, 0f), new Vector2(halfWidth, 0f), IceLight, IceDeep), IceLine, PartCanvas.Line * 0.8f);
        // The lit facet repeats the left shoulder and the tip of the outline. If those factors
        // change in the shape above, they must change here too, or the facet leaves the edge.
        Span<Vector2> facet = stackalloc Vector2[] { new(-halfWidth * 0.75f, -height * 0.62f), new(0f, -height), new(0f, -height * 0.05f), new(-halfWidth * 0.55f, -height * 0.05f) };
        p.FillPolygon(facet, Color.White.WithAlpha(0.45f));
        p.StrokeLine(new Vector2(0f, -height * 0.95f), new Vector2(0f, -height * 0.1f), 2f, Color.White.WithAlpha(0.8f));
        p.Restore();
    }

    private static void SpireCluster(Painter p)
    {
        // Back to front: the shadow, the two side spires leaning outwards, then the tall one. The
        // tall spire covers x -22 to 22 at the ground and so hides the inner ends of the side
        // feet, which span -40 to -12 and 15 to 41.
        p.GroundShadow(new Vector2(0f, -2f), 52f, 12f, ArtStyle.GroundShadow, 6f);
        Crystal(p, -26f, 14f, 78f, -14f);
        Crystal(p, 28f, 13f, 70f, 16f);
        Crystal(p, 0f, 22f, 132f, 0f);
        p.GlowDot(new Vector2(0f, -4f), 5f, 26f, ArtStyle.Ice.WithAlpha(0.7f));
    }

    private static void FrostPatch(Painter p, float rx, float ry)
    {
        // The last stop is fully clear, so the patch melts into the ground along its length with
        // no drawn rim.
        p.FillEllipse(Vector2.Zero, rx, ry, Paint.Radial(Vector2.Zero, rx, new GradientRamp(new[]
        {
            new GradientStop(0f, IceLight.WithAlpha(0.7f)),
            new GradientStop(0.6f, ArtStyle.Ice.WithAlpha(0.35f)),
            new GradientStop(1f, ArtStyle.Ice.WithAlpha(0f)),
        })));
        for (int i = 0; i < 7; i++)
        {
            // Seven steps of 0.9 radians come to 6.3, almost exactly one turn, so the sparkles
            // spread evenly without a visible seam. Another count needs another step.
            float a = i * 0.9f + 0.4f;
            var at = new Vector2(MathF.Cos(a) * rx * 0.6f, MathF.Sin(a) * ry * 0.6f);
            // Sparkle size follows rx, so small and large patches look alike: 40 gives points 3.6
            // long and 96 gives 8.6.
            p.FillStar(at, 4, rx * 0.09f, rx * 0.02f, Color.White.WithAlpha(0.85f));
        }
    }

    private static void IceBurst(Painter p)
    {
        p.GlowDot(Vector2.Zero, 6f, 30f, ArtStyle.Ice);
        // The six points are 60 degrees apart, and the two stars are turned 30 degrees from each
        // other, so the small star's points fall between the large one's.
        p.FillStar(Vector2.Zero, 6, 28f, 7f, IceLight.WithAlpha(0.95f), 15f);
        p.FillStar(Vector2.Zero, 6, 16f, 5f, Color.White, 45f);
    }

    private static void IceMeteor(Painter p)
    {
        // The tail streams back up and to the left, where the stone falls from.
        Span<Vector2> tail = stackalloc Vector2[] { new(-22f, -14f), new(-64f, -78f), new(-50f, -84f), new(14f, -22f) };
        var tailPath = VectorPath.Polygon(tail);
        p.Glow(tailPath, 14f, ArtStyle.Ice.WithAlpha(0.5f));
        // The fade starts under the stone and is fully clear near the tail's far end. The stone is
        // painted later and covers the tail's wide root.
        p.Fill(tailPath, Paint.Linear(new Vector2(0f, -10f), new Vector2(-60f, -82f), IceLight.WithAlpha(0.9f), ArtStyle.Ice.WithAlpha(0f)));
        Span<Vector2> rock = stackalloc Vector2[8];
        for (int i = 0; i < rock.Length; i++)
        {
            // Eight corners, 45 degrees apart, with the radius switching between 30 and 26 for a
            // rough outline. Corner 0 lands at about (28.7, 8.9), right of the middle and a little
            // below it.
            float a = i * MathF.PI / 4f + 0.3f;
            float r = i % 2 == 0 ? 30f : 26f;
            rock[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        var rockPath = VectorPath.Polygon(rock);
        p.Glow(rockPath, 12f, ArtStyle.Ice.WithAlpha(0.7f));
        p.FillOutlined(rockPath, Paint.Radial(new Vector2(-10f, -10f), 40f, IceLight, IceDeep), IceLine, PartCanvas.Line);
        // Facets: a lit face towards the top left, a shaded one below right.
        Span<Vector2> lit = stackalloc Vector2[] { rock[4], rock[5], rock[6], new(-2f, -2f) };
        // Corners 4 to 6 lie at roughly 197, 242 and 287 degrees, which is the upper left with y
        // down, and corners 0 to 2 face the lower right. A new start angle or corner count would
        // move the light, so these indices must be chosen again.
        p.FillPolygon(lit, Color.White.WithAlpha(0.35f));
        Span<Vector2> shade = stackalloc Vector2[] { rock[0], rock[1], rock[2], new(2f, 4f) };
        p.FillPolygon(shade, IceLine.WithAlpha(0.25f));
        p.FillEllipse(new Vector2(-12f, -14f), 7f, 4f, Color.White.WithAlpha(0.9f), -30f);
    }

    private static void FrostCrater(Painter p)
    {
        // The frost goes down first as a bed, wider than the ring, so a soft edge shows outside
        // the crater's rim.
        FrostPatch(p, 62f, 40f);
        // The reversed inner ellipse opens the middle, leaving a rim 8 units wide at the sides and
        // 6 at the top and bottom.
        var ring = new VectorPath().AddEllipse(Vector2.Zero, 50f, 32f).AddEllipse(Vector2.Zero, 42f, 26f, 0f, reverse: true);
        p.Fill(ring, IceDeep.WithAlpha(0.55f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f + 0.5f;
            var at = new Vector2(MathF.Cos(a) * 48f, MathF.Sin(a) * 30f);
            Crystal(p, at.X, 5f, 16f, a * 20f - 30f);
        }
    }

    // ----- magma -----

    private static void MagmaRune(Painter p)
    {
        // The second circle runs backwards to cut the hole, which leaves a band from 80 to 88.
        var outer = new VectorPath().AddCircle(Vector2.Zero, 88f).AddCircle(Vector2.Zero, 80f, reverse: true);
        p.Glow(outer, 12f, ArtStyle.Fire.WithAlpha(0.55f));
        p.Fill(outer, ArtStyle.Fire.WithAlpha(0.8f));
        p.FillRing(Vector2.Zero, 62f, 58f, FireHot.WithAlpha(0.6f));
        // The wash stops at 80, where the outer band begins, and is strongest there, so the middle
        // of the rune stays nearly clear.
        p.FillCircle(Vector2.Zero, 80f, Paint.Radial(Vector2.Zero, 80f, FireDeep.WithAlpha(0.05f), FireDeep.WithAlpha(0.22f)));
        // One buffer is refilled for each glyph. Stack memory is released only when the method
        // returns, so allocating inside the loop would use more on each pass.
        Span<Vector2> glyph = stackalloc Vector2[3];
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // 71 is halfway between the inner ring's edge at 62 and the outer band's at 80.
            var c = dir * 71f;
            // A small triangle glyph between the two rings, one at every sixth of the circle.
            glyph[0] = c + dir * 6f;
            // The tip reaches out to 77 and the base sits at 66, so the triangle clears both
            // rings. The side vector is the direction turned a quarter, which spreads the base 6
            // units each way.
            glyph[1] = c - dir * 5f + side * 6f;
            glyph[2] = c - dir * 5f - side * 6f;
            p.FillPolygon(glyph, FireHot.WithAlpha(0.9f));
            // The spoke begins at the inner ring's inner edge, 58, and stops at 30 to leave the
            // centre open.
            p.StrokeLine(dir * 58f, dir * 30f, 2.5f, ArtStyle.Fire.WithAlpha(0.5f));
        }
    }

    private static void MagmaBlob(Painter p)
    {
        // The right and left halves mirror each other. The bottom curve has its controls at y 14
        // but sinks only to y 10, so the drop hangs a little below its pivot.
        var drop = new VectorPath().MoveTo(0f, -58f)
            .CubicTo(10f, -34f, 22f, -18f, 20f, -2f)
            .CubicTo(18f, 14f, -18f, 14f, -20f, -2f)
            .CubicTo(-22f, -18f, -10f, -34f, 0f, -58f).Close();
        p.Glow(drop, 14f, ArtStyle.Fire.WithAlpha(0.85f));
        // The gradient is centred low in the drop with a radius of 34, while the tip is 56 away.
        // The heat therefore gathers in the belly, and the thin top lies past the last stop.
        p.FillOutlined(drop, Paint.Radial(new Vector2(0f, -2f), 34f, new GradientRamp(new[]
        {
            new GradientStop(0f, Color.Hex("#FFF4C2")),
            new GradientStop(0.35f, FireHot),
            new GradientStop(0.75f, ArtStyle.Fire),
            new GradientStop(1f, FireDeep),
        })), MagmaCrust, PartCanvas.Line);
        p.FillEllipse(new Vector2(-7f, -10f), 5f, 8f, Color.White.WithAlpha(0.75f), 20f);
    }

    private static void MagmaSplash(Painter p)
    {
        p.FillEllipse(Vector2.Zero, 58f, 38f, Paint.Radial(Vector2.Zero, 58f, ArtStyle.Fire.WithAlpha(0.5f), ArtStyle.Fire.WithAlpha(0f)));
        Span<Vector2> puddle = stackalloc Vector2[12];
        for (int i = 0; i < puddle.Length; i++)
        {
            // Twelve corners, 30 degrees apart, with each odd one pulled in to 78 percent to make
            // a lobed edge. Corner 1 comes to about (29.7, 10.1) instead of (38.1, 13).
            float a = i * MathF.PI / 6f;
            float r = i % 2 == 0 ? 1f : 0.78f;
            puddle[i] = new Vector2(MathF.Cos(a) * 44f * r, MathF.Sin(a) * 26f * r);
        }
        var path = VectorPath.Polygon(puddle);
        p.FillOutlined(path, Paint.Radial(Vector2.Zero, 44f, FireHot, FireDeep), MagmaCrust, PartCanvas.Line);
        p.FillEllipse(new Vector2(-4f, -3f), 18f, 9f, Color.Hex("#FFF4C2").WithAlpha(0.85f));
        // Loose droplets around the puddle; the halo grows with the drop, so a radius of 5 glows
        // out to 12.
        foreach (var (x, y, r) in new[] { (-50f, -14f, 5f), (48f, -18f, 6f), (30f, 24f, 4f), (-34f, 22f, 4f) })
            p.GlowDot(new Vector2(x, y), r, r * 2.4f, ArtStyle.Fire);
    }

    // ----- steel -----

    private static void Sword(Painter p)
    {
        // The sword hangs point down with its tip on the origin, the pivot, so placing the sprite
        // places the point where it strikes.
        var blade = new VectorPath().MoveTo(0f, 0f).LineTo(-9f, -16f).LineTo(-8f, -92f).LineTo(8f, -92f).LineTo(9f, -16f).Close();
        p.Glow(blade, 12f, Color.Hex("#CFE8FF").WithAlpha(0.7f));
        p.FillOutlined(blade, Paint.Linear(new Vector2(-9f, 0f), new Vector2(9f, 0f), Color.White, SteelShade), ArtStyle.Outline, PartCanvas.Line * 0.8f);
        p.StrokeLine(new Vector2(0f, -12f), new Vector2(0f, -88f), 2.5f, SteelShade);
        // The guard spans y -100 to -91 and is drawn over the blade, whose end at -92 it hides by
        // one unit. Moving either one can open a gap.
        p.FillOutlined(VectorPath.RoundedRect(-24f, -100f, 48f, 9f, 4f), Hilt, ArtStyle.Outline, PartCanvas.Line * 0.8f);
        p.FillOutlined(VectorPath.RoundedRect(-5f, -122f, 10f, 22f, 3f), Color.Hex("#5A3A6E"), ArtStyle.Outline, PartCanvas.Line * 0.8f);
        // The knob overlaps the top of the grip, from -122 to -120, and is painted last to hide
        // the join.
        p.FillOutlined(VectorPath.Circle(new Vector2(0f, -126f), 6f), Hilt, ArtStyle.Outline, PartCanvas.Line * 0.8f);
        p.GlowDot(new Vector2(0f, -96f), 3f, 10f, Color.Hex("#FFF2B0"));
    }

    private static void SwordImpact(Painter p)
    {
        p.FillEllipse(Vector2.Zero, 54f, 34f, Paint.Radial(Vector2.Zero, 54f, Color.White.WithAlpha(0.7f), Color.Hex("#9FE0FF").WithAlpha(0f)));
        // The rim and the cracks below are flattened to about six tenths of their width, so the
        // mark reads as lying on the ground.
        var ring = new VectorPath().AddEllipse(Vector2.Zero, 46f, 28f).AddEllipse(Vector2.Zero, 40f, 23f, 0f, reverse: true);
        p.Fill(ring, Color.White.WithAlpha(0.9f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f + 0.25f;
            p.StrokeLine(new Vector2(MathF.Cos(a) * 8f, MathF.Sin(a) * 5f), new Vector2(MathF.Cos(a) * 30f, MathF.Sin(a) * 18f), 2.5f, ArtStyle.Outline.WithAlpha(0.45f));
        }
    }

    private static void ShockRing(Painter p)
    {
        // The stops are fractions of the 104 radius: the wave is almost clear up to 0.62, about 64
        // units, and whitest at 0.9, about 94. Both ends are fully clear, so neither the middle
        // nor the outer edge shows a cut.
        p.FillCircle(Vector2.Zero, 104f, Paint.Radial(Vector2.Zero, 104f, new GradientRamp(new[]
        {
            new GradientStop(0f, WaveGold.WithAlpha(0f)),
            new GradientStop(0.62f, WaveGold.WithAlpha(0.08f)),
            new GradientStop(0.8f, WaveGold.WithAlpha(0.55f)),
            new GradientStop(0.9f, Color.White.WithAlpha(0.95f)),
            new GradientStop(0.95f, ArtStyle.Lightning.WithAlpha(0.7f)),
            new GradientStop(1f, ArtStyle.Lightning.WithAlpha(0f)),
        })));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f + 0.13f;
            // The sparks ride at 94, on the white crest of the gradient above. If the crest moves,
            // this distance must follow.
            p.GlowDot(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 94f, 2.5f, 9f, ArtStyle.Lightning);
        }
    }

    // ----- lightning -----

    private static void StormCloud(Painter p)
    {
        var puffs = new (float X, float Y, float R)[] { (-62f, 8f, 34f), (-22f, -14f, 44f), (26f, -8f, 42f), (66f, 10f, 32f), (0f, 18f, 38f) };
        var body = new VectorPath();
        // Gathering the puffs in one path lets a single shadow and a single gradient span the
        // whole cloud instead of repeating for each puff.
        foreach (var (x, y, r) in puffs) body.AddCircle(new Vector2(x, y), r);
        p.DropShadow(body, new Vector2(0f, 6f), 8f, StormDark.WithAlpha(0.5f));
        // The gradient's ends are the cloud's own limits: the highest puff tops out at -14 - 44 =
        // -58 and the lowest ends at 18 + 38 = 56. Moved puffs need new ends.
        p.FillOutlined(body, Paint.Linear(new Vector2(0f, -58f), new Vector2(0f, 56f), StormLight, StormDark), ArtStyle.Outline, PartCanvas.Line);
        // Highlights are sized and shifted by each puff's radius, up and to the left. They come
        // after the fill, which would otherwise bury them.
        foreach (var (x, y, r) in puffs) p.FillEllipse(new Vector2(x - r * 0.2f, y - r * 0.45f), r * 0.55f, r * 0.3f, StormLight.WithAlpha(0.7f));
        // Lightning already flickering inside the cloud.
        Span<Vector2> zig = stackalloc Vector2[] { new(-30f, 4f), new(-14f, 18f), new(-22f, 24f), new(-2f, 44f) };
        p.StrokePolyline(zig, 7f, ArtStyle.Lightning.WithAlpha(0.35f));
        p.StrokePolyline(zig, 3f, Color.Hex("#FFF7B0"));
        p.GlowDot(new Vector2(30f, 10f), 4f, 20f, ArtStyle.Lightning.WithAlpha(0.7f));
    }

    private static void StormSwirl(Painter p)
    {
        p.FillCircle(Vector2.Zero, 100f, Paint.Radial(Vector2.Zero, 100f, StormDark.WithAlpha(0.35f), StormDark.WithAlpha(0f)));
        for (int i = 0; i < 3; i++)
        {
            // Three arms a third of a turn apart. Each sweeps 1.9 radians, about 109 degrees,
            // while closing from 86 to 36 units, which gives the inward spiral. The middle point
            // only pulls the curve and does not lie on it.
            float a = i * 2f * MathF.PI / 3f;
            var from = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 86f;
            var mid = new Vector2(MathF.Cos(a + 1.2f), MathF.Sin(a + 1.2f)) * 70f;
            var to = new Vector2(MathF.Cos(a + 1.9f), MathF.Sin(a + 1.9f)) * 36f;
            p.StrokeQuad(from, mid, to, 5f, Color.White.WithAlpha(0.35f));
        }
    }

    private static void Bolt(Painter p)
    {
        // The first point is the ground strike at the origin, and the rest zigzag upwards to y
        // -236.
        Span<Vector2> main = stackalloc Vector2[] { new(0f, 0f), new(10f, -34f), new(-9f, -70f), new(13f, -112f), new(-6f, -152f), new(9f, -194f), new(-3f, -236f) };
        // The branch starts on the third point of the main bolt, so those two must be moved
        // together or it comes loose.
        Span<Vector2> branch = stackalloc Vector2[] { new(-9f, -70f), new(-26f, -96f), new(-22f, -118f) };
        // Wide, faint strokes come first and the thin white cores last. The branch's coloured
        // stroke is laid before the main core, so it cannot tint the white where they meet.
        p.StrokePolyline(main, 22f, ArtStyle.Lightning.WithAlpha(0.25f));
        p.StrokePolyline(main, 10f, ArtStyle.Lightning.WithAlpha(0.85f));
        p.StrokePolyline(branch, 6f, ArtStyle.Lightning.WithAlpha(0.7f));
        p.StrokePolyline(main, 4f, Color.White);
        p.StrokePolyline(branch, 2f, Color.White);
        p.GlowDot(Vector2.Zero, 6f, 22f, ArtStyle.Lightning);
    }

    private static void BoltFlash(Painter p)
    {
        p.GlowDot(Vector2.Zero, 10f, 52f, ArtStyle.Lightning.WithAlpha(0.85f));
        // The eight points reach 40, a little past the ring's outer edge at 36, so they break
        // through the circle drawn over them.
        p.FillStar(Vector2.Zero, 8, 40f, 8f, Color.White.WithAlpha(0.8f), 0f);
        p.FillRing(Vector2.Zero, 36f, 31f, Color.Hex("#FFF7B0").WithAlpha(0.7f));
    }
}
