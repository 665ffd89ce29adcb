/*
 * Checks scrolling of a 100-row list by drag, wheel, scroll bar and inertia. The list fixture
 * supplies the view, its content, the bar and the row buttons, and the tests compare the content's
 * position with the viewport. Two measures recur: the content's anchored y, which grows from 0 as
 * the list scrolls down, and the normalized position, which falls from 1 at the top to 0 at the
 * bottom.
 */
using System.Numerics;

namespace Dawnward.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>
    /// The furthest the content can travel: its height less the 300 units visible in the viewport.
    /// </summary>
    private static float Range => ListFixture.ContentHeight(100) - 300f;

    [Fact]
    public void The_list_starts_at_the_top_and_dragging_never_leaves_a_gap()
    {
        var list = new ListFixture();
        var fx = list.Ui;
        var view = list.ViewportRect;
        Assert.Equal(1f, list.View.VerticalNormalizedPosition, 4);

        fx.Drag(new Vector2(600f, 300f), new Vector2(600f, 100f)); // pulling down at the top
        fx.Frame();
        Assert.Equal(view.YMax, list.Content.Rect.YMax);

        // Without inertia the content moves only while dragged, so the distance measured next
        // belongs to this drag alone.
        list.View.Inertia = false;
        fx.Drag(new Vector2(600f, 250f), new Vector2(600f, 450f)); // up by 200, less the drag threshold
        float moved = list.Content.Rect.YMax - view.YMax;
        Assert.InRange(moved, 150f, 200f);
        Assert.Equal(1f - moved / Range, list.View.VerticalNormalizedPosition, 3);

        // Each pass can pull the content up by at most 280 units, so many are made to be certain
        // of reaching the end.
        for (int i = 0; i < 40; i++) fx.Drag(new Vector2(600f, 220f), new Vector2(600f, 500f), steps: 2);
        Assert.Equal(view.Y, list.Content.Rect.Y); // clamped at the bottom
        Assert.Equal(0f, list.View.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void The_wheel_scrolls_by_its_sensitivity_and_stops_at_the_ends()
    {
        var list = new ListFixture();
        var fx = list.Ui;
        var at = new Vector2(560f, 360f); // over a row's label

        fx.Frame(i => { i.SetPointer(at); i.AddWheel(1f); }); // away from the user at the top: nothing above
        Assert.Equal(0f, list.Content.AnchoredPosition.Y);

        fx.Frame(i => { i.SetPointer(at); i.AddWheel(-3f); });
        Assert.Equal(3f * list.View.ScrollSensitivity, list.Content.AnchoredPosition.Y);

        fx.Frame(i => { i.SetPointer(at); i.AddWheel(-1000f); });
        // The request is far beyond the end, so the offset must stop exactly at the range.
        Assert.Equal(Range, list.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_scroll_bar_follows_the_list_and_moves_it()
    {
        var list = new ListFixture();
        var fx = list.Ui;
        fx.Frame();
        // The handle's share of the track equals the visible share of the content.
        Assert.Equal(300f / ListFixture.ContentHeight(100), list.Bar.Size, 4);
        Assert.Equal(1f, list.Bar.Value);

        list.View.VerticalNormalizedPosition = 0.25f;
        // The bar takes over the view's position during a frame, whereas writing the bar's value
        // below moves the view at once.
        fx.Frame();
        Assert.Equal(0.25f, list.Bar.Value, 3);

        list.Bar.Value = 0.75f; // as a drag of the handle would
        Assert.Equal(0.75f, list.View.VerticalNormalizedPosition, 3);

        // Dragging the handle to the bottom of the track scrolls to the end.
        var handle = list.Bar.HandleRect!.VisualRect.Center;
        fx.Drag(handle, new Vector2(handle.X, 150f));
        Assert.Equal(0f, list.View.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_button_scrolls_without_clicking_it()
    {
        var list = new ListFixture();
        var fx = list.Ui;
        var buy = list.Buttons[2].RectTransform.VisualRect.Center;

        fx.Click(buy);
        Assert.Equal([2], list.Bought);

        fx.Drag(buy, buy + new Vector2(0f, 120f));
        // The log still holds only the earlier click, so the press on the button became a drag and
        // added no purchase.
        Assert.Equal([2], list.Bought);
        Assert.True(list.Content.AnchoredPosition.Y > 0f);
    }

    [Fact]
    public void Inertia_carries_the_list_on_after_a_quick_flick_and_slows_down()
    {
        var list = new ListFixture();
        var fx = list.Ui;
        fx.Drag(new Vector2(600f, 250f), new Vector2(600f, 450f), steps: 4);
        float released = list.Content.AnchoredPosition.Y;
        // The speed is read before another frame runs, because inertia starts to lower it from
        // then on.
        var speed = list.View.Velocity.Y;
        Assert.True(speed > 0f);

        fx.Frame();
        fx.Frame();
        Assert.True(list.Content.AnchoredPosition.Y > released);
        Assert.True(list.View.Velocity.Y < speed);
    }
}
