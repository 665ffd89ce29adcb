using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Raylib;

/// <summary>How the window host opens its window.</summary>
public sealed class WindowSettings
{
    public string Title { get; init; } = "Dawnward";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int TargetFps { get; init; } = 60;

    /// <summary>
    /// Seconds each frame advances the game by, whatever the clock says; none: the real frame
    /// time. A fixed step makes a window run repeatable frame for frame (screenshots to compare).
    /// </summary>
    public float? FixedStep { get; init; }

    /// <summary>A font the user chose ("path" or "path#face"); found on the machine when not set.</summary>
    public string? FontSetting { get; init; }

    /// <summary>The window's icon (a square image); the desktop's default without one.</summary>
    public PixelImage? Icon { get; init; }
}
