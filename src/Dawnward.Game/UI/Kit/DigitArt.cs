using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// The digit sprites of the damage numbers: fat rounded strokes with a dark outline, white so
/// that one set serves every colour by tint (the outline stays dark under any tint). Sized for
/// the world: a digit advances <see cref="Advance"/> units, and its pivot sits on the left
/// edge of that cell, so digits placed at i × <see cref="Advance"/> line up edge to edge.
/// </summary>
internal static class DigitArt
{
    /// <summary>World units from one digit to the next.</summary>
    public const float Advance = 0.23f;

    /// <summary>Image pixels per world unit.</summary>
    public const float PixelsPerUnit = 150f;

    /// <summary>The icons are 0.2 units across: the icon of a critical number sits 0.1 left of the digits, so it just meets them.</summary>
    public const float IconPixelsPerUnit = 220f;

    private const int Width = 42, Height = 56;
    private const float Stroke = 10.5f, Outline = 3.5f;
    private const float BoxWidth = 20.5f, BoxHeight = 34.5f;

    /// <summary>The pivot that puts the left edge of the digit's cell at the object's position.</summary>
    public static Vector2 Pivot => new((Width * 0.5f - Advance * PixelsPerUnit * 0.5f) / Width, 0.5f);

    public static PixelImage Digit(int digit)
    {
        var image = new PixelImage(Width, Height);
        var p = new Painter(image);
        var path = DigitPath(digit);
        // Map the unit box (x right, y down) to the centred glyph box.
        p.Transform = Matrix3x2.CreateScale(BoxWidth, BoxHeight) * Matrix3x2.CreateTranslation((Width - BoxWidth) * 0.5f, (Height - BoxHeight) * 0.5f);
        // Widths follow the transform's mean scale; divide so they come out in pixels.
        float mean = MathF.Sqrt(BoxWidth * BoxHeight);
        p.Stroke(path, (Stroke + 2f * Outline) / mean, ArtStyle.Outline);
        p.Stroke(path, Stroke / mean, Paint.Linear(new Vector2(0f, -0.2f), new Vector2(0f, 1.2f), Color.White, new Color(0.8f, 0.8f, 0.82f)));
        return image;
    }

    /// <summary>The centre line of a digit in a unit box, y down.</summary>
    private static VectorPath DigitPath(int digit)
    {
        var v = new VectorPath();
        switch (digit)
        {
            case 0:
                v.AddEllipse(new Vector2(0.5f, 0.5f), 0.5f, 0.5f);
                break;
            case 1:
                v.MoveTo(0.18f, 0.2f).LineTo(0.56f, 0f).LineTo(0.56f, 1f);
                break;
            case 2:
                v.MoveTo(0.02f, 0.24f).CubicTo(0.08f, -0.06f, 0.94f, -0.08f, 0.97f, 0.27f)
                    .CubicTo(0.99f, 0.5f, 0.55f, 0.68f, 0.02f, 1f).LineTo(1f, 1f);
                break;
            case 3:
                v.MoveTo(0.04f, 0.12f).CubicTo(0.3f, -0.06f, 0.95f, -0.05f, 0.92f, 0.24f)
                    .CubicTo(0.9f, 0.44f, 0.62f, 0.48f, 0.42f, 0.48f);
                v.MoveTo(0.42f, 0.48f).CubicTo(0.76f, 0.48f, 1.01f, 0.58f, 0.99f, 0.77f)
                    .CubicTo(0.96f, 1.05f, 0.26f, 1.08f, 0f, 0.86f);
                break;
            case 4:
                v.MoveTo(0.74f, 1f).LineTo(0.74f, 0f).LineTo(0f, 0.68f).LineTo(1f, 0.68f);
                break;
            case 5:
                v.MoveTo(0.94f, 0f).LineTo(0.13f, 0f).LineTo(0.07f, 0.45f)
                    .CubicTo(0.36f, 0.32f, 1.01f, 0.36f, 0.99f, 0.69f)
                    .CubicTo(0.96f, 1.05f, 0.26f, 1.08f, 0f, 0.86f);
                break;
            case 6:
                v.MoveTo(0.9f, 0.04f).CubicTo(0.45f, -0.08f, 0.0f, 0.2f, 0.02f, 0.68f);
                v.AddEllipse(new Vector2(0.51f, 0.7f), 0.49f, 0.3f);
                break;
            case 7:
                v.MoveTo(0f, 0f).LineTo(1f, 0f).LineTo(0.36f, 1f);
                break;
            case 8:
                v.AddEllipse(new Vector2(0.5f, 0.24f), 0.4f, 0.24f);
                v.AddEllipse(new Vector2(0.5f, 0.73f), 0.5f, 0.27f);
                break;
            default:
                v.AddEllipse(new Vector2(0.49f, 0.3f), 0.49f, 0.3f);
                v.MoveTo(0.98f, 0.32f).CubicTo(1f, 0.8f, 0.55f, 1.08f, 0.1f, 0.96f);
                break;
        }
        return v;
    }

    /// <summary>The burst left of a critical hit's digits.</summary>
    public static PixelImage CriticalIcon()
    {
        const int size = 44;
        var image = new PixelImage(size, size);
        var p = new Painter(image);
        var c = new Vector2(size / 2f);
        var burst = VectorPath.Star(c, 8, 19f, 10f, 11f, roundness: 0.1f);
        p.FillGrown(burst, 2.5f, ArtStyle.Outline);
        p.Fill(burst, Paint.Radial(c, 19f, Color.Hex("#FFF3A0"), Color.Hex("#FF6A1E")));
        var core = VectorPath.Star(c, 8, 11f, 6f, 11f);
        p.Fill(core, Paint.Radial(c, 11f, Color.White, Color.Hex("#FFD23F")));
        return image;
    }

    /// <summary>The bolt left of a super attack's digits.</summary>
    public static PixelImage SuperIcon()
    {
        const int size = 44;
        var image = new PixelImage(size, size);
        var p = new Painter(image);
        var bolt = VectorPath.Polygon([new(26, 3), new(9, 24), new(20, 24), new(15, 41), new(35, 17), new(23, 17), new(30, 3)]);
        p.Glow(bolt, 4f, Color.Hex("#49B6FF").WithAlpha(0.8f));
        p.FillGrown(bolt, 2.5f, ArtStyle.Outline);
        p.Fill(bolt, Paint.Linear(new Vector2(0, 3), new Vector2(0, 41), Color.Hex("#E9FBFF"), Color.Hex("#49B6FF")));
        return image;
    }
}
