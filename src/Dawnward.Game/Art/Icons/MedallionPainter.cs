using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Icons;

/// <summary>
/// The round medallion of the hero power and pet icons: a rim in a gradient of its palette round
/// a deep face, the emblem on the face, a gloss and the rim's lit edge over it. 96 pixels across.
/// </summary>
internal static class MedallionPainter
{
    public const int Pixels = 96;
    private const float Box = 100f;
    private const float Density = Pixels / Box;
    private const float Rim = 44f;
    private const float Face = 36f;

    /// <summary>The rim's three tones and the face's centre and edge.</summary>
    public readonly record struct Palette(Color Light, Color Mid, Color Dark, Color FaceCenter, Color FaceEdge);

    public static readonly Palette Red = new(Color.Hex("#FFB39A"), Color.Hex("#E8503A"), Color.Hex("#8E2018"), Color.Hex("#8A2A22"), Color.Hex("#33100E"));
    public static readonly Palette Green = new(Color.Hex("#C6F5A8"), Color.Hex("#4FBF45"), Color.Hex("#216E22"), Color.Hex("#2C6E2A"), Color.Hex("#0E2A12"));
    public static readonly Palette Blue = new(Color.Hex("#B8DEFF"), Color.Hex("#3C8DFF"), Color.Hex("#1A4AA0"), Color.Hex("#22489A"), Color.Hex("#0B1A40"));
    public static readonly Palette Gold = new(Color.Hex("#FFF2B0"), Color.Hex("#FFC93C"), Color.Hex("#A8650F"), Color.Hex("#7A5418"), Color.Hex("#2E1E08"));
    public static readonly Palette Violet = new(Color.Hex("#E6C2FF"), Color.Hex("#A24DFF"), Color.Hex("#4E1C8E"), Color.Hex("#4A2280"), Color.Hex("#180A30"));
    public static readonly Palette Silver = new(Color.White, Color.Hex("#C9CED6"), Color.Hex("#6F7686"), Color.Hex("#4A5068"), Color.Hex("#1A1C2A"));

    /// <summary>A medallion with <paramref name="emblem"/> painted on its face, centred on the origin.</summary>
    public static PartImage Draw(Palette pal, Action<Painter> emblem) => Canvas(p =>
    {
        var rim = VectorPath.Circle(Vector2.Zero, Rim);
        p.DropShadow(rim, new Vector2(0f, 2.5f), 3f, new Color(0.05f, 0.02f, 0.08f, 0.55f));
        p.FillGrown(rim, ArtStyle.OutlineWidth, ArtStyle.Outline);
        p.Fill(rim, Paint.Linear(new Vector2(0f, -Rim), new Vector2(0f, Rim), new GradientRamp(
        [
            new GradientStop(0f, pal.Light), new GradientStop(0.45f, pal.Mid), new GradientStop(1f, pal.Dark),
        ])));
        var face = VectorPath.Circle(Vector2.Zero, Face);
        p.FillGrown(face, 1.6f, ColorMath.Darken(pal.Dark, 0.45f));
        p.Fill(face, Paint.Radial(new Vector2(0f, -6f), Face * 1.35f, pal.FaceCenter, pal.FaceEdge));
        p.PushClip(face);
        p.GlowDot(new Vector2(0f, -2f), 0.1f, Face, pal.Mid.WithAlpha(0.5f));
        p.PopClip();
        emblem(p);
        p.PushClip(face);
        p.FillEllipse(new Vector2(-4f, -Face - 6f), Face * 1.2f, 22f, Color.White.WithAlpha(0.12f));
        p.PopClip();
        p.StrokeQuad(new Vector2(-30f, -31f), new Vector2(0f, -45f), new Vector2(30f, -31f), 2.2f, Color.White.WithAlpha(0.55f));
    });

    /// <summary>A bare canvas of the medallion's size, for an icon of the same family without the medallion.</summary>
    public static PartImage Canvas(Action<Painter> draw) =>
        PartCanvas.Paint(-Box / 2f, -Box / 2f, Box, Box, Vector2.Zero, Density, draw, crop: false);
}
