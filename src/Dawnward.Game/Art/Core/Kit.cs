using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Game.Art.Core;

/// <summary>The house strokes every look is painted with: outlined, shaded shapes, cute eyes, blush, sparkles.</summary>
internal static class Kit
{
    public static Color Ink => ArtStyle.Outline;

    /// <summary>Fill, house outline, a shade crescent <paramref name="shade"/> deep and a highlight.</summary>
    public static ShapeStyle Style(Color fill, float line, float shade, float highlight = 0.3f) => new()
    {
        Fill = fill,
        Outline = ArtStyle.Outline,
        OutlineWidth = line,
        Shade = ColorMath.Shade(fill),
        ShadeDepth = shade,
        Highlight = ColorMath.Highlight(fill).WithAlpha(0.85f),
        HighlightSize = highlight,
        Light = ShapeStyle.DefaultLight,
    };

    public static void Shape(Painter p, VectorPath path, Color fill, float line, float shade, float highlight = 0.3f) =>
        p.Draw(path, Style(fill, line, shade, highlight));

    /// <summary>A shape with a gradient fill (top to bottom) and the house outline and shade.</summary>
    public static void Graded(Painter p, VectorPath path, Color top, Color bottom, float y0, float y1, float line, float shade)
    {
        var s = Style(Color.Lerp(top, bottom, 0.5f), line, shade, 0f) with
        {
            Fill = Paint.Linear(new Vector2(0, y0), new Vector2(0, y1), top, bottom),
        };
        p.Draw(path, s);
    }

    /// <summary>A flat detail without shading, outlined or not.</summary>
    public static void Flat(Painter p, VectorPath path, Color fill, float line = 0f)
    {
        if (line > 0f) p.FillOutlined(path, fill, ArtStyle.Outline, line);
        else p.Fill(path, fill);
    }

    /// <summary>A big cute eye: dark oval, coloured lower half, two white glints.</summary>
    public static void Eye(Painter p, Vector2 c, float rx, float ry, Color iris)
    {
        p.FillEllipse(c, rx, ry, Color.Hex("#24172A"));
        p.Save();
        p.PushClip(VectorPath.Ellipse(c, rx, ry));
        p.FillEllipse(c + new Vector2(0, ry * 0.55f), rx * 1.1f, ry * 0.7f, Color.Lerp(iris, Color.Hex("#24172A"), 0.15f));
        p.PopClip();
        p.Restore();
        p.FillEllipse(c + new Vector2(-rx * 0.3f, -ry * 0.38f), rx * 0.42f, ry * 0.34f, Color.White);
        p.FillCircle(c + new Vector2(rx * 0.35f, ry * 0.35f), rx * 0.2f, Color.White.WithAlpha(0.85f));
    }

    /// <summary>A small dot eye with one glint (monsters, far-off faces).</summary>
    public static void DotEye(Painter p, Vector2 c, float r, Color? color = null)
    {
        p.FillCircle(c, r, color ?? Color.Hex("#24172A"));
        p.FillCircle(c + new Vector2(-r * 0.32f, -r * 0.35f), r * 0.38f, Color.White);
    }

    /// <summary>An angry eye: a glowing oval cut by a brow line.</summary>
    public static void MeanEye(Painter p, Vector2 c, float r, Color glow, bool leftSide)
    {
        p.FillEllipse(c, r * 1.15f, r, Color.Hex("#24172A"));
        p.FillEllipse(c + new Vector2(0, r * 0.1f), r * 0.7f, r * 0.6f, glow);
        p.FillCircle(c + new Vector2(-r * 0.2f, -r * 0.1f), r * 0.25f, Color.White);
        float s = leftSide ? 1f : -1f;
        p.StrokeLine(new Vector2(c.X - r * 1.3f, c.Y - r * (0.9f + 0.45f * s)), new Vector2(c.X + r * 1.3f, c.Y - r * (0.9f - 0.45f * s)), r * 0.55f, Color.Hex("#24172A"));
    }

    public static void Blush(Painter p, Vector2 c, float rx, float ry) =>
        p.FillEllipse(c, rx, ry, Color.Hex("#FF7A8A").WithAlpha(0.55f));

    /// <summary>A curved smile from a to b that dips by <paramref name="depth"/>.</summary>
    public static void Smile(Painter p, Vector2 a, Vector2 b, float depth, float width) =>
        p.StrokeQuad(a, (a + b) * 0.5f + new Vector2(0, depth), b, width, Color.Hex("#24172A"));

    /// <summary>A four-pointed twinkle with a soft glow.</summary>
    public static void Sparkle(Painter p, Vector2 c, float r, Color color)
    {
        p.GlowDot(c, r * 0.35f, r * 1.3f, color);
        p.FillStar(c, 4, r, r * 0.22f, Color.White);
    }

    /// <summary>A soft dark oval on the ground.</summary>
    public static void Shadow(Painter p, Vector2 c, float rx, float ry) =>
        p.GroundShadow(c, rx, ry, ArtStyle.GroundShadow, ry * 0.7f);

    public static Color Hex(string hex) => Color.Hex(hex);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Dark(Color c, float k = 0.25f) => ColorMath.Darken(c, k);

    public static Color Light(Color c, float k = 0.3f) => ColorMath.Lighten(c, k);

    /// <summary>A stable 32-bit hash of a name (FNV-1a), so that unknown names still get the same look every time.</summary>
    public static uint Hash(string text)
    {
        uint h = 2166136261;
        foreach (char ch in text)
        {
            h ^= ch;
            h *= 16777619;
        }
        return h;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
