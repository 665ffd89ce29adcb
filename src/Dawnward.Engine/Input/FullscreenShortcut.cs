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
        if (!input.GetKeyDown(Key.Enter) || !(input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt))) return false;
        input.ConsumeKeyDown(Key.Enter);
        return true;
    }
}
