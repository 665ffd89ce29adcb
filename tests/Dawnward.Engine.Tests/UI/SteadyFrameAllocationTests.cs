/*
 * Checks that a warmed-up list of a hundred rows runs and draws frames without allocating, both at
 * rest and while scrolling under a moving pointer. Each test first runs unmeasured frames, then
 * repeats the same kind of frame inside AllocationMeter.Quietest and expects zero.
 */
using Dawnward.Engine.Hosting;
using System.Numerics;

namespace Dawnward.Engine.Tests.UI;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_a_hundred_row_list_allocates_nothing()
    {
        var list = new ListFixture(100);
        var fx = list.Ui;
        var input = fx.Input;
        input.SetPointer(list.Buttons[1].RectTransform.VisualRect.Center); // hovering a button

        // Warm up: scroll a little, let inertia settle, draw every frame.
        fx.Frame(i => i.AddWheel(-2f));
        for (int f = 0; f < 120; f++)
        {
            fx.Frame();
            fx.Host.CollectDrawing();
        }
        // Guards against an empty pass: a list that drew nothing would allocate nothing too. The
        // same count is compared after the measured frames.
        int commands = fx.Context.Render.Ui.Count;
        Assert.True(commands > 20, $"only {commands} commands");

        long allocated = AllocationMeter.Quietest(() =>
        {
            for (int f = 0; f < 120; f++)
            {
                input.BeginFrame();
                // Feeds the pointer its own position, so input still arrives each frame but
                // nothing moves.
                input.SetPointer(input.PointerPosition);
                fx.Host.Step(1);
                fx.Host.CollectDrawing();
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(commands, fx.Context.Render.Ui.Count);
    }

    [Fact]
    public void Hovering_over_rows_while_the_list_scrolls_allocates_nothing_once_warm()
    {
        var list = new ListFixture(100);
        var fx = list.Ui;
        var input = fx.Input;
        var at = new Vector2(600f, 360f);
        for (int f = 0; f < 60; f++)
        {
            fx.Frame(i => { i.SetPointer(at + new Vector2(0f, f % 7)); i.AddWheel(f < 30 ? -1f : 1f); });
            fx.Host.CollectDrawing();
        }

        long allocated = AllocationMeter.Quietest(() =>
        {
            for (int f = 0; f < 60; f++)
            {
                // Input is fed directly, not through fx.Frame: a lambda capturing f would allocate
                // a delegate per frame and spoil the count.
                input.BeginFrame();
                input.SetPointer(at + new Vector2(0f, f % 7));
                input.AddWheel(f < 30 ? -1f : 1f);
                fx.Host.Step(1);
                fx.Host.CollectDrawing();
            }
        });
        Assert.Equal(0, allocated);
    }
}
