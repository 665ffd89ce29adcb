namespace Dawnward.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes the process when it tries to open a
/// window with no display server to talk to, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Dawnward needs a display to open its window, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "Run it from a desktop session, under a virtual display (xvfb-run -a dotnet run --project src/Dawnward), " +
        "or without a window (--headless).";

    public static bool HasDisplay() =>
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
