namespace Dawnward.Engine.Input;

/// <summary>
/// The desktop's way to switch between a window and the full screen: F11, or Enter while Alt
/// is held. The window backend asks once a frame, before the game sees the keys.
/// </summary>
public static class FullscreenShortcut
{
    /// <summary>
    /// Whether the shortcut went down this frame. An Alt+Enter is taken from the frame, so that
    /// the Enter does not also press the selected button or start the game.
    /// </summary>
    public static bool Take(InputState input)
    {
        if (input.GetKeyDown(Key.F11)) return true;
        if (!input.GetKeyDown(Key.Enter) || !(AltDown(input, Key.LeftAlt) || AltDown(input, Key.RightAlt))) return false;
        input.ConsumeKeyDown(Key.Enter);
        return true;
    }

    // Held at some moment of this frame: a quick chord can be pressed, or let go, between two frames.
    private static bool AltDown(InputState input, Key alt) => input.GetKey(alt) || input.GetKeyDown(alt) || input.GetKeyUp(alt);
}
