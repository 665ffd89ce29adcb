using System.Numerics;

namespace Dawnward.Engine.Graphics;

/// <summary>
/// The window and the 16:9 picture inside it. Screen coordinates are picture pixels, origin
/// at the picture's bottom left, y up; the bars around the picture are outside the screen.
/// </summary>
public sealed class ScreenInfo
{
    public const float Aspect = 16f / 9f;

    public ScreenInfo(int windowWidth = 1280, int windowHeight = 720) => Resize(windowWidth, windowHeight);

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    /// <summary>The letterboxed picture in window pixels (origin top left of the window).</summary>
    public float PictureX { get; private set; }
    public float PictureY { get; private set; }
    public float Width { get; private set; }
    public float Height { get; private set; }

    public void Resize(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        float w = WindowWidth, h = WindowHeight;
        if (w / h > Aspect)
        {
            Height = h;
            Width = MathF.Round(h * Aspect);
        }
        else
        {
            Width = w;
            Height = MathF.Round(w / Aspect);
        }
        PictureX = MathF.Floor((w - Width) / 2f);
        PictureY = MathF.Floor((h - Height) / 2f);
    }

    /// <summary>Window pixel (top-left origin) to screen point (picture, bottom-left origin).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - PictureX, Height - (window.Y - PictureY));

    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X + PictureX, PictureY + Height - screen.Y);
}
