/*
 * Checks the stack of open panels kept by EventManager and how the back key works through it. A
 * ClosePanel joins the stack when its object becomes active and leaves it when the object is
 * hidden or the back key closes it. Start sets up the host and the bus before a panel exists. The
 * tests then open panels, send the key through the host and read PanelCount or ClosePanels.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Events;

namespace Dawnward.Game.Tests.Core;

public class PanelStackTests
{
    private static (TestHost Host, EventManager Bus) Start()
    {
        var host = TestHost.Start();
        var bus = EventManager.Ensure();
        host.Step();
        return (host, bus);
    }

    /// <summary>A closed panel: the object starts hidden, as panels of a screen do.</summary>
    private static ClosePanel Panel(string name, bool alsoBackClose = false)
    {
        var obj = new SceneObject(name);
        // The object must be hidden before the component is added. On an active object the panel
        // would be enabled at once and join the stack before Open is called.
        obj.SetActive(false);
        var panel = obj.AddComponent<ClosePanel>();
        if (alsoBackClose) obj.AddComponent<BackClosePanel>();
        return panel;
    }

    private static void Open(ClosePanel panel) => panel.Owner.SetActive(true);

    [Fact]
    public void A_back_key_pressed_and_let_go_within_one_frame_closes_the_newest_panel()
    {
        var (host, bus) = Start();
        var a = Panel("A");
        Open(a);
        host.Step(3);
        // The key goes down and up again within the frame, so looking only at whether it is still
        // held would miss the press.
        host.TapBack();
        Assert.False(a.Owner.ActiveSelf);
        Assert.Equal(0, bus.PanelCount);
    }

    [Fact]
    public void Back_closes_the_newest_panel_first_and_does_nothing_on_an_empty_stack()
    {
        var (host, bus) = Start();
        var a = Panel("A");
        var b = Panel("B");
        Open(a);
        Open(b);
        host.Step(3);
        Assert.True(a.Owner.ActiveSelf && b.Owner.ActiveSelf);

        host.PressBack();
        Assert.False(b.Owner.ActiveSelf);
        Assert.True(a.Owner.ActiveSelf);

        host.PressBack();
        Assert.False(a.Owner.ActiveSelf);
        Assert.Equal(0, bus.PanelCount);

        // The third press finds the stack empty. The count has to stay at 0 and nothing may throw.
        host.PressBack();
        Assert.Equal(0, bus.PanelCount);
    }

    [Fact]
    public void A_panel_closed_by_its_own_button_leaves_the_stack()
    {
        var (host, bus) = Start();
        var a = Panel("A");
        var b = Panel("B");
        Open(a);
        // The panel is hidden without the back key. If it stayed on the stack, the press below
        // would close B and leave a count of 1.
        a.Owner.SetActive(false);
        Open(b);

        host.PressBack();

        Assert.False(b.Owner.ActiveSelf);
        Assert.Equal(0, bus.PanelCount);
    }

    [Fact]
    public void Handlers_that_do_not_hide_the_panel_run_in_order_and_the_panel_still_leaves_the_stack()
    {
        var (host, bus) = Start();
        var below = Panel("Below");
        var top = Panel("Top");
        var calls = new List<string>();
        // With handlers of its own the panel is not hidden for it: "Top" stays active after the
        // press, while "Below", which has none, is hidden.
        top.closeEvent.Add(() => calls.Add("first"));
        top.closeEvent.Add(() => calls.Add("second"));
        Open(below);
        Open(top);

        host.PressBack();
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.True(top.Owner.ActiveSelf);
        // "Top" has left the stack although it is still visible, so the next press goes to "Below"
        // and does not run the handlers again.
        Assert.Equal(new[] { below }, bus.ClosePanels);

        host.PressBack();
        Assert.Equal(2, calls.Count);
        Assert.False(below.Owner.ActiveSelf);
    }

    [Fact]
    public void Opening_the_same_panel_twice_puts_it_on_the_stack_once()
    {
        var (host, bus) = Start();
        var a = Panel("A");
        Open(a);
        Open(a);
        // Opening an active object again changes nothing, so this direct call is what really
        // offers the stack a panel it already holds.
        bus.AddClosePanel(a);
        Assert.Equal(1, bus.PanelCount);

        host.PressBack();
        Assert.False(a.Owner.ActiveSelf);
        Assert.Equal(0, bus.PanelCount);
    }

    [Fact]
    public void One_press_closes_one_stacked_panel_even_when_it_also_hides_itself_while_lone_back_panels_hide_too()
    {
        var (host, bus) = Start();
        var below = Panel("Below");
        // Two components on this object answer the same key press, one through the stack and one
        // by hiding the object itself.
        var both = Panel("Both", alsoBackClose: true);
        var lone = new SceneObject("Lone");
        lone.AddComponent<BackClosePanel>();
        Open(below);
        Open(both);

        host.PressBack();

        Assert.False(both.Owner.ActiveSelf);
        Assert.False(lone.ActiveSelf);
        // If the press counted once for each component on "Both", "Below" would be closed as well.
        // "Lone" was never on the stack and is hidden by its own component.
        Assert.True(below.Owner.ActiveSelf);
        Assert.Equal(new[] { below }, bus.ClosePanels);
    }
}
