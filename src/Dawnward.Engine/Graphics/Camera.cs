/*
 * Maps between world units and screen pixels around a movable centre, deriving every extent and
 * scale on each read from the current screen size and OrthographicSize, so nothing cached can go
 * stale.
 */
using System.Numerics;

namespace Dawnward.Engine.Graphics;

/// <summary>
/// The orthographic main camera: <see cref="OrthographicSize"/> is half the visible height in
/// world units; the visible width follows the 16:9 picture.
/// </summary>
public sealed class Camera
{
    private readonly ScreenInfo _screen;

    public Camera(ScreenInfo screen) => _screen = screen;

    public Vector2 Position { get; set; }
    /// <summary>
    /// Keep this above zero, since PixelsPerUnit divides by it.
    /// </summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color Background { get; set; } = new(0.06f, 0.06f, 0.09f);

    public float Aspect => _screen.Width / _screen.Height;
    public float HalfWidth => OrthographicSize * Aspect;
    public float HalfHeight => OrthographicSize;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => _screen.Height / (2f * OrthographicSize);

    public RectF ViewRect => new(Position.X - HalfWidth, Position.Y - HalfHeight, HalfWidth * 2f, HalfHeight * 2f);

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    public Vector2 WorldToScreen(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        // Y is not flipped: with size 5 and height 720, a point one unit above Position lands at
        // 72 + 360 = 432.
        return new Vector2((world.X - Position.X) * ppu + _screen.Width * 0.5f, (world.Y - Position.Y) * ppu + _screen.Height * 0.5f);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        // Undoes WorldToScreen in reverse order; depth was dropped there, so Z comes back as 0.
        return new Vector3((screen.X - _screen.Width * 0.5f) / ppu + Position.X, (screen.Y - _screen.Height * 0.5f) / ppu + Position.Y, 0f);
    }
}
