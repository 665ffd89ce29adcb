using Dawnward.Game.Run;
using Dawnward.Game.Tests.Run;

namespace Dawnward.Game.Tests.RunScreen;

public class AutoPilotTests
{
    [Fact]
    public void The_pilot_keeps_a_run_going_through_its_level_up_choices()
    {
        var run = RunFixture.Start(runScreen: true);
        AutoPilot.On = true;
        try
        {
            run.StepSeconds(90f);
            // Every choice was taken, so run time kept flowing and the hero grew.
            Assert.True(TempData.liveTime > 80f, $"run time {TempData.liveTime}");
            Assert.True(run.Manager.Level > 2, $"level {run.Manager.Level}");
            Assert.False(AbilityPanel.Instance?.IsShown ?? false);
        }
        finally
        {
            AutoPilot.On = false;
        }
    }
}
