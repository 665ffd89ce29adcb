using Dawnward.Engine.Hosting;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Tests.RunScreen;

public class RunScreenAllocationTests
{
    [Fact]
    public void A_steady_frame_of_a_run_with_its_screen_allocates_nothing()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        // No level-up may open the choice while the frames are measured.
        run.Manager.HoldLevelUps();
        run.Events.Recording = false;
        // Drawing is collected every frame as a window would, so the screen's emitting is measured too.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                run.Step();
                run.Host.CollectDrawing();
            }
        }
        Frames(1500);
        Assert.NotNull(IngameCanvas.Instance);
        Assert.Equal(1f, run.Context.Time.TimeScale);
        Assert.True(run.Context.Render.Ui.Count > 0, "the screen draws nothing");

        long allocated = AllocationMeter.Quietest(() => Frames(120));
        Assert.Empty(run.Errors);
        Assert.True(allocated == 0, $"{allocated} bytes over 120 frames");
    }
}
