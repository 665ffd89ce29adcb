using System.Numerics;

namespace Dawnward.Engine.Raylib.Drawing;

/// <summary>
/// A drawn quad as an affine frame in window pixels: local (0, 0) is its bottom-left corner
/// and (1, 1) its top-right, whatever its pivot, rotation or mirroring. Nine-slices and fills
/// cut the quad in these local coordinates, so they turn and mirror with it.
/// </summary>
public readonly struct QuadFrame
{
    public QuadFrame(Vector2 origin, Vector2 u, Vector2 v)
    {
        Origin = origin;
        U = u;
        V = v;
    }

    /// <summary>Window pixel of local (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Window-pixel step of local u = 1 and v = 1.</summary>
    public Vector2 U { get; }
    public Vector2 V { get; }

    public Vector2 At(float u, float v) => Origin + u * U + v * V;

    /// <summary>The frame of a quad of signed size placed by pivot and rotation (degrees counter-clockwise, y up).</summary>
    public static QuadFrame Of(Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, in PictureSpace space)
    {
        Vector2 ax = new(size.X, 0), ay = new(0, size.Y);
        var corner = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
        if (rotationDegrees != 0f)
        {
            float rad = rotationDegrees * (MathF.PI / 180f);
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            ax = new Vector2(c * size.X, s * size.X);
            ay = new Vector2(-s * size.Y, c * size.Y);
            corner = new Vector2(c * corner.X - s * corner.Y, s * corner.X + c * corner.Y);
        }
        return new QuadFrame(space.ToWindow(position + corner), space.VectorToWindow(ax), space.VectorToWindow(ay));
    }
}
