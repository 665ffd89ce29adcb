/*
 * Checks how losing window focus pauses a run and how that pause ends. Each test starts a quiet
 * run with the run screen, changes focus through SetFocus, and reads the pause state from
 * IngameCanvas and the time scale. Resuming is delayed, so the tests step on past the delay before
 * they judge the outcome.
 */
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Tests.RunScreen;

public class FocusPauseTests
{
    private static RunFixture Start()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        return run;
    }

    private static void SetFocus(RunFixture run, bool focused)
    {
        // The frame must begin before the focus changes, and one host step follows so that the
        // game handles the change within that frame.
        run.Context.Input.BeginFrame();
        run.Context.Input.SetWindowFocused(focused);
        run.Host.Step(1, RunFixture.Dt);
    }

    [Fact]
    public void Leaving_the_window_opens_the_pause_screen_and_coming_back_leaves_it_for_the_resume_button()
    {
        var run = Start();
        var canvas = IngameCanvas.Instance!;
        SetFocus(run, false);
        float clock = run.Manager.time;
        run.Step(60);

        Assert.True(canvas.IsPauseShown);
        Assert.Equal(0f, run.Context.Time.TimeScale);
        Assert.Equal(clock, run.Manager.time, 3);

        SetFocus(run, true);
        run.Step(90);
        Assert.True(canvas.IsPauseShown);
        Assert.Equal(0f, run.Context.Time.TimeScale);

        canvas.UnPause();
        run.Step(70);
        Assert.Equal(1f, run.Context.Time.TimeScale);
    }

    [Fact]
    public void Leaving_the_window_during_the_second_before_a_resume_pauses_again()
    {
        var run = Start();
        var canvas = IngameCanvas.Instance!;
        canvas.PauseGame();
        canvas.UnPause();
        // Stays inside the resume delay. The 70 steps after the focus loss are enough to finish a
        // resume, as the test above shows, so a pending one that was not cancelled would show.
        run.Step(20);
        SetFocus(run, false);
        run.Step(70);

        Assert.True(canvas.IsPauseShown);
        Assert.False(canvas.IsResumePending);
        Assert.Equal(0f, run.Context.Time.TimeScale);
    }

    [Theory]
    [InlineData("levelUp")]
    [InlineData("revive")]
    [InlineData("ended")]
    public void Leaving_the_window_while_another_screen_holds_the_run_opens_no_pause_screen_over_it(string state)
    {
        var run = Start();
        var m = run.Manager;
        switch (state)
        {
            case "levelUp": m.Exp = m.maxExp; break;
            case "revive": EventManager.Instance!.Post(EventType.PlayerDie, null); break;
            default: EventManager.Instance!.Post(EventType.GameOver, null); break;
        }
        var canvas = IngameCanvas.Instance!;
        // Remembered because the same panel may already show another screen, which the focus
        // change must not replace.
        int panelType = canvas.gameOverPanel!.panelType;
        SetFocus(run, false);
        SetFocus(run, true);

        Assert.False(canvas.IsPauseShown);
        Assert.Equal(panelType, canvas.gameOverPanel.panelType);
        Assert.Equal(0f, run.Context.Time.TimeScale);
        Assert.Equal(state == "levelUp", canvas.abilityPanel!.IsShown);
    }
}
