using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Icons;

/// <summary>
/// The badge under every skill emblem: a rounded plate whose rim is the family colour (gold on
/// combined skills) round a deep face of the same hue, so the bright emblem reads on it.
/// </summary>
internal static class SkillIconBadge
{
    public const float Half = 44f;
    public const float Corner = 20f;
    /// <summary>Where the face starts inside the rim.</summary>
    public const float FaceHalf = 37f;
    public const float FaceCorner = 14f;

    /// <summary>Pixels across a painted badge icon.</summary>
    public const int Pixels = 128;

    /// <summary>Design units across the icon: emblems are drawn in a box from −50 to 50, y down.</summary>
    public const float Box = 100f;

    private const float Density = Pixels / Box;

    /// <summary>A whole badge icon: the back in the family's colour, the emblem, the front; a gold rim when <paramref name="gold"/>.</summary>
    public static PartImage Draw(SkillFamily family, bool gold, Action<Painter> emblem) =>
        PartCanvas.Paint(-Box / 2f, -Box / 2f, Box, Box, Vector2.Zero, Density, p =>
        {
            Back(p, family, gold);
            emblem(p);
            Front(p, gold);
        }, crop: false);

    /// <summary>Every icon of keys 0 to <paramref name="count"/> − 1.</summary>
    public static IReadOnlyList<Sprite> All(int count, Func<int, Sprite?> get)
    {
        var all = new Sprite[count];
        for (int k = 0; k < count; k++) all[k] = get(k)!;
        return all;
    }

    private readonly record struct Palette(Color RimLight, Color Rim, Color RimDark, Color FaceCenter, Color FaceEdge, Color Glow);

    private static Palette Of(SkillFamily family) => family switch
    {
        SkillFamily.Fire => new(Color.Hex("#FFC27A"), ArtStyle.Fire, Color.Hex("#B8420C"), Color.Hex("#B8461C"), Color.Hex("#4A1210"), Color.Hex("#FF9A3C")),
        SkillFamily.Ice => new(Color.Hex("#C8FAFF"), ArtStyle.Ice, Color.Hex("#2A98C0"), Color.Hex("#1F7EAA"), Color.Hex("#0C2A48"), Color.Hex("#8FF0FF")),
        SkillFamily.Lightning => new(Color.Hex("#FFF6B0"), ArtStyle.Lightning, Color.Hex("#C29A00"), Color.Hex("#8C6410"), Color.Hex("#33200A"), Color.Hex("#FFE866")),
        SkillFamily.Nature => new(Color.Hex("#C2F58C"), ArtStyle.Nature, Color.Hex("#2F8A22"), Color.Hex("#2F7C26"), Color.Hex("#0F2E14"), Color.Hex("#9CF06A")),
        SkillFamily.Void => new(Color.Hex("#DAB4FF"), ArtStyle.Void, Color.Hex("#5520A8"), Color.Hex("#52269A"), Color.Hex("#170A34"), Color.Hex("#C38CFF")),
        SkillFamily.Water => new(Color.Hex("#A8D2FF"), ArtStyle.Water, Color.Hex("#1B52B8"), Color.Hex("#2156AE"), Color.Hex("#0A1944"), Color.Hex("#7DB8FF")),
        _ => new(Color.White, Color.Hex("#D6DDE9"), Color.Hex("#848EA2"), Color.Hex("#5A6784"), Color.Hex("#1C2132"), Color.Hex("#DDE6F5")),
    };

    private static readonly Color GoldLight = Color.Hex("#FFF4B0");
    private static readonly Color Gold = Color.Hex("#FFC93C");
    private static readonly Color GoldDark = Color.Hex("#A8650F");

    public static VectorPath Plate => VectorPath.RoundedRect(-Half, -Half, Half * 2f, Half * 2f, Corner);

    public static VectorPath Face => VectorPath.RoundedRect(-FaceHalf, -FaceHalf, FaceHalf * 2f, FaceHalf * 2f, FaceCorner);

    /// <summary>The shadow, rim and face; the emblem's glow in the family colour behind its centre.</summary>
    public static void Back(Painter p, SkillFamily family, bool combined)
    {
        var pal = Of(family);
        var plate = Plate;
        p.DropShadow(plate, new Vector2(0f, 2.5f), 3.5f, new Color(0.05f, 0.02f, 0.08f, 0.55f));
        p.FillGrown(plate, ArtStyle.OutlineWidth, ArtStyle.Outline);
        Color light = combined ? GoldLight : pal.RimLight, mid = combined ? Gold : pal.Rim, dark = combined ? GoldDark : pal.RimDark;
        p.Fill(plate, Paint.Linear(new Vector2(0f, -Half), new Vector2(0f, Half), new GradientRamp(
        [
            new GradientStop(0f, light), new GradientStop(0.45f, mid), new GradientStop(1f, dark),
        ])));

        var face = Face;
        // A combined skill keeps its family in a thin band inside the gold.
        if (combined) p.FillGrown(face, 3.2f, pal.Rim);
        p.FillGrown(face, 1.6f, ColorMath.Darken(combined ? pal.RimDark : dark, 0.45f));
        p.Fill(face, Paint.Radial(new Vector2(0f, -6f), FaceHalf * 1.35f, pal.FaceCenter, pal.FaceEdge));
        p.PushClip(face);
        p.GlowDot(new Vector2(0f, -2f), 0.1f, FaceHalf * 1.05f, pal.Glow.WithAlpha(0.55f));
        p.PopClip();
    }

    /// <summary>A gloss over the face's top and the rim's lit edge; rivets and a jewel on combined skills.</summary>
    public static void Front(Painter p, bool combined)
    {
        var face = Face;
        p.PushClip(face);
        p.FillEllipse(new Vector2(-6f, -FaceHalf - 8f), FaceHalf * 1.25f, 26f, Color.White.WithAlpha(0.13f));
        p.PopClip();
        // The rim's lit top edge.
        p.StrokeQuad(new Vector2(-Half + 10f, -Half + 2.2f), new Vector2(0f, -Half + 1.2f), new Vector2(Half - 14f, -Half + 2.2f), 2.2f, Color.White.WithAlpha(0.6f));
        if (!combined) return;
        const float c = Half - 6.5f;
        Span<Vector2> corners = [new(-c, -c), new(c, -c), new(-c, c), new(c, c)];
        foreach (var at in corners)
        {
            p.FillCircle(at, 3.3f, ArtStyle.Outline);
            p.FillCircle(at, 2.3f, Paint.Radial(at - new Vector2(0.8f, 0.8f), 2.6f, GoldLight, GoldDark));
        }
        // A small gem crowning the rim.
        var gem = VectorPath.Polygon([new(0f, -Half - 5f), new(6f, -Half + 1f), new(0f, -Half + 7f), new(-6f, -Half + 1f)]);
        p.FillGrown(gem, 2f, ArtStyle.Outline);
        p.Fill(gem, Paint.Linear(new Vector2(0f, -Half - 5f), new Vector2(0f, -Half + 7f), Color.Hex("#FFE4F0"), Color.Hex("#FF4F8A")));
        p.FillPolygon([new(0f, -Half - 5f), new(6f, -Half + 1f), new(0f, -Half + 1f)], Color.White.WithAlpha(0.55f));
    }
}
