/*
 * Draws hero weapons and their attack effects as vector shapes onto a `Painter` the caller
 * supplies, keeping no state of its own. Weapon methods take their metal and accent from the
 * `HeroStyle`, and its grade switches on gold parts; effects take at most a colour. Shapes are
 * laid down back to front, so the order of calls within a method decides which joins are hidden.
 * `Muzzle` repeats positions that the drawing methods hold as literals, so moving a barrel means
 * changing both.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Heroes;

/// <summary>
/// Paints the weapons in the hand's own frame: the grip at the origin, pointing right (y
/// down). Guns carry their muzzle point for the flash.
/// </summary>
internal static class HeroWeaponPainter
{
    /// <summary>
    /// Base outline width for the weapons; small parts use a fraction of it so that the ink does
    /// not swamp them.
    /// </summary>
    private const float L = PartCanvas.Line * 0.85f;
    private static readonly Color Wood = Color.Hex("#9A6238");
    private static readonly Color Gold = Color.Hex("#FFCB45");

    /// <summary>Where the shot leaves, in the weapon's frame.</summary>
    public static Vector2 Muzzle(string type) => type switch
    {
        HeroWeapon.Rifle => new Vector2(45f, -1.5f),
        HeroWeapon.Bow => new Vector2(6f, 0f),
        HeroWeapon.WaterGun => new Vector2(33f, -2f),
        HeroWeapon.Sword => new Vector2(30f, 0f),
        HeroWeapon.Punch => new Vector2(6f, 0f),
        _ => new Vector2(26f * PistolSize, -2.5f * PistolSize),
    };

    /// <summary>Pistols are drawn chunky, so that they read at the run's scale.</summary>
    private const float PistolSize = 1.3f;

    /// <summary>
    /// Stock, magazine and barrel go first because the body, spanning x -4 to 22, covers their
    /// inner ends: the barrel starts at 19, three units under it. The muzzle piece ends at x = 45,
    /// the point `Muzzle` returns for the rifle.
    /// </summary>
    public static void Rifle(Painter p, HeroStyle s)
    {
        var metal = s.Metal;
        var stock = VectorPath.Polygon([new(-17f, -2f), new(-2f, -4f), new(-1f, 3f), new(-16f, 7f)]);
        Kit.Shape(p, stock, Wood, L, 2f, 0f);
        Kit.Shape(p, VectorPath.RoundedRect(8f, 1f, 6f, 9f, 1.5f), ColorMath.Darken(metal, 0.2f), L, 1f, 0f);
        Kit.Shape(p, VectorPath.RoundedRect(19f, -4f, 24f, 4.6f, 1.5f), ColorMath.Darken(metal, 0.1f), L, 1.2f, 0.3f);
        Kit.Shape(p, VectorPath.RoundedRect(40f, -5f, 5f, 6.5f, 1.2f), ColorMath.Darken(metal, 0.3f), L, 0.8f, 0f);
        Kit.Shape(p, VectorPath.RoundedRect(-4f, -6f, 26f, 9f, 3f), metal, L, 2.5f, 0.35f);
        Kit.Shape(p, VectorPath.RoundedRect(3f, -12.5f, 14f, 5f, 2f), ColorMath.Darken(metal, 0.35f), L, 1f, 0f);
        p.FillCircle(new Vector2(16.5f, -10f), 1.8f, Color.Hex("#8AE0FF"));
        // Gold starts at grade 2, the same threshold and colour as `HeroStyle.Buckle`; lower
        // grades show their accent here.
        p.FillRect(0f, -2.5f, 20f, 1.6f, s.Grade >= 2 ? Gold : s.Accent);
    }

    public static void Pistol(Painter p, HeroStyle s, bool back)
    {
        p.Save();
        // `Muzzle` multiplies by the same factor, turning (26, -2.5) into (33.8, -3.25), so the
        // flash stays at the barrel when `PistolSize` changes. Save and Restore keep the scale
        // from reaching whatever the caller paints next.
        p.Scale(PistolSize, PistolSize);
        PistolShape(p, s, back);
        p.Restore();
    }

    /// <summary>
    /// Coordinates here are before scaling. `back` changes only tones: metal and grip are darkened
    /// so that the rear gun recedes behind the front one.
    /// </summary>
    private static void PistolShape(Painter p, HeroStyle s, bool back)
    {
        var metal = back ? ColorMath.Darken(s.Metal, 0.15f) : s.Metal;
        var grip = VectorPath.Polygon([new(-3f, 0f), new(5f, 0f), new(3f, 10f), new(-5f, 9f)]);
        Kit.Shape(p, grip, ColorMath.Darken(Wood, back ? 0.2f : 0f), L, 1.5f, 0f);
        // The trigger guard's ends lie at y = 1 and the body reaches down to 1.5, so painting the
        // body later hides them.
        p.StrokeQuad(new Vector2(4f, 1f), new Vector2(7f, 7f), new Vector2(10f, 1f), 1.6f, Kit.Ink);
        Kit.Shape(p, VectorPath.RoundedRect(14f, -5.5f, 11f, 6f, 1.8f), ColorMath.Darken(metal, 0.15f), L, 1f, 0.3f);
        Kit.Shape(p, VectorPath.RoundedRect(-4f, -7.5f, 21f, 9f, 3.5f), metal, L, 2.5f, 0.35f);
        p.FillRect(-1f, -4f, 15f, 1.8f, s.Grade >= 2 ? Gold : s.Accent);
        p.FillCircle(new Vector2(1f, -5f), 1.2f, Color.White.WithAlpha(0.7f));
    }

    /// <summary>The bow held upright at its grip; drawn, its string is pulled back to the hand.</summary>
    public static void Bow(Painter p, HeroStyle s, bool drawn)
    {
        // At rest the middle point shares x = 4 with both string ends, which makes the string a
        // straight line. Drawn, it moves to x = -15, where `Arrow` starts its shaft; change the
        // two together.
        var pull = drawn ? new Vector2(-15f, 0f) : new Vector2(4f, 0f);
        p.StrokePolyline([new(4f, -27f), pull, new(4f, 27f)], 1.3f, Color.Hex("#F4F0E6"));
        var limb = new VectorPath().MoveTo(3f, -28f).QuadTo(20f, 0f, 3f, 28f);
        // The outline comes from stroking one path twice: ink that is wider by 2 * L, then wood on
        // top, leaving a rim of width L on each side.
        p.Stroke(limb, 6f + 2f * L, Kit.Ink);
        p.Stroke(limb, 6f, Wood);
        p.Stroke(new VectorPath().MoveTo(4.5f, -24f).QuadTo(17f, 0f, 4.5f, 24f), 1.6f, ColorMath.Highlight(Wood));
        var wrap = s.Grade >= 2 ? Gold : s.Accent;
        // The limb's curve bulges to x = 11.5 at y = 0, so this wrap, from 8 to 14, sits around
        // it.
        Kit.Shape(p, VectorPath.RoundedRect(8f, -5f, 6f, 10f, 2f), wrap, L * 0.8f, 1f, 0f);
        // The end knobs come last to cover the limb's tips and the string's ends.
        foreach (float y in new[] { -28f, 28f }) Kit.Shape(p, VectorPath.Circle(new Vector2(3f, y), 2.6f), wrap, L * 0.7f, 0.6f, 0f);
    }

    /// <summary>An arrow nocked on the drawn string, pointing along the weapon's frame.</summary>
    public static void Arrow(Painter p, HeroStyle s)
    {
        // Same double stroke as the bow's limb, with a thinner rim of 0.7 * L. The shaft runs to x
        // = 24 and the head starts at 22, so the head hides its end.
        p.StrokeLine(new Vector2(-15f, 0f), new Vector2(24f, 0f), 2.4f + 2f * L * 0.7f, Kit.Ink);
        p.StrokeLine(new Vector2(-15f, 0f), new Vector2(24f, 0f), 2.4f, Color.Hex("#D8B07A"));
        Kit.Shape(p, VectorPath.Polygon([new(22f, -4f), new(31f, 0f), new(22f, 4f)]), ColorMath.Lighten(s.Metal, 0.3f), L * 0.7f, 1f, 0f);
        // The sign mirrors one feather across the shaft to make the pair.
        foreach (float sgn in new[] { -1f, 1f })
            Kit.Shape(p, VectorPath.Polygon([new(-16f, 0f), new(-20f, sgn * 5f), new(-11f, sgn * 4.5f), new(-8f, 0f)]), s.Accent, L * 0.6f, 0.8f, 0f);
    }

    /// <summary>A water blaster shaped like a little dolphin, with a tank of water on its back.</summary>
    public static void WaterGun(Painter p, HeroStyle s)
    {
        var body = s.Metal;
        // Grip, tail and fin are painted before the body so that it covers their roots; the fin's
        // base at y = -8 lies just below the curve of the back.
        var grip = VectorPath.Polygon([new(-3f, 1f), new(5f, 1f), new(3f, 11f), new(-5f, 10f)]);
        Kit.Shape(p, grip, ColorMath.Darken(body, 0.3f), L, 1.2f, 0f);
        var tail = new VectorPath().MoveTo(-4f, -3f).LineTo(-13f, -11f).QuadTo(-10f, -3f, -14f, 4f).Close();
        Kit.Shape(p, tail, ColorMath.Darken(body, 0.1f), L, 1f, 0f);
        var fin = VectorPath.Polygon([new(4f, -8f), new(9f, -17f), new(15f, -8f)]);
        Kit.Shape(p, fin, ColorMath.Darken(body, 0.1f), L, 1f, 0f);
        var shape = new VectorPath().MoveTo(-5f, -2f).CubicTo(-4f, -11f, 18f, -12f, 26f, -5f).LineTo(33f, -3.5f).LineTo(33f, 0.5f)
            .LineTo(25f, 1f).CubicTo(16f, 7f, -4f, 7f, -5f, -2f).Close();
        Kit.Shape(p, shape, body, L, 3f, 0.35f);
        // The belly ellipse reaches down to y = 9.5, well past the body's lower edge near 5, so it
        // is clipped to the outline. The clip must be popped before the eye and the tank, or the
        // tank would be cut off.
        p.PushClip(shape);
        p.FillEllipse(new Vector2(12f, 5f), 16f, 4.5f, Color.Hex("#F4FBFF"));
        p.PopClip();
        Kit.DotEye(p, new Vector2(19f, -4.5f), 1.9f);
        Kit.Blush(p, new Vector2(21f, -0.5f), 2f, 1.2f);
        var tank = VectorPath.Circle(new Vector2(0f, -12f), 6.5f);
        Kit.Shape(p, tank, Color.Hex("#9FE8FF").WithAlpha(0.9f), L, 1f, 0.4f);
        p.PushClip(tank);
        // The tank spans y from -18.5 to -5.5 and the water starts at -11, so it looks a little
        // under half full. The clip rounds the rectangle to the glass.
        p.FillRect(-7f, -11f, 14f, 8f, Color.Hex("#3AA8F0"));
        p.PopClip();
        p.FillCircle(new Vector2(-2f, -15f), 1.5f, Color.White);
    }

    public static void Sword(Painter p, HeroStyle s)
    {
        var steel = s.Metal;
        var blade = VectorPath.Polygon([new(5f, -3.8f), new(40f, -3.8f), new(49f, 0f), new(40f, 3.8f), new(5f, 3.8f)]);
        // Painted before the blade so that the halo shows only around it. Grade 3 is also where
        // the cape begins.
        if (s.Grade >= 3) p.Glow(blade, 5f, s.Accent.WithAlpha(0.55f));
        // Takes the usual outlined style but swaps the flat fill for a gradient across the blade's
        // width, light along the upper edge because y points down.
        p.Draw(blade, Kit.Style(steel, L, 2.2f, 0f) with
        {
            Fill = Paint.Linear(new Vector2(0, -4f), new Vector2(0, 4f), ColorMath.Lighten(steel, 0.5f), ColorMath.Darken(steel, 0.1f)),
        });
        p.StrokeLine(new Vector2(8f, -0.5f), new Vector2(38f, -0.5f), 1.2f, ColorMath.Darken(steel, 0.25f));
        var hilt = s.Grade >= 2 ? Gold : ColorMath.Lighten(s.Accent, 0.1f);
        Kit.Shape(p, VectorPath.RoundedRect(-8f, -2.4f, 12f, 4.8f, 1.5f), Color.Hex("#5A3A34"), L, 0.8f, 0f);
        // The guard is centred at x = 4, over the join between the grip's end at 4 and the blade's
        // base at 5, so it has to follow both.
        Kit.Shape(p, VectorPath.Capsule(new Vector2(4f, -9f), new Vector2(4f, 9f), 2.7f), hilt, L, 1f, 0.35f);
        Kit.Shape(p, VectorPath.Circle(new Vector2(-9f, 0f), 3.3f), hilt, L, 1f, 0.35f);
        Kit.Shape(p, VectorPath.Circle(new Vector2(4f, 0f), 2f), s.Accent, L * 0.5f, 0.5f, 0f);
    }

    /// <summary>The muzzle flash: a hot star with a soft halo, pointing along the shot.</summary>
    public static void Flash(Painter p, Color color)
    {
        // Enlarges everything below: the star's tip at x = 20 lands 28 units from the origin.
        p.Scale(1.4f, 1.4f);
        p.GlowDot(Vector2.Zero + new Vector2(5f, 0f), 5f, 14f, color);
        var star = new VectorPath().MoveTo(-2f, 0f).LineTo(6f, -6f).LineTo(8f, -2f).LineTo(20f, 0f).LineTo(8f, 2f).LineTo(6f, 6f).Close();
        p.Fill(star, Color.Lerp(color, Color.White, 0.55f));
        p.FillCircle(new Vector2(4f, 0f), 3.5f, Color.White);
    }

    /// <summary>A burst of water drops from the blaster's nose.</summary>
    public static void Splash(Painter p)
    {
        var water = Color.Hex("#5FC8FF");
        p.GlowDot(new Vector2(6f, 0f), 4f, 12f, water);
        // Drops shrink as they fly outward, from radius 4.5 at x = 6 to 2.2 at x = 19.
        foreach (var (x, y, r) in new[] { (6f, 0f, 4.5f), (13f, -5f, 3f), (14f, 4f, 2.6f), (19f, -1f, 2.2f) })
        {
            p.FillOutlined(VectorPath.Circle(new Vector2(x, y), r), Color.Hex("#CFF3FF"), Color.Hex("#2E8AD8"), 1f);
            // The glint is offset and sized by the radius, so it stays inside a drop of any size.
            p.FillCircle(new Vector2(x - r * 0.3f, y - r * 0.3f), r * 0.35f, Color.White);
        }
    }

    /// <summary>The white crescent of a sword swing, painted in place in front of the hero.</summary>
    public static void Slash(Painter p, Color tint)
    {
        // Uses the hero's frame, not the weapon's: the centre lies 44 units above the origin.
        var c = new Vector2(4f, -44f);
        var arc = new VectorPath();
        int n = 18;
        for (int i = 0; i <= n; i++)
        {
            // Sweeps from -80 to 70 degrees, from nearly straight up, through the right, to below,
            // in steps of about 8.3. The float literal comes first, so i / n is not cut to an
            // integer.
            float a = (-80f + 150f * i / n) * (MathF.PI / 180f);
            // The sine is zero at both ends and one in the middle, which tapers the crescent: at i
            // = 9 the outer radius is 44 and the inner 30, while at the tips both are 40.
            float r = 40f + 4f * MathF.Sin(i * MathF.PI / n);
            var pt = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            if (i == 0) arc.MoveTo(pt);
            else arc.LineTo(pt);
        }
        // Walks the inner edge backwards so that the outline continues from the last outer point;
        // running forwards, it would cut across the crescent.
        for (int i = n; i >= 0; i--)
        {
            float a = (-80f + 150f * i / n) * (MathF.PI / 180f);
            float r = 40f - 10f * MathF.Sin(i * MathF.PI / n);
            arc.LineTo(c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        arc.Close();
        p.Glow(arc, 6f, tint.WithAlpha(0.6f));
        p.Fill(arc, Paint.Linear(c + new Vector2(0, -40f), c + new Vector2(0, 40f), Color.White.WithAlpha(0.95f), Color.Lerp(tint, Color.White, 0.4f).WithAlpha(0.85f)));
    }

    /// <summary>The star of a landed punch.</summary>
    public static void Impact(Painter p, Color color)
    {
        p.GlowDot(new Vector2(8f, 0f), 6f, 16f, color);
        // The fill is blended 60% towards white while the rim keeps the full colour, so the star
        // stands out from its own glow.
        p.FillOutlined(VectorPath.Star(new Vector2(8f, 0f), 6, 12f, 5f, 10f), Color.Lerp(color, Color.White, 0.6f), color, 1.2f);
    }
}
