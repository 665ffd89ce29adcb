using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;
using static Dawnward.Game.Art.Icons.IconKit;

namespace Dawnward.Game.Art.Icons;

/// <summary>
/// The icon of each permanent stat, on the skill badge so the two read as one family: attack a
/// sword, speed a bolt, hit points a heart, experience a gem, critical chance a red target,
/// critical power a red burst; the four advanced stats repeat their basic emblem in blue for the
/// super critical ones, with the gold rim of a higher tier. Painted once per process at 128 px.
/// </summary>
public static class StatIcons
{
    public const int Count = 10;
    public const int Pixels = SkillIconBadge.Pixels;

    private static readonly SkillFamily[] Families =
    [
        SkillFamily.Steel,     // 0 attack
        SkillFamily.Lightning, // 1 attack speed
        SkillFamily.Nature,    // 2 hit points
        SkillFamily.Water,     // 3 experience
        SkillFamily.Fire,      // 4 critical chance
        SkillFamily.Fire,      // 5 critical power
        SkillFamily.Steel,     // 6 second attack
        SkillFamily.Nature,    // 7 second hit points
        SkillFamily.Ice,       // 8 super critical chance
        SkillFamily.Ice,       // 9 super critical power
    ];

    public static bool Has(int stat) => stat is >= 0 and < Count;

    /// <summary>Stats 6 to 9 stand on a basic stat's level 500: they wear the gold rim.</summary>
    public static bool IsAdvanced(int stat) => stat >= 6 && Has(stat);

    /// <summary>The icon of a stat, pivot at its centre; null for a stat that has none.</summary>
    public static Sprite? Get(int stat) => Has(stat)
        ? ArtCache.Get("icon/stat/" + stat, () => ArtCache.Pack("icon/stat/" + stat, Paint(stat)))
        : null;

    public static IReadOnlyList<Sprite> All() => SkillIconBadge.All(Count, Get);

    private static PartImage Paint(int stat) => SkillIconBadge.Draw(Families[stat], IsAdvanced(stat), p => Emblem(p, stat));

    private static readonly Color CritRed = Color.Hex("#FF4A3C");
    private static readonly Color SuperBlue = Color.Hex("#5AB8FF");

    private static void Emblem(Painter p, int stat)
    {
        switch (stat)
        {
            case 0:
                Sword(p, V(20f, -22f), V(1f, -1f), 62f, 13f);
                break;
            case 1:
                Streaks(p, V(-8f, 0f), V(1f, 0f), 18f, 14f, 3, Color.White.WithAlpha(0.7f), 3f);
                Bolt(p, V(4f, -28f), 56f);
                break;
            case 2:
                Heart(p, V(0f, 2f), 22f);
                break;
            case 3:
                Crystal(p, V(0f, 24f), 17f, 48f);
                Twinkle(p, V(18f, -18f), 8f);
                break;
            case 4:
                Target(p, CritRed);
                break;
            case 5:
                Burst(p, CritRed, Color.Hex("#FFD23A"));
                break;
            case 6:
                Sword(p, V(22f, -22f), V(1f, -1f), 58f, 12f);
                Sword(p, V(-22f, -22f), V(-1f, -1f), 58f, 12f, Color.Hex("#FFE6A8"));
                break;
            case 7:
                Heart(p, V(-4f, 4f), 20f);
                Plus(p, V(19f, -15f), 9f);
                break;
            case 8:
                Target(p, SuperBlue);
                Twinkle(p, V(20f, -20f), 8f, SuperBlue);
                break;
            default:
                Burst(p, SuperBlue, Color.Hex("#E6F6FF"));
                break;
        }
    }

    /// <summary>A round target: two rings, cross hairs and a bright bull's-eye.</summary>
    private static void Target(Painter p, Color bull)
    {
        var c = Vector2.Zero;
        p.StrokeCircle(c, 24f, 7f + Line * 2f, Ink);
        p.StrokeCircle(c, 24f, 7f, Color.Hex("#F4F7FB"));
        p.StrokeCircle(c, 12f, 5f + Line * 2f, Ink);
        p.StrokeCircle(c, 12f, 5f, bull);
        Span<Vector2> ends = [V(0f, -34f), V(0f, -16f), V(0f, 16f), V(0f, 34f), V(-34f, 0f), V(-16f, 0f), V(16f, 0f), V(34f, 0f)];
        for (int i = 0; i < ends.Length; i += 2)
        {
            p.StrokeLine(ends[i], ends[i + 1], 4f + Line * 2f, Ink);
            p.StrokeLine(ends[i], ends[i + 1], 4f, Color.Hex("#F4F7FB"));
        }
        p.FillCircle(c, 5.5f + Line, Ink);
        p.FillCircle(c, 5.5f, bull);
        p.FillCircle(c + V(-1.8f, -1.8f), 1.8f, Color.White.WithAlpha(0.85f));
    }

    /// <summary>A spiky burst of a heavy hit: an outer star, a lighter core and a glow.</summary>
    private static void Burst(Painter p, Color outer, Color core)
    {
        p.GlowDot(Vector2.Zero, 6f, 36f, outer.WithAlpha(0.6f));
        var star = new VectorPath().AddStar(Vector2.Zero, 9, 34f, 17f, 8f);
        Shape(p, star, outer, Line, 3f, 0.3f);
        p.FillStar(Vector2.Zero, 9, 19f, 10f, core, 28f);
        p.FillCircle(Vector2.Zero, 6f, Color.White.WithAlpha(0.9f));
    }

    private static void Plus(Painter p, Vector2 c, float r)
    {
        var plus = new VectorPath()
            .AddRoundedRect(c.X - r, c.Y - r * 0.36f, r * 2f, r * 0.72f, r * 0.2f)
            .AddRoundedRect(c.X - r * 0.36f, c.Y - r, r * 0.72f, r * 2f, r * 0.2f);
        p.FillGrown(plus, Line, Ink);
        p.Fill(plus, Color.Hex("#7BEA5A"));
    }
}
