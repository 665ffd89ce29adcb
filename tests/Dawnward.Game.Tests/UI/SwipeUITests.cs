/*
 * Checks how SwipeUI turns pages, glides its scroll bar and reports page changes. Start builds a
 * bar and a number of empty pages, runs a frame and then calls Init; Swipe plays a press and a
 * release on two successive frames. A swipe changes CurrentPage at once while the bar follows over
 * later frames, so tests read the page first and step frames before reading the bar.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Input;
using Dawnward.Game.UI;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.UI;

public class SwipeUITests
{
    private static (UiDriver Ui, SwipeUI Swipe, ScrollBar Bar) Start(int pages, int startPage = 0)
    {
        var ui = UiDriver.Start();
        var canvas = UiFactory.Canvas("Canvas");
        var barRt = RectTransform.Create("Bar", canvas.Transform);
        var handle = RectTransform.Create("Handle", barRt);
        var bar = barRt.Owner.AddComponent(new ScrollBar { HandleRect = handle, Direction = SlideDirection.LeftToRight });
        var swiper = RectTransform.Create("Pages", canvas.Transform);
        for (int i = 0; i < pages; i++) RectTransform.Create("Page" + i, swiper);
        var swipe = swiper.Owner.AddComponent(new SwipeUI { scrollBar = bar });
        ui.Frame();
        // Init comes after the pages exist, because their number decides the resting values of the
        // bar.
        swipe.Init(startPage);
        return (ui, swipe, bar);
    }

    private static void Swipe(UiDriver ui, float fromX, float toX)
    {
        ui.Frame(i => { i.SetPointer(new(fromX, 300f)); i.SetPointerButton(PointerButton.Primary, true); });
        // The pointer jumps to its end point in the same frame as the release, so the swipe's
        // length is simply the difference between the two X values.
        ui.Frame(i => { i.SetPointer(new(toX, 300f)); i.SetPointerButton(PointerButton.Primary, false); });
    }

    [Theory]
    [InlineData(1, 600f, 501f, 1)]   // 99 pixels: too short to turn
    [InlineData(1, 600f, 500f, 2)]   // exactly the distance, leftwards: next page
    [InlineData(1, 500f, 700f, 0)]   // rightwards: previous page
    [InlineData(0, 500f, 700f, 0)]   // no page before the first
    [InlineData(2, 700f, 300f, 2)]   // none after the last
    public void A_swipe_turns_one_page_when_long_enough_and_always_glides_to_the_page(int from, float startX, float endX, int expected)
    {
        var (ui, swipe, bar) = Start(3, from);
        // The list was dragged off its page: every swipe settles it again.
        bar.Value = 0.4f;
        Swipe(ui, startX, endX);
        Assert.Equal(expected, swipe.CurrentPage);
        Assert.True(swipe.isSwipeMode);

        // Converts the glide time to frames at 60 a second, with two to spare.
        ui.Frames((int)(swipe.swipeTime * 60f) + 2);
        Assert.False(swipe.isSwipeMode);
        // Three pages rest at 0, 0.5 and 1, so page 2 ends at 2 * 0.5 = 1.
        Assert.Equal(expected * 0.5f, bar.Value, 4);
    }

    [Fact]
    public void Pages_spread_over_the_scroll_range_and_the_arrows_follow_the_page()
    {
        var (ui, swipe, bar) = Start(5, 4);
        // Five pages leave four gaps, hence steps of 1 / 4 = 0.25.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, swipe.scrollPageValues);
        Assert.Equal(1f, bar.Value);
        var next = new SceneObject("Next");
        var prev = new SceneObject("Prev");
        swipe.nextArrow = next;
        swipe.prevArrow = prev;
        var seen = new List<int>();
        // Attached after Init, so the starting page is not among the recorded changes.
        swipe.pageChanged = seen.Add;

        swipe.SetScrollBarValue(0);
        // No frame has run since the call: this way of changing page moves the bar immediately,
        // without a glide.
        Assert.Equal(0f, bar.Value);
        Assert.True(next.ActiveSelf);
        Assert.False(prev.ActiveSelf);
        swipe.CurrentPage = 4;
        Assert.False(next.ActiveSelf);
        Assert.True(prev.ActiveSelf);
        Assert.Equal(new[] { 0, 4 }, seen);
        ui.Frame();
    }

    [Fact]
    public void The_glide_runs_on_real_time_and_ignores_touches_while_it_runs()
    {
        var (ui, swipe, bar) = Start(3, 0);
        // With game time stopped, a glide on scaled time would never finish.
        ui.Host.Context.Time.TimeScale = 0f;
        Swipe(ui, 600f, 300f);
        Assert.Equal(1, swipe.CurrentPage);
        // Comes while the first glide is still running; if it were accepted, the page would become
        // 2.
        Swipe(ui, 600f, 300f);
        Assert.Equal(1, swipe.CurrentPage);
        ui.Frames(30);
        Assert.Equal(0.5f, bar.Value, 4);
    }

    [Fact]
    public void Without_pages_nothing_starts_one_page_rests_at_zero_and_disabling_clears_the_pages()
    {
        var (_, empty, _) = Start(0);
        Assert.False(empty.isInit);

        var (ui, single, bar) = Start(1);
        Assert.True(single.isInit);
        // A lone page has no gap to divide the range by, and its value is expected to be 0.
        Assert.Equal(new[] { 0f }, single.scrollPageValues);
        Assert.Equal(0f, bar.Value);

        single.Owner.SetActive(false);
        ui.Frame();
        Assert.False(single.isInit);
        // Deactivation removes the page objects as well as the initialised state, so the list must
        // be filled and initialised again before reuse.
        Assert.Equal(0, single.Transform.ChildCount);
    }
}
