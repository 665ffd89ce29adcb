using System.Numerics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Game.Art;

/// <summary>
/// The logo's lettering as centre lines in em units (cap height 1, y down, baseline at 1),
/// stroked thick with round ends into chunky rounded capitals. No font is involved.
/// </summary>
internal static class LogoGlyphs
{
    /// <summary>Stroke width of the letters in em.</summary>
    public const float Weight = 0.25f;
    private const float I = Weight / 2f; // centre lines sit half a stroke inside the letter box

    /// <summary>Space between letters in em (outlines need room).</summary>
    public const float Tracking = 0.04f;

    public static float Advance(char c) => c switch
    {
        'A' => 0.9f,
        'D' => 0.86f,
        'N' => 0.82f,
        'R' => 0.84f,
        'W' => 1.18f,
        _ => 0.5f,
    };

    /// <summary>The centre lines of one capital with its left edge at x.</summary>
    public static VectorPath Glyph(char c, float x)
    {
        var p = new VectorPath();
        float w = Advance(c);
        float l = x + I, r = x + w - I, t = I, b = 1f - I;
        switch (c)
        {
            case 'D':
                p.MoveTo(l, t).LineTo(l + 0.2f, t)
                    .CubicTo(r - 0.02f, t, r, 0.28f, r, 0.5f)
                    .CubicTo(r, 0.72f, r - 0.02f, b, l + 0.2f, b)
                    .LineTo(l, b).Close();
                break;
            case 'A':
            {
                float mid = x + w / 2f;
                p.MoveTo(l, b).LineTo(mid, t).LineTo(r, b);
                float barY = 0.72f;
                float k = (barY - t) / (b - t);
                p.MoveTo(mid + (l - mid) * k, barY).LineTo(mid + (r - mid) * k, barY);
                break;
            }
            case 'W':
            {
                float mid = x + w / 2f;
                p.MoveTo(l, t).LineTo(l + (mid - l) * 0.48f, b).LineTo(mid, t + 0.3f).LineTo(r - (r - mid) * 0.48f, b).LineTo(r, t);
                break;
            }
            case 'N':
                p.MoveTo(l, b).LineTo(l, t).LineTo(r, b).LineTo(r, t);
                break;
            case 'R':
            {
                float bowl = 0.6f;
                p.MoveTo(l, b).LineTo(l, t).LineTo(l + 0.22f, t)
                    .CubicTo(r + 0.02f, t, r + 0.02f, bowl, l + 0.22f, bowl)
                    .LineTo(l, bowl);
                p.MoveTo(l + 0.2f, bowl).LineTo(r, b);
                break;
            }
            default:
                break;
        }
        return p;
    }

    /// <summary>The whole word as one path of centre lines, letters side by side from x = 0; returns its width in em.</summary>
    public static float Word(string text, VectorPath into)
    {
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            if (i > 0) x += Tracking;
            into.AddPath(Glyph(text[i], x));
            x += Advance(text[i]);
        }
        return x;
    }

    public static Vector2 Center(float width) => new(width / 2f, 0.5f);
}
