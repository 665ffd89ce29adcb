namespace Dawnward.Engine.Graphics.Painting;

/// <summary>Colour arithmetic for building palettes: mixing, lighter and darker tones, hue.</summary>
public static class ColorMath
{
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Lighten(Color c, float amount) => new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);

    public static Color Darken(Color c, float amount) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    /// <summary>The shade tone of a colour: darker, a little more saturated and cooler, as painted shadows are.</summary>
    public static Color Shade(Color c)
    {
        var (h, s, v) = ToHsv(c);
        h = ShiftHue(h, 12f / 360f, towards: 0.7f); // drift towards blue-violet
        return FromHsv(h, MathF.Min(1f, s * 1.12f + 0.04f), v * 0.74f, c.A);
    }

    /// <summary>The highlight tone of a colour: lighter and a little warmer.</summary>
    public static Color Highlight(Color c)
    {
        var (h, s, v) = ToHsv(c);
        h = ShiftHue(h, 8f / 360f, towards: 0.14f); // drift towards yellow
        return FromHsv(h, s * 0.62f, MathF.Min(1f, v * 1.18f + 0.16f), c.A);
    }

    /// <summary>Hue, saturation and value, all 0..1.</summary>
    public static (float H, float S, float V) ToHsv(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float d = max - min;
        float h = 0f;
        if (d > 1e-6f)
        {
            if (max == c.R) h = (c.G - c.B) / d / 6f;
            else if (max == c.G) h = ((c.B - c.R) / d + 2f) / 6f;
            else h = ((c.R - c.G) / d + 4f) / 6f;
            if (h < 0f) h += 1f;
        }
        return (h, max <= 0f ? 0f : d / max, max);
    }

    public static Color FromHsv(float h, float s, float v, float a = 1f)
    {
        h = (h % 1f + 1f) % 1f * 6f;
        int i = (int)h;
        float f = h - i;
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    /// <summary>Moves a hue by at most <paramref name="step"/> the short way round towards a target hue.</summary>
    private static float ShiftHue(float h, float step, float towards)
    {
        float d = towards - h;
        if (d > 0.5f) d -= 1f;
        if (d < -0.5f) d += 1f;
        float move = MathF.Abs(d) < step ? d : MathF.Sign(d) * step;
        return (h + move + 1f) % 1f;
    }
}
