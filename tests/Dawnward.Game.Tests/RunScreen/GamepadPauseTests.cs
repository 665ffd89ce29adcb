/*
 * Drives the pause screen through real input frames: Pad presses and releases a button, and the
 * test reads IsPauseShown after each press.
 */
using Dawnward.Engine.Input;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.Tests.Run;

namespace Dawnward.Game.Tests.RunScreen;

public class GamepadPauseTests
{
    private static void Pad(RunFixture run, GamepadButton button)
    {
        // BeginFrame opens a new input frame before each change, so the button goes down in one
        // stepped frame and up in the next. Without the release, a second Start would not count as
        // a new press.
        run.Context.Input.BeginFrame();
        run.Context.Input.SetGamepadButton(button, true);
        run.Host.Step(1, RunFixture.Dt);
        run.Context.Input.BeginFrame();
        run.Context.Input.SetGamepadButton(button, false);
        run.Host.Step(1, RunFixture.Dt);
    }

    /// <summary>Start pauses as Escape does; start or east (back) resumes.</summary>
    [Theory]
    [InlineData(GamepadButton.Start)]
    [InlineData(GamepadButton.East)]
    public void Start_pauses_the_run_and_start_or_back_resumes_it(GamepadButton resume)
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        var canvas = IngameCanvas.Instance!;
        Pad(run, GamepadButton.Start);
        Assert.True(canvas.IsPauseShown);
        Pad(run, resume);
        Assert.False(canvas.IsPauseShown);
    }
}
