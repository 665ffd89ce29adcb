using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Engine.UI.Graphics;

/// <summary>
/// One line of a fixed label followed by a number that changes every frame. The digits are
/// drawn as runs into one shared digit string, so a counter that ticks each frame allocates
/// nothing (a <see cref="Text"/> would need a new string per value).
/// </summary>
public sealed class NumberText : Graphic
{
    private const string Glyphs = "0123456789-.";
    private readonly byte[] _digits = new byte[24];

    public NumberText() => RaycastTarget = false;

    public string Label { get; set; } = "";
    public string Suffix { get; set; } = "";
    public double Value { get; set; }

    /// <summary>Digits after the decimal point.</summary>
    public int Decimals { get; set; }

    public float FontSize { get; set; } = 22f;

    /// <summary>Only the horizontal part is used; the line sits in the middle of the rectangle.</summary>
    public Alignment Alignment { get; set; } = Alignment.MiddleLeft;

    protected override void OnEmit(DrawList list, in UiEmitContext context)
    {
        var color = DrawColor(Color, context);
        if (color.A <= 0f || FontSize <= 0f) return;
        var rt = RectTransform;
        var fonts = EngineContext.Current.Fonts;
        var m = rt.WorldMatrix;
        float scale = MathF.Abs(rt.LossyScale.Y);
        float size = FontSize * scale;
        int count = Format(Value, Math.Clamp(Decimals, 0, 6));

        float width = fonts.MeasureWidth(Label, FontSize) + fonts.MeasureWidth(Suffix, FontSize);
        for (int i = 0; i < count; i++) width += fonts.MeasureWidth(Glyphs.AsSpan(_digits[i], 1), FontSize);

        var local = rt.LocalRect;
        float h = Alignment is Alignment.UpperCenter or Alignment.MiddleCenter or Alignment.LowerCenter ? 0.5f
            : Alignment is Alignment.UpperRight or Alignment.MiddleRight or Alignment.LowerRight ? 1f : 0f;
        float x = local.X + (local.Width - width) * h;
        float top = local.Y + local.Height * 0.5f + fonts.LineHeight(FontSize) * 0.5f;

        if (Label.Length > 0)
        {
            list.AddText(Label, 0, Label.Length, Vector2.Transform(new Vector2(x, top), m), size, color);
            x += fonts.MeasureWidth(Label, FontSize);
        }
        for (int i = 0; i < count; i++)
        {
            int g = _digits[i];
            list.AddText(Glyphs, g, 1, Vector2.Transform(new Vector2(x, top), m), size, color);
            x += fonts.MeasureWidth(Glyphs.AsSpan(g, 1), FontSize);
        }
        if (Suffix.Length > 0)
            list.AddText(Suffix, 0, Suffix.Length, Vector2.Transform(new Vector2(x, top), m), size, color);
    }

    /// <summary>Writes the glyph indices of the value into the digit buffer; returns how many.</summary>
    private int Format(double value, int decimals)
    {
        if (double.IsNaN(value) || double.IsInfinity(value)) value = 0;
        bool negative = value < 0;
        double scaled = Math.Round(Math.Abs(value) * Pow10(decimals));
        if (scaled > 9e17) scaled = 9e17;
        long n = (long)scaled;
        long pow = (long)Pow10(decimals);
        long whole = n / pow, fraction = n % pow;
        int len = 0;
        if (negative && n > 0) _digits[len++] = 10;
        Span<byte> tmp = stackalloc byte[20];
        int t = 0;
        do { tmp[t++] = (byte)(whole % 10); whole /= 10; } while (whole > 0);
        while (t > 0) _digits[len++] = tmp[--t];
        if (decimals > 0)
        {
            _digits[len++] = 11;
            for (int i = decimals - 1; i >= 0; i--) { tmp[i] = (byte)(fraction % 10); fraction /= 10; }
            for (int i = 0; i < decimals; i++) _digits[len++] = tmp[i];
        }
        return len;
    }

    private static double Pow10(int n)
    {
        double p = 1;
        for (int i = 0; i < n; i++) p *= 10;
        return p;
    }
}
