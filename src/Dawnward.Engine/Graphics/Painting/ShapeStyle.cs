using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// The house look of one shape: a fill, a dark outline, one shade on the side away from the
/// light and one highlight towards it. Sizes are in the painter's drawing units.
/// </summary>
public readonly record struct ShapeStyle
{
    /// <summary>Up and a little left on a y-down screen: where the light comes from.</summary>
    public static readonly Vector2 DefaultLight = Vector2.Normalize(new Vector2(-0.5f, -0.86f));

    public Paint Fill { get; init; }
    public Color Outline { get; init; }
    /// <summary>Width of the outline outside the shape; 0 for none.</summary>
    public float OutlineWidth { get; init; }
    public Color Shade { get; init; }
    /// <summary>How far the shade reaches in from the dark side; 0 for none.</summary>
    public float ShadeDepth { get; init; }
    public Color Highlight { get; init; }
    /// <summary>Size of the highlight as a fraction of the shape (a scaled copy towards the light); 0 for none.</summary>
    public float HighlightSize { get; init; }
    /// <summary>Unit direction towards the light.</summary>
    public Vector2 Light { get; init; }

    /// <summary>A flat colour with the outline and shade and highlight derived from it.</summary>
    public static ShapeStyle Of(Color fill, Color outline, float outlineWidth = 3f, float shadeDepth = 0f, float highlightSize = 0.32f) => new()
    {
        Fill = fill,
        Outline = outline,
        OutlineWidth = outlineWidth,
        Shade = ColorMath.Shade(fill),
        ShadeDepth = shadeDepth,
        Highlight = ColorMath.Highlight(fill),
        HighlightSize = highlightSize,
        Light = DefaultLight,
    };

    /// <summary>The same look without outline (inner details drawn over a body).</summary>
    public ShapeStyle WithoutOutline() => this with { OutlineWidth = 0f };
}
