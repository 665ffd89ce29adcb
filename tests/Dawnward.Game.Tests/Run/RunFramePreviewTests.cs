/*
 * Steers the hero diagonally for 600 frames (ten seconds), lets the run go on for ten more, then
 * checks that over 20 items are drawn and saves a picture.
 */
using System.Numerics;
using Dawnward.Game.Tests.Art;

namespace Dawnward.Game.Tests.Run;

public class RunFramePreviewTests
{
    [Fact]
    public void A_run_of_stage_zero_after_twenty_seconds_draws_ground_hero_and_monsters()
    {
        var run = RunFixture.Start(stage: 0);
        run.Steer(new Vector2(1f, 1f), 600);
        run.StepSeconds(10f);
        run.Host.CollectDrawing();
        var world = run.Context.Render.World;
        Assert.True(world.Count > 20);
        var image = FramePreview.Render(world, run.Context.Camera, 640, 360);
        ArtPreview.Save(image, "run_stage0");
    }
}
