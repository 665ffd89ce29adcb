/*
 * Checks how gamepad buttons turn into the actions back, pause, confirm and dash, and into
 * movement. Button states reach InputState directly or through an InputLatch, which gathers
 * presses between frames and hands them over after BeginFrame. The actions follow the press edge,
 * so they are true only in the frame where the button goes down.
 */
using System.Numerics;
using Dawnward.Engine.Input;

namespace Dawnward.Engine.Tests.Input;

public class GamepadButtonTests
{
    [Theory]
    //                              back   pause  confirm dash
    [InlineData(GamepadButton.South, false, false, true, true)]
    [InlineData(GamepadButton.East, true, true, false, false)]
    [InlineData(GamepadButton.Select, true, true, false, false)]
    [InlineData(GamepadButton.Start, false, true, true, false)]
    [InlineData(GamepadButton.North, false, false, false, false)]
    public void Each_button_means_what_its_keyboard_twin_means(GamepadButton button, bool back, bool pause, bool confirm, bool dash)
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetGamepadButton(button, true);
        Assert.Equal((back, pause, confirm, dash), (input.BackPressed, input.PausePressed, input.ConfirmPressed, input.DashPressed));

        // Held into the next frame it is no new press.
        input.BeginFrame();
        input.SetGamepadButton(button, true);
        Assert.Equal((false, false, false, false), (input.BackPressed, input.PausePressed, input.ConfirmPressed, input.DashPressed));
    }

    [Fact]
    public void A_press_between_two_frames_arrives_through_the_latch_and_a_gamepad_that_leaves_lets_go()
    {
        var input = new InputState();
        var latch = new InputLatch();
        // The flags are held, went down, went up. The pad is still held when the frame starts,
        // while East is already up again and survives only as an edge.
        latch.ObserveGamepadButton(GamepadButton.DPadLeft, true, true, false);
        latch.ObserveGamepadButton(GamepadButton.East, false, true, true);
        input.BeginFrame();
        latch.ApplyTo(input);
        Assert.True(input.BackPressed);
        Assert.True(input.GetGamepadButton(GamepadButton.DPadLeft));
        Assert.Equal(new Vector2(-1f, 0f), input.MoveAxis);

        input.BeginFrame();
        // The stick value of 0.9 is passed on purpose: once the gamepad is gone, neither its stick
        // nor a button held before may keep the player moving.
        input.SetGamepad(false, new Vector2(0.9f, 0f));
        Assert.False(input.GetGamepadButton(GamepadButton.DPadLeft));
        Assert.Equal(Vector2.Zero, input.MoveAxis);
    }
}
