namespace Dawnward.Engine.Raylib.Drawing;

/// <summary>A rectangle of whole window pixels (origin top left, y down).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The pixels whose centres lie inside the edges.</summary>
    public static PixelRect FromEdges(float left, float top, float right, float bottom)
    {
        int x0 = (int)MathF.Round(left), y0 = (int)MathF.Round(top);
        int x1 = (int)MathF.Round(right), y1 = (int)MathF.Round(bottom);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(X + Width, o.X + o.Width), y1 = Math.Min(Y + Height, o.Y + o.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
