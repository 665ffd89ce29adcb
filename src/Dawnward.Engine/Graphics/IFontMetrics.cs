namespace Dawnward.Engine.Graphics;

/// <summary>Text measurement, answered by the backend's font (or an estimate when headless).</summary>
public interface IFontMetrics
{
    /// <summary>Width in pixels of a run of text at a font size in pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between two baselines at a font size.</summary>
    float LineHeight(float fontSize);

    /// <summary>
    /// Changes whenever a width this font gave may since have changed (a glyph atlas that took
    /// in new characters, a new face), so that measured texts measure again; fixed metrics keep 0.
    /// </summary>
    int Version => 0;
}

/// <summary>A fixed-advance estimate for hosts without a font: wide characters count double.</summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0;
        foreach (char c in text) w += c >= 0x1100 ? 1f : c == ' ' ? 0.3f : 0.55f;
        return w * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
