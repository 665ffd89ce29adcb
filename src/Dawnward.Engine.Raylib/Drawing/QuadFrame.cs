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

    /// <summary>
    /// True when no pixel of the clip can be touched: the quad's bounds end at or before one of
    /// its edges, or the clip is empty. A pixel is drawn when its centre is inside, so a quad
    /// that only meets an edge draws nothing there either.
    /// </summary>
    public bool Misses(PixelRect clip)
    {
        if (clip.Width <= 0 || clip.Height <= 0) return true;
        float x0 = Origin.X, x1 = x0, y0 = Origin.Y, y1 = y0;
        Extend(Origin + U, ref x0, ref x1, ref y0, ref y1);
        Extend(Origin + V, ref x0, ref x1, ref y0, ref y1);
        Extend(Origin + U + V, ref x0, ref x1, ref y0, ref y1);
        return x1 <= clip.X || x0 >= clip.X + clip.Width || y1 <= clip.Y || y0 >= clip.Y + clip.Height;
    }

    /// <summary>
    /// True when the quad's bounds cover at least a quarter of the clip: large enough to be
    /// worth a break in the batch (the ground, full-screen pictures), unlike a crowd of small
    /// sprites.
    /// </summary>
    public bool CoversMuchOf(PixelRect clip)
    {
        float x0 = Origin.X, x1 = x0, y0 = Origin.Y, y1 = y0;
        Extend(Origin + U, ref x0, ref x1, ref y0, ref y1);
        Extend(Origin + V, ref x0, ref x1, ref y0, ref y1);
        Extend(Origin + U + V, ref x0, ref x1, ref y0, ref y1);
        float w = MathF.Min(x1, clip.X + clip.Width) - MathF.Max(x0, clip.X);
        float h = MathF.Min(y1, clip.Y + clip.Height) - MathF.Max(y0, clip.Y);
        return w > 0f && h > 0f && w * h * 4f >= (float)clip.Width * clip.Height;
    }

    private static void Extend(Vector2 p, ref float x0, ref float x1, ref float y0, ref float y1)
    {
        if (p.X < x0) x0 = p.X; else if (p.X > x1) x1 = p.X;
        if (p.Y < y0) y0 = p.Y; else if (p.Y > y1) y1 = p.Y;
    }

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
