using System.Numerics;

namespace Dawnward.Engine.Graphics;

public enum DrawKind : byte
{
    /// <summary>A sprite quad (plain, nine-sliced or partly filled).</summary>
    Sprite,
    /// <summary>A solid rectangle.</summary>
    Rect,
    /// <summary>One run of text in one colour.</summary>
    Text,
    /// <summary>A solid circle (or ring when Thickness &gt; 0).</summary>
    Circle,
    /// <summary>Start clipping to <see cref="DrawCommand.Clip"/>.</summary>
    PushClip,
    /// <summary>End the innermost clip.</summary>
    PopClip,
}

public enum FillMethod : byte
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// One thing to draw. World commands are in world units, interface commands in canvas units
/// (1280 × 720, origin bottom left, y up). Position is where the pivot lands.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public Vector2 Position;
    /// <summary>Size of the quad; a negative component mirrors the sprite on that axis.</summary>
    public Vector2 Size;
    /// <summary>0..1 point of the quad that sits at Position and that rotation turns about.</summary>
    public Vector2 Pivot;
    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation;
    public Color Color;
    public bool Sliced;
    public FillMethod Fill;
    public float FillAmount;
    /// <summary>Pixels per canvas unit for nine-slice borders.</summary>
    public float BorderScale;
    public string? Text;
    public int TextStart;
    public int TextLength;
    public float FontSize;
    public float Thickness;
    public RectF Clip;
    /// <summary>Sort keys of world commands: order first, then depth (larger z is farther), then submission.</summary>
    public int SortOrder;
    public float Depth;
    /// <summary>The command's place in its list when it was added (set by the list).</summary>
    public int Sequence;
}
