/*
 * Checks that F11, and Enter together with either Alt, switch the full screen, and that an Enter
 * used this way is hidden from the game. Each test opens a frame with BeginFrame, sets keys and
 * then calls Take, which reads the frame's presses and consumes the Enter. Since Take changes the
 * input state, the game's own queries are checked only after it.
 */
using Dawnward.Engine.Input;

namespace Dawnward.Engine.Tests.Input;

public class FullscreenShortcutTests
{
    [Theory]
    [InlineData(new[] { Key.F11 }, true, false)]
    [InlineData(new[] { Key.LeftAlt, Key.Enter }, true, false)]   // the Enter is taken from the game
    [InlineData(new[] { Key.RightAlt, Key.Enter }, true, false)]
    [InlineData(new[] { Key.Enter }, false, true)]                // a plain Enter stays the game's
    [InlineData(new[] { Key.LeftAlt }, false, false)]
    [InlineData(new[] { Key.LeftControl, Key.Enter }, false, true)]
    public void F11_and_Alt_Enter_switch_the_full_screen(Key[] pressed, bool toggles, bool enterLeftToTheGame)
    {
        var input = new InputState();
        input.BeginFrame();
        foreach (var key in pressed) input.SetKey(key, true);

        Assert.Equal(toggles, FullscreenShortcut.Take(input));
        Assert.Equal(enterLeftToTheGame, input.GetKeyDown(Key.Enter));
        Assert.Equal(enterLeftToTheGame, input.ConfirmPressed);
    }

    [Theory]
    [InlineData(false, true, true)]   // Alt pressed and let go between two frames, with the Enter
    [InlineData(true, false, true)]   // Alt held from the last frame and let go in this one
    public void A_quick_Alt_Enter_is_the_shortcut(bool altHeldBefore, bool altWentDown, bool altWentUp)
    {
        var input = new InputState();
        // State set before BeginFrame belongs to the last frame, so a held Alt carries over
        // without a press in the tested frame.
        input.SetKey(Key.LeftAlt, altHeldBefore);
        input.BeginFrame();
        // Alt is already up when Take runs, so a check of held keys alone would miss the shortcut;
        // its press or release within the frame has to count.
        input.SetKey(Key.LeftAlt, held: false, wentDown: altWentDown, wentUp: altWentUp);
        input.SetKey(Key.Enter, held: false, wentDown: true, wentUp: true);
        Assert.True(FullscreenShortcut.Take(input));
        Assert.False(input.ConfirmPressed);
    }

    [Fact]
    public void Alt_held_from_an_earlier_frame_still_makes_Enter_the_shortcut_and_a_held_F11_toggles_once()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetKey(Key.LeftAlt, true);
        input.SetKey(Key.F11, true);
        Assert.True(FullscreenShortcut.Take(input));

        input.BeginFrame();
        input.SetKey(Key.LeftAlt, true);
        input.SetKey(Key.F11, true);
        // F11 was already down in the last frame, so it has no new press; otherwise a held key
        // would flip the screen every frame.
        Assert.False(FullscreenShortcut.Take(input));
        input.SetKey(Key.Enter, true);
        Assert.True(FullscreenShortcut.Take(input));
    }
}
