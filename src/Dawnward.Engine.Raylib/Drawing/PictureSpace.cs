using System.Numerics;

namespace Dawnward.Engine.Raylib.Drawing;

/// <summary>
/// Maps one coordinate space of the draw lists (world units or canvas units, y up) onto window
/// pixels (origin top left, y down): a uniform scale, a flip of y and an offset.
/// </summary>
public readonly struct PictureSpace
{
    public PictureSpace(Vector2 origin, float scale)
    {
        Origin = origin;
        Scale = scale;
    }

    /// <summary>Window pixel of the space's point (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Window pixels per unit of the space.</summary>
    public float Scale { get; }

    public Vector2 ToWindow(Vector2 p) => new(Origin.X + p.X * Scale, Origin.Y - p.Y * Scale);

    /// <summary>A direction or size, scaled and flipped but not moved.</summary>
    public Vector2 VectorToWindow(Vector2 v) => new(v.X * Scale, -v.Y * Scale);
}
