/*
 * Turns an attribute key into a cached medallion icon. Get names the icon after the key, and
 * PaintIcon reads the key twice: KindOf and Of choose the rim's palette, while Emblem draws the
 * picture in the middle. Both switches list the same keys, so a new attribute needs a case in
 * each, or it gets the silver rim or the plain star. Emblems are laid out round (0, 0) with y
 * growing downward, using the shapes of IconKit. OpenLock stands apart: it is painted on a bare
 * canvas, without a medallion.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;
using Dawnward.Game.StaticData;
using static Dawnward.Game.Art.Icons.IconKit;
using static Dawnward.Game.Art.Icons.MedallionPainter;

namespace Dawnward.Game.Art.Icons;

/// <summary>
/// The icon of a hero power line, by the attribute its bonus raises (each group of the hero
/// power table raises one attribute): a round medallion whose rim tells the kind (red for
/// attack, green for life, blue for skills and steps, gold for growth) round an emblem of the
/// attribute. Painted once per process at 96 pixels.
/// </summary>
public static class HeroPowerIcons
{
    public const int Pixels = MedallionPainter.Pixels;

    /// <summary>
    /// Only selects a palette; the emblem is chosen from the key itself.
    /// </summary>
    private enum Kind { Attack, Life, Skill, Growth, Other }

    /// <summary>The icon of the attribute; a plain star for one without an emblem.</summary>
    public static Sprite Get(int attributeKey)
    {
        // The key is part of the name, so two keys without an emblem are cached separately even
        // though they show the same star.
        string name = "icon/heroPower/" + attributeKey;
        return ArtCache.Get(name, () => ArtCache.Pack(name, PaintIcon(attributeKey)));
    }

    /// <summary>An open padlock: the shackle lifted off a grey body, for a line that is not locked.</summary>
    public static Sprite OpenLock() => ArtCache.Get("icon/heroPower/open", () => ArtCache.Pack("icon/heroPower/open",
        Canvas(p =>
        {
            // The left leg's foot at y -2 lies inside the body, which is painted later and hides
            // it. The right end stops at y -24, 20 above the body, and that gap makes the lock
            // read as open.
            var shackle = new VectorPath().MoveTo(-16f, -2f).LineTo(-16f, -18f).CubicTo(-16f, -38f, 16f, -38f, 16f, -24f);
            p.Stroke(shackle, 10f + Line * 2f, Ink);
            p.Stroke(shackle, 10f, Color.Hex("#9AA0AB"));
            var body = VectorPath.RoundedRect(-26f, -4f, 52f, 40f, 6f);
            Shape(p, body, Color.Hex("#7C8190"), Line, 4f, 0.25f);
            p.FillCircle(new Vector2(0f, 12f), 5f, Ink);
            // The slot starts at y 14, inside the circle that ends at 17, so the two join into one
            // keyhole.
            p.FillRect(-2f, 14f, 4f, 10f, Ink);
        })));

    /// <summary>
    /// The bare numbers are explained beside their cases in Emblem. Key 76 counts as an attack and
    /// gets the red rim, while 73, 78 and 79 share the blue one with MoveSpeed.
    /// </summary>
    private static Kind KindOf(int attributeKey) => attributeKey switch
    {
        AttributeKeys.Damage or AttributeKeys.AttackPower or 76 or AttributeKeys.AttackSpeed or AttributeKeys.BasicTargets => Kind.Attack,
        AttributeKeys.MaxHp or AttributeKeys.HeartHeal => Kind.Life,
        AttributeKeys.MoveSpeed or 73 or 78 or 79 => Kind.Skill,
        AttributeKeys.ExpGain or AttributeKeys.GoldGain or AttributeKeys.StartLevel => Kind.Growth,
        _ => Kind.Other,
    };

    private static Palette Of(Kind kind) => kind switch
    {
        Kind.Attack => Red,
        Kind.Life => Green,
        Kind.Skill => Blue,
        Kind.Growth => Gold,
        _ => Silver,
    };

    /// <summary>
    /// The palette is settled first; the emblem is passed as a callback for Draw to run on its
    /// painter.
    /// </summary>
    private static PartImage PaintIcon(int attributeKey) => Draw(Of(KindOf(attributeKey)), p => Emblem(p, attributeKey));

    private static void Emblem(Painter p, int attributeKey)
    {
        switch (attributeKey)
        {
            case AttributeKeys.Damage:
                // The sword is drawn upright from y -31 to 31, so it turns about its own middle.
                p.Save(); p.Rotate(45f); Sword(p, V(0f, -31f), V(0f, -1f), 62f, 12f); p.Restore();
                break;
            case AttributeKeys.AttackPower:
                p.Save(); p.Rotate(40f); Sword(p, V(0f, -30f), V(0f, -1f), 58f, 10f); p.Restore();
                // Each sword has its own Save and Restore, so this one tilts 40 degrees left of
                // upright instead of adding to the first turn. It is painted over the first where
                // they cross.
                p.Save(); p.Rotate(-40f); Sword(p, V(0f, -30f), V(0f, -1f), 58f, 10f); p.Restore();
                break;
            case 76: // every skill's damage
                // A foot at y 22 and a height of 44 put the tip at -22, centring the flame.
                Flame(p, V(0f, 22f), 18f, 44f, 3f);
                Twinkle(p, V(16f, -16f), 8f);
                break;
            case AttributeKeys.AttackSpeed:
                Bolt(p, V(2f, -26f), 52f);
                break;
            case AttributeKeys.BasicTargets:
                Targets(p);
                break;
            case AttributeKeys.MaxHp:
                Heart(p, V(0f, 2f), 17f);
                break;
            case AttributeKeys.HeartHeal:
                // Slightly smaller than the MaxHp heart, with the plus painted over its lower
                // right.
                Heart(p, V(0f, 2f), 16f);
                Plus(p, V(14f, 12f), 9f, Color.Hex("#7CFF8A"));
                break;
            case AttributeKeys.MoveSpeed:
                Chevrons(p);
                break;
            case 73: // every skill's size
                Spread(p);
                break;
            case 78: // every skill's cooldown
                Hourglass(p);
                break;
            case 79: // every skill's duration
                ClockFace(p);
                break;
            case AttributeKeys.ExpGain:
                Gem(p);
                break;
            case AttributeKeys.GoldGain:
                Coin(p, V(-6f, 6f), 15f);
                Coin(p, V(7f, -5f), 15f);
                break;
            case AttributeKeys.StartLevel:
                UpArrow(p);
                break;
            default:
                // Reached by keys that KindOf also leaves as Other. The larger ink star beneath
                // serves as the outline.
                p.FillStar(Vector2.Zero, 5, 24f, 10f, Ink, -90f);
                p.FillStar(Vector2.Zero, 5, 20f, 8f, Color.Hex("#FFE27A"), -90f);
                break;
        }
    }

    private static void Plus(Painter p, Vector2 c, float s, Color color)
    {
        // Both bars go into one path so they are outlined as a single cross. Here s is half the
        // length: 9 gives bars 18 long and 6.3 thick.
        var bar = new VectorPath().AddRoundedRect(c.X - s, c.Y - s * 0.35f, s * 2f, s * 0.7f, s * 0.2f)
            .AddRoundedRect(c.X - s * 0.35f, c.Y - s, s * 0.7f, s * 2f, s * 0.2f);
        Shape(p, bar, color, Thin, 1f, 0.3f);
    }

    private static void Targets(Painter p)
    {
        // Three shots fanning out from one muzzle.
        var muzzle = V(-18f, 18f);
        Span<Vector2> ends = [V(18f, -20f), V(22f, 2f), V(0f, -24f)];
        foreach (var end in ends)
        {
            Stroke(p, new VectorPath().MoveTo(muzzle).LineTo(end), 4f, Color.Hex("#FFE9B0"));
            p.FillCircle(end, 6.5f, Ink);
            p.FillCircle(end, 4.5f, Color.Hex("#FFC93C"));
        }
        // The muzzle comes after the shots to cover the point where the three lines start.
        p.FillCircle(muzzle, 7f, Ink);
        p.FillCircle(muzzle, 5f, Color.Hex("#FF8A4A"));
    }

    private static void Chevrons(Painter p)
    {
        for (int i = 0; i < 2; i++)
        {
            // Gives x of -12 and 4, so the chevrons' tips land at -2 and 14.
            float x = -12f + i * 16f;
            var chevron = new VectorPath().MoveTo(x - 8f, -20f).LineTo(x + 10f, 0f).LineTo(x - 8f, 20f);
            Stroke(p, chevron, 7f, Color.Hex("#BFE6FF"));
        }
        // Three streaks trail left from x -20 at heights -14, 0 and 14; the middle one is shorter.
        Streaks(p, V(-20f, 0f), V(1f, 0f), 10f, 14f, 3, Color.White.WithAlpha(0.7f), 2.5f);
    }

    private static void Spread(Painter p)
    {
        p.FillCircle(Vector2.Zero, 8f, Ink);
        p.FillCircle(Vector2.Zero, 6f, Color.Hex("#BFE6FF"));
        for (int i = 0; i < 4; i++)
        {
            // Each pass draws the same upward arrow on a turned canvas. Restoring afterwards keeps
            // the turns at 45, 135, 225 and 315 degrees instead of letting them pile up.
            p.Save();
            p.Rotate(45f + i * 90f);
            Stroke(p, new VectorPath().MoveTo(0f, -12f).LineTo(0f, -24f), 4f, Color.Hex("#BFE6FF"));
            // The head's base at y -21 overlaps the shaft, which ends at -24, so no gap shows.
            var head = VectorPath.Polygon([V(0f, -31f), V(8f, -21f), V(-8f, -21f)]);
            Shape(p, head, Color.Hex("#BFE6FF"), Thin, 1f, 0.3f);
            p.Restore();
        }
    }

    private static void Hourglass(Painter p)
    {
        var glass = VectorPath.Polygon([V(-15f, -22f), V(15f, -22f), V(3f, 0f), V(15f, 22f), V(-15f, 22f), V(-3f, 0f)]);
        Shape(p, glass, Color.Hex("#D8F0FF"), Line, 2f, 0.4f);
        p.FillPolygon([V(-8f, -13f), V(8f, -13f), V(0f, -2f)], Color.Hex("#FFD26A"));
        p.FillPolygon([V(0f, 8f), V(11f, 20f), V(-11f, 20f)], Color.Hex("#FFD26A"));
        // The caps are painted last and span y 21 to 28 at either end, hiding the glass edges at
        // 22.
        var caps = new VectorPath().AddRoundedRect(-20f, -28f, 40f, 7f, 3f).AddRoundedRect(-20f, 21f, 40f, 7f, 3f);
        Shape(p, caps, Color.Hex("#A8703A"), Thin, 1.5f, 0.3f);
    }

    private static void ClockFace(Painter p)
    {
        var dial = VectorPath.Circle(Vector2.Zero, 24f);
        Shape(p, dial, Color.Hex("#EAF4FF"), Line, 3f, 0.35f);
        for (int i = 0; i < 12; i++)
        {
            p.Save();
            p.Rotate(i * 30f);
            // Every third mark is longer and thicker, which picks out twelve, three, six and nine.
            p.StrokeLine(V(0f, -20f), V(0f, i % 3 == 0 ? -15f : -17f), i % 3 == 0 ? 2.6f : 1.6f, Ink);
            p.Restore();
        }
        p.StrokeLine(Vector2.Zero, V(0f, -15f), 3.2f, Ink);
        p.StrokeLine(Vector2.Zero, V(10f, 4f), 3.2f, Ink);
        p.FillCircle(Vector2.Zero, 3f, Color.Hex("#3C8DFF"));
    }

    private static void Gem(Painter p)
    {
        var top = V(0f, -24f);
        var body = VectorPath.Polygon([V(-20f, -8f), V(-10f, -22f), V(10f, -22f), V(20f, -8f), V(0f, 24f)]);
        p.FillGrown(body, Line, Ink);
        p.Fill(body, Color.Hex("#5FE08A"));
        // The facets leave two parts of the base green bare, the upper right and the lower left,
        // so three tones show.
        p.FillPolygon([V(-20f, -8f), V(-10f, -22f), V(-4f, -8f)], Color.Hex("#C8FFD6"));
        p.FillPolygon([V(-4f, -8f), V(20f, -8f), V(0f, 24f)], Color.Hex("#2FA85C"));
        p.StrokeLine(V(-20f, -8f), V(20f, -8f), 1.2f, Color.White.WithAlpha(0.6f));
        Twinkle(p, top + V(16f, 4f), 7f);
    }

    private static void Coin(Painter p, Vector2 c, float r)
    {
        var coin = VectorPath.Circle(c, r);
        Shape(p, coin, Color.Hex("#FFC93C"), Line, r * 0.2f, 0.35f);
        // Ring and star are fractions of r so that they follow the coin's size: r 15 gives a ring
        // from 9 to 10.8 and a star reaching 6.75.
        p.FillRing(c, r * 0.72f, r * 0.6f, Color.Hex("#C98A1A"));
        p.FillStar(c, 5, r * 0.45f, r * 0.2f, Color.Hex("#FFF1A8"), -90f);
    }

    private static void UpArrow(Painter p)
    {
        var arrow = VectorPath.Polygon([V(0f, -26f), V(20f, -4f), V(8f, -4f), V(8f, 22f), V(-8f, 22f), V(-8f, -4f), V(-20f, -4f)]);
        Shape(p, arrow, Color.Hex("#FFD75E"), Line, 3f, 0.35f);
        Twinkle(p, V(18f, -18f), 7f);
    }
}
