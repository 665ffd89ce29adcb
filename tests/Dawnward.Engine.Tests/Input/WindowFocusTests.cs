/*
 * Checks that a change of window focus shows as an edge lasting one frame, and that losing focus
 * releases held keys with a normal up edge.
 */
using Dawnward.Engine.Input;

namespace Dawnward.Engine.Tests.Input;

public class WindowFocusTests
{
    [Fact]
    public void Losing_focus_raises_one_edge_and_lets_go_of_held_keys()
    {
        var input = new InputState();
        input.SetKey(Key.W, true);

        input.BeginFrame();
        input.SetWindowFocused(false);
        Assert.True(input.FocusLost);
        Assert.False(input.GetKey(Key.W));
        Assert.True(input.GetKeyUp(Key.W));

        input.BeginFrame();
        // Reporting the same state again is no change, so FocusLost stays false.
        input.SetWindowFocused(false);
        Assert.False(input.FocusLost);

        input.BeginFrame();
        input.SetWindowFocused(true);
        Assert.True(input.FocusGained);
        Assert.True(input.WindowFocused);
    }
}
