using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Pickups;

/// <summary>
/// The things lying on the field, as sprites centred on their pivot: experience gems (blue;
/// the power gem larger and violet), the heart, gear, the treasure chest, gold coins, diamonds
/// and hero pieces. Painted at twice the density of the figures, so they stay crisp when the
/// game scales them (the heart is shown at 2.5 times its size).
/// </summary>
public static class PickupLooks
{
    private const float Density = 2f;
    private static float L => PartCanvas.Line;

    /// <summary>The experience gem: 0.3 world units, the power gem 0.42 and violet.</summary>
    public static Sprite ExpGem(bool power = false) => Sprite(power ? "power_gem" : "exp_gem", power ? 26f : 19f, p =>
    {
        float r = power ? 18f : 13f;
        var c = power ? ArtStyle.PowerGem : ArtStyle.ExpGem;
        if (power) p.GlowDot(Vector2.Zero, r * 0.4f, r * 1.4f, c.WithAlpha(0.8f));
        Gem(p, r, c, power ? 6 : 5);
        if (power) Kit.Sparkle(p, new Vector2(r * 0.7f, -r * 0.8f), r * 0.45f, Color.White);
    });

    /// <summary>A heart 0.16 world units wide (the game shows it at 2.5 times).</summary>
    public static Sprite Heart => Sprite("heart", 10f, p =>
    {
        const float s = 7.5f;
        var heart = new VectorPath().MoveTo(0f, s * 0.95f).CubicTo(-s * 1.6f, -s * 0.1f, -s * 0.9f, -s * 1.25f, 0f, -s * 0.45f)
            .CubicTo(s * 0.9f, -s * 1.25f, s * 1.6f, -s * 0.1f, 0f, s * 0.95f).Close();
        Kit.Shape(p, heart, ArtStyle.Heart, L * 0.45f, 1.6f, 0.32f);
        p.FillEllipse(new Vector2(-s * 0.5f, -s * 0.35f), s * 0.22f, s * 0.14f, Color.White.WithAlpha(0.9f), -35f);
    });

    /// <summary>A silver gear cog, 0.3 world units.</summary>
    public static Sprite Gear => Sprite("gear", 19f, p =>
    {
        var teeth = new VectorPath();
        const int n = 8;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X);
            teeth.AddPolygon([d * 9f - side * 3.4f, d * 14f - side * 2.6f, d * 14f + side * 2.6f, d * 9f + side * 3.4f]);
        }
        teeth.AddCircle(Vector2.Zero, 11f);
        teeth.AddCircle(Vector2.Zero, 4f, reverse: true);
        Kit.Shape(p, teeth, ArtStyle.Gear, L * 0.7f, 3f, 0.3f);
        p.Stroke(new VectorPath().AddCircle(Vector2.Zero, 7.5f), 1.2f, ColorMath.Darken(ArtStyle.Gear, 0.3f));
    });

    /// <summary>The treasure chest, 0.7 world units wide.</summary>
    public static Sprite Chest => Sprite("chest", 44f, p =>
    {
        var wood = Color.Hex("#B8743A");
        var gold = Color.Hex("#FFCB45");
        var body = VectorPath.RoundedRect(-32f, -6f, 64f, 32f, 5f);
        Kit.Shape(p, body, wood, L, 5f, 0.2f);
        var lid = new VectorPath().MoveTo(-32f, -4f).LineTo(-32f, -16f).CubicTo(-32f, -34f, 32f, -34f, 32f, -16f).LineTo(32f, -4f).Close();
        Kit.Shape(p, lid, ColorMath.Lighten(wood, 0.08f), L, 4f, 0.35f);
        foreach (float x in new[] { -20f, 20f })
        {
            p.FillRect(x - 3.5f, -28f, 7f, 54f, gold);
            p.FillRect(x - 3.5f, -28f, 2f, 54f, ColorMath.Lighten(gold, 0.4f));
        }
        p.StrokeLine(new Vector2(-32f, -5f), new Vector2(32f, -5f), 2.2f, ColorMath.Darken(wood, 0.45f));
        Kit.Shape(p, VectorPath.RoundedRect(-7f, -10f, 14f, 16f, 3f), gold, L * 0.8f, 2f, 0.35f);
        p.FillCircle(new Vector2(0f, -3f), 2.2f, Kit.Ink);
        p.FillRect(-0.9f, -3f, 1.8f, 5f, Kit.Ink);
        Kit.Sparkle(p, new Vector2(22f, -26f), 6f, Color.Hex("#FFF2B0"));
    });

    /// <summary>A gold coin, 0.28 world units.</summary>
    public static Sprite GoldCoin => Sprite("gold_coin", 18f, p =>
    {
        var gold = ArtStyle.Gold;
        Kit.Shape(p, VectorPath.Circle(Vector2.Zero, 13f), ColorMath.Darken(gold, 0.1f), L * 0.7f, 3f, 0f);
        Kit.Shape(p, VectorPath.Circle(new Vector2(-0.5f, -0.5f), 9.5f), gold, 0f, 2f, 0.35f);
        p.FillStar(new Vector2(-0.5f, -0.5f), 5, 6f, 2.6f, ColorMath.Darken(gold, 0.25f));
        p.FillEllipse(new Vector2(-5f, -6f), 3f, 1.8f, Color.White.WithAlpha(0.85f), -35f);
    });

    /// <summary>A diamond (the dia currency), 0.28 world units.</summary>
    public static Sprite Diamond => Sprite("diamond", 19f, p =>
    {
        var c = ArtStyle.Diamond;
        var outline = VectorPath.Polygon([new(-12f, -5f), new(-6f, -11f), new(6f, -11f), new(12f, -5f), new(0f, 12f)]);
        Kit.Shape(p, outline, c, L * 0.7f, 3f, 0f);
        p.FillPolygon([new(-12f, -5f), new(12f, -5f), new(0f, 12f)], ColorMath.Darken(c, 0.12f));
        p.FillPolygon([new(-6f, -11f), new(-2f, -5f), new(-12f, -5f)], ColorMath.Lighten(c, 0.5f));
        p.FillPolygon([new(-2f, -5f), new(0f, 12f), new(-12f, -5f)], ColorMath.Lighten(c, 0.25f));
        p.StrokePolyline([new(-6f, -11f), new(-2f, -5f), new(2f, -11f), new(6f, -5f), new(6f, -11f)], 0.9f, ColorMath.Darken(c, 0.3f));
        Kit.Sparkle(p, new Vector2(7f, -9f), 4.5f, Color.White);
    });

    /// <summary>A hero piece: a violet puzzle piece with a star, 0.32 world units.</summary>
    public static Sprite HeroPiece => Sprite("hero_piece", 20f, p =>
    {
        var c = ArtStyle.GradeViolet;
        var piece = new VectorPath().AddRoundedRect(-11f, -9f, 22f, 20f, 3f);
        piece.AddCircle(new Vector2(0f, -11f), 4.5f);
        piece.AddCircle(new Vector2(13f, 1f), 4.5f);
        Kit.Shape(p, piece, c, L * 0.7f, 3f, 0.3f);
        p.FillOutlined(VectorPath.Star(new Vector2(0f, 1f), 5, 6.5f, 3f), Color.Hex("#FFD24A"), Kit.Ink, 0.9f);
    });

    private static void Gem(Painter p, float r, Color c, int sides)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.Tau / sides;
            pts[i] = new Vector2(MathF.Cos(a) * r * 0.8f, MathF.Sin(a) * r);
        }
        Kit.Shape(p, VectorPath.Polygon(pts), c, L * 0.7f, r * 0.25f, 0f);
        // Facets: a lighter table and a dark lower half.
        var inner = pts.Select(v => v * 0.5f + new Vector2(0f, -r * 0.08f)).ToArray();
        p.FillPolygon(inner, ColorMath.Lighten(c, 0.35f));
        for (int i = 0; i < sides; i++) p.StrokeLine(pts[i], inner[i], 0.8f, ColorMath.Darken(c, 0.2f).WithAlpha(0.8f));
        p.FillPolygon([inner[0], inner[sides - 1], pts[sides - 1], pts[0]], Color.White.WithAlpha(0.55f));
    }

    private static Sprite Sprite(string name, float reach, Action<Painter> draw) =>
        ArtCache.Get("pickup/" + name, () => ArtCache.Pack("pickup/" + name, PartCanvas.Around(Vector2.Zero, reach, Density, draw)));
}
