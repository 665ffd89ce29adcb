using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;
using static Dawnward.Game.Art.Icons.IconKit;
using static Dawnward.Game.Art.Icons.MedallionPainter;

namespace Dawnward.Game.Art.Icons;

/// <summary>
/// The pet screen's icons: a medallion per pet stat (red rims for the attack stats, violet for
/// the super critical pair) and per pet skill (the rim in the element of its pet line), and the
/// magnet of a last stage. Painted once per process at 96 pixels.
/// </summary>
public static class PetIcons
{
    public const int Pixels = MedallionPainter.Pixels;

    /// <summary>The icon of pet stat 0..5 (attack, attacks per second, critical chance and power, super critical chance and power).</summary>
    public static Sprite Stat(int statKey)
    {
        string name = "icon/petStat/" + statKey;
        return ArtCache.Get(name, () => ArtCache.Pack(name, Draw(statKey >= 4 ? Violet : Red, p => StatEmblem(p, statKey))));
    }

    /// <summary>The icon of a pet skill by its key; a plain star for a key without an emblem.</summary>
    public static Sprite Skill(int skillKey)
    {
        string name = "icon/petSkill/" + skillKey;
        var palette = skillKey switch { 0 or 1 => Red, 2 or 3 => Gold, 4 => Green, 5 or 6 => Blue, 7 => Green, _ => Gold };
        return ArtCache.Get(name, () => ArtCache.Pack(name, Draw(palette, p => SkillEmblem(p, skillKey))));
    }

    /// <summary>A horseshoe magnet: the last stage's pull on pickups.</summary>
    public static Sprite Magnet() => ArtCache.Get("icon/petMagnet", () => ArtCache.Pack("icon/petMagnet", Draw(Violet, p =>
    {
        var shoe = new VectorPath().MoveTo(-16f, -18f).LineTo(-16f, 2f).CubicTo(-16f, 26f, 16f, 26f, 16f, 2f).LineTo(16f, -18f);
        p.Stroke(shoe, 14f + Line * 2f, Ink);
        p.Stroke(shoe, 14f, Color.Hex("#E8503A"));
        p.FillRect(-23f, -26f, 14f, 10f, Ink);
        p.FillRect(9f, -26f, 14f, 10f, Ink);
        p.FillRect(-21f, -24f, 10f, 7f, Color.Hex("#E6E9EF"));
        p.FillRect(11f, -24f, 10f, 7f, Color.Hex("#E6E9EF"));
        Twinkle(p, V(22f, 14f), 6f);
    })));

    private static void StatEmblem(Painter p, int statKey)
    {
        switch (statKey)
        {
            case 0: // a paw's swipe: three claws
                for (int i = -1; i <= 1; i++)
                {
                    var claw = new VectorPath().MoveTo(-14f + i * 11f, 20f).CubicTo(-6f + i * 11f, 4f, 0f + i * 11f, -10f, 10f + i * 11f, -22f);
                    Stroke(p, claw, 6f, Color.Hex("#FFF1D6"));
                }
                break;
            case 1:
                Bolt(p, V(2f, -26f), 52f);
                break;
            case 2:
            case 4:
                Crosshair(p, statKey == 4 ? Color.Hex("#F3D2FF") : Color.Hex("#FFD9CC"));
                break;
            default:
                Burst(p, statKey == 5 ? Color.Hex("#F3D2FF") : Color.Hex("#FFE27A"));
                break;
        }
        if (statKey >= 4) Twinkle(p, V(20f, -20f), 7f);
    }

    private static void Crosshair(Painter p, Color color)
    {
        p.StrokeCircle(Vector2.Zero, 17f, 5f + Line * 2f, Ink);
        p.StrokeCircle(Vector2.Zero, 17f, 5f, color);
        for (int i = 0; i < 4; i++)
        {
            p.Save();
            p.Rotate(i * 90f);
            Stroke(p, new VectorPath().MoveTo(0f, -27f).LineTo(0f, -10f), 4f, color);
            p.Restore();
        }
        p.FillCircle(Vector2.Zero, 5f, Ink);
        p.FillCircle(Vector2.Zero, 3f, Color.Hex("#FF3B3B"));
    }

    private static void Burst(Painter p, Color color)
    {
        p.FillStar(Vector2.Zero, 8, 29f, 13f, Ink, -90f);
        p.FillStar(Vector2.Zero, 8, 25f, 10f, color, -90f);
        p.FillCircle(Vector2.Zero, 7f, Color.White.WithAlpha(0.85f));
    }

    private static void SkillEmblem(Painter p, int skillKey)
    {
        switch (skillKey)
        {
            case 0: // three fireballs
                Flame(p, V(-12f, 20f), 9f, 24f, -3f);
                Flame(p, V(12f, 20f), 9f, 24f, 3f);
                Flame(p, V(0f, 8f), 11f, 30f);
                break;
            case 1: // a falling meteor
                Streaks(p, V(4f, -4f), V(0.7f, -0.7f), 22f, 12f, 3, Color.Hex("#FFD23A"), 4f);
                Rock(p, V(-6f, 6f), 15f, 3, Color.Hex("#8A5A4A"));
                Flame(p, V(-6f, 14f), 8f, 14f);
                break;
            case 2: // a fan of wind orbs
                for (int i = -2; i <= 2; i++)
                {
                    var at = new Vector2(MathF.Sin(i * 0.42f) * 24f, -MathF.Cos(i * 0.42f) * 24f + 12f);
                    p.FillCircle(at, 6.5f, Ink);
                    p.FillCircle(at, 4.5f, Color.Hex("#D9FFF4"));
                }
                p.FillCircle(V(0f, 14f), 6f, Ink);
                p.FillCircle(V(0f, 14f), 4f, Color.Hex("#FFE27A"));
                break;
            case 3: // a ring of wind
                for (int i = 0; i < 3; i++)
                {
                    p.Save();
                    p.Rotate(i * 120f);
                    var gust = new VectorPath().MoveTo(-20f, -8f).CubicTo(-10f, -26f, 14f, -26f, 22f, -10f);
                    Stroke(p, gust, 5f, Color.Hex("#E9FFF7"));
                    p.Restore();
                }
                break;
            case 4: // a slime dropping down
                var blob = new VectorPath().MoveTo(-22f, 18f).CubicTo(-24f, -6f, -10f, -22f, 0f, -22f).CubicTo(10f, -22f, 24f, -6f, 22f, 18f).Close();
                Shape(p, blob, Color.Hex("#7CE85A"), Line, 3f, 0.4f);
                p.FillCircle(V(-7f, 0f), 3.5f, Ink);
                p.FillCircle(V(7f, 0f), 3.5f, Ink);
                break;
            case 5: // falling water
                for (int i = -1; i <= 1; i++)
                    Stroke(p, new VectorPath().MoveTo(i * 12f, -24f).LineTo(i * 12f, 14f), 7f, Color.Hex("#9ADFFF"));
                p.FillEllipse(V(0f, 20f), 24f, 6f, Color.White.WithAlpha(0.8f));
                break;
            case 6: // a frozen field
                Crystal(p, V(0f, 18f), 12f, 40f);
                Crystal(p, V(-14f, 20f), 8f, 24f, -4f);
                Crystal(p, V(14f, 20f), 8f, 24f, 4f);
                break;
            case 7: // thorns bursting up
                for (int i = -1; i <= 1; i++)
                {
                    var thorn = VectorPath.Polygon([V(i * 14f - 7f, 20f), V(i * 14f + 3f * i, i == 0 ? -26f : -14f), V(i * 14f + 7f, 20f)]);
                    Shape(p, thorn, Color.Hex("#7FC24A"), Line, 2f, 0.3f);
                }
                break;
            default:
                p.FillStar(Vector2.Zero, 5, 24f, 10f, Ink, -90f);
                p.FillStar(Vector2.Zero, 5, 20f, 8f, Color.Hex("#FFE27A"), -90f);
                break;
        }
    }
}
