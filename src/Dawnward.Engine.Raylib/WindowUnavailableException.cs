namespace Dawnward.Engine.Raylib;

/// <summary>No window could be opened (no display, or the display refused).</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message) : base(message) { }
}
