/*
 * Checks which object receives pointer events and which events it gets. Boxes are placed on
 * fixture canvases, the pointer is moved, pressed and released at canvas or screen positions, and
 * a counting component or a listener log shows what arrived. The cases cover stacking, bubbling to
 * parents, hover, press ownership, clipping, screen scaling and the Button widget. Counters and
 * logs add up within a test, so later assertions include earlier input unless the log is cleared.
 */
using Dawnward.Engine.Input;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Events;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>Counts what reached one object.</summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// The counts only ever rise, so an exact match also shows that no extra event came
        /// through.
        /// </summary>
        public int Downs, Ups, Clicks, Enters, Exits;
        public void OnPointerDown(PointerEventData e) => Downs++;
        public void OnPointerUp(PointerEventData e) => Ups++;
        public void OnPointerClick(PointerEventData e) => Clicks++;
        public void OnPointerEnter(PointerEventData e) => Enters++;
        public void OnPointerExit(PointerEventData e) => Exits++;
    }

    /// <summary>
    /// The centre is measured from the parent's lower left corner, so a nested box has to be given
    /// in its parent's coordinates.
    /// </summary>
    private static Probe ProbeBox(Transform parent, string name, Vector2 center, Vector2 size) =>
        UiFixture.Box(parent, name, center, size).Owner.AddComponent<Probe>();

    [Fact]
    public void Later_sibling_and_higher_canvas_take_the_pointer()
    {
        var fx = new UiFixture();
        var low = ProbeBox(fx.Root, "Low", new Vector2(200f, 200f), new Vector2(200f, 200f));
        var high = ProbeBox(fx.Root, "High", new Vector2(250f, 200f), new Vector2(200f, 200f));
        var overlay = fx.NewCanvas("Overlay", 10);
        // Along x, Low covers 100 to 300, High 150 to 350 and Top 130 to 170. The clicks at 210,
        // 120 and 150 therefore each have a different expected winner.
        var top = ProbeBox(overlay.Transform, "Top", new Vector2(150f, 200f), new Vector2(40f, 40f));

        fx.Click(new Vector2(210f, 200f)); // both siblings overlap here
        fx.Click(new Vector2(120f, 200f)); // only the first sibling
        fx.Click(new Vector2(150f, 200f)); // the overlay covers the first sibling

        // One click each, out of three, means that the covered boxes did not also receive the
        // click meant for the one on top.
        Assert.Equal(1, high.Clicks);
        Assert.Equal(1, low.Clicks);
        Assert.Equal(1, top.Clicks);
    }

    [Fact]
    public void Canvases_of_equal_order_stack_in_the_order_they_were_enabled()
    {
        var fx = new UiFixture();
        var first = fx.NewCanvas("First", 5);
        var second = fx.NewCanvas("Second", 5);
        // A is created before B but sits on the canvas enabled later. If the creation order of the
        // boxes decided, B would win, so the result isolates the order of the canvases.
        var a = ProbeBox(second.Transform, "A", new Vector2(100f, 100f), new Vector2(50f, 50f));
        var b = ProbeBox(first.Transform, "B", new Vector2(100f, 100f), new Vector2(50f, 50f));

        fx.Click(new Vector2(100f, 100f));
        Assert.Equal((1, 0), (a.Clicks, b.Clicks));
    }

    [Fact]
    public void Events_bubble_to_the_first_parent_that_handles_them()
    {
        var fx = new UiFixture();
        var button = ProbeBox(fx.Root, "Button", new Vector2(300f, 300f), new Vector2(200f, 80f));
        // The icon has no handlers of its own. Its centre (40, 40) inside the button, whose lower
        // left corner is (200, 260), comes out at (240, 300) on the canvas.
        var icon = UiFixture.Box(button.Transform, "Icon", new Vector2(40f, 40f), new Vector2(30f, 30f));

        fx.Click(icon.RectTransform.Rect.Center);
        Assert.Equal((1, 1, 1), (button.Downs, button.Ups, button.Clicks));
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_target()
    {
        var fx = new UiFixture();
        var a = ProbeBox(fx.Root, "A", new Vector2(100f, 100f), new Vector2(80f, 80f));
        var b = ProbeBox(fx.Root, "B", new Vector2(300f, 100f), new Vector2(80f, 80f));

        fx.Down(new Vector2(100f, 100f));
        fx.Up(new Vector2(300f, 100f));
        // The release is delivered to the box that took the press, even though the pointer is now
        // over B. B sees neither half, and without a matching target there is no click.
        Assert.Equal((1, 1, 0), (a.Downs, a.Ups, a.Clicks));
        Assert.Equal((0, 0, 0), (b.Downs, b.Ups, b.Clicks));

        // Leaving and coming back before the release still clicks.
        fx.Down(new Vector2(100f, 100f));
        fx.MoveTo(new Vector2(500f, 500f));
        fx.Up(new Vector2(105f, 95f));
        // The first press gave no click, so this one comes from the second. (105, 95) is a
        // different point from the press but still inside A, which is what counts.
        Assert.Equal(1, a.Clicks);
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_object_and_its_parents()
    {
        var fx = new UiFixture();
        var panel = ProbeBox(fx.Root, "Panel", new Vector2(300f, 300f), new Vector2(300f, 300f));
        // Placed at the panel's middle, the child covers 275 to 325 on both canvas axes. The three
        // moves thus visit the panel alone, then the child, then neither.
        var child = ProbeBox(panel.Transform, "Child", new Vector2(150f, 150f), new Vector2(50f, 50f));

        fx.MoveTo(new Vector2(200f, 200f));
        fx.MoveTo(new Vector2(300f, 300f)); // onto the child: the panel is still hovered
        fx.MoveTo(new Vector2(900f, 600f));

        // A single enter and exit for the panel means that moving onto its child neither left it
        // nor entered it again. Its one exit comes from the last move.
        Assert.Equal((1, 1), (panel.Enters, panel.Exits));
        Assert.Equal((1, 1), (child.Enters, child.Exits));
    }

    [Fact]
    public void Pointer_is_taken_over_a_target_and_while_a_press_of_the_interface_is_held()
    {
        var fx = new UiFixture();
        // The box carries no pointer handlers; being hit is enough to take the pointer from the
        // world.
        UiFixture.Box(fx.Root, "Panel", new Vector2(100f, 100f), new Vector2(100f, 100f));

        fx.MoveTo(new Vector2(600f, 400f));
        Assert.False(fx.Ui.PointerTaken);
        fx.MoveTo(new Vector2(100f, 100f));
        Assert.True(fx.Ui.PointerTaken);

        fx.Down(new Vector2(100f, 100f));
        fx.MoveTo(new Vector2(600f, 400f));
        Assert.True(fx.Ui.PointerTaken); // the press belongs to the interface until released
        // Releasing away from the panel gives the pointer back at once, as nothing of the
        // interface lies under it.
        fx.Up(new Vector2(600f, 400f));
        Assert.False(fx.Ui.PointerTaken);

        // A press that began on the world stays the world's even over the panel.
        fx.Down(new Vector2(600f, 400f));
        fx.MoveTo(new Vector2(100f, 100f));
        Assert.False(fx.Ui.PointerTaken);
        fx.Up(new Vector2(100f, 100f));
    }

    [Fact]
    public void Clips_and_canvas_groups_decide_what_can_be_hit()
    {
        var fx = new UiFixture();
        var back = ProbeBox(fx.Root, "Back", new Vector2(400f, 400f), new Vector2(600f, 600f));
        var viewport = UiFixture.Element(fx.Root, "Viewport", new Vector2(200f, 200f), new Vector2(100f, 100f));
        viewport.Owner.AddComponent<RectMask>();
        // The row covers y 220 to 320 on the canvas, while the mask ends at 250. The click at 290
        // lands on the row's hidden part and the one at 240 on its visible part.
        var row = ProbeBox(viewport, "Row", new Vector2(50f, 120f), new Vector2(100f, 100f)); // pokes out of the top
        var ghost = ProbeBox(fx.Root, "Ghost", new Vector2(500f, 500f), new Vector2(100f, 100f));
        ghost.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        fx.Click(new Vector2(200f, 290f)); // on the row, outside the clip
        fx.Click(new Vector2(500f, 500f)); // on the ghost
        Assert.Equal(0, row.Clicks);
        Assert.Equal(0, ghost.Clicks);
        // Both clicks fall through to the box behind, so a clipped or unblocking object does not
        // swallow the pointer either.
        Assert.Equal(2, back.Clicks);

        fx.Click(new Vector2(200f, 240f)); // the row's part inside the clip
        Assert.Equal(1, row.Clicks);
    }

    [Fact]
    public void Screen_pixels_are_scaled_down_to_canvas_units()
    {
        var fx = new UiFixture(1920, 1080);
        // The box fills the top right corner of the 1280 by 720 canvas. The raw pixel position
        // would lie outside the canvas, so only a scaled pointer can hit it.
        var corner = ProbeBox(fx.Root, "Corner", new Vector2(1230f, 670f), new Vector2(100f, 100f));

        fx.Click(new Vector2(1850f, 1010f)); // 1.5 pixels per unit: canvas (1233, 673)
        Assert.Equal(1, corner.Clicks);
        Assert.Equal(new Vector2(1850f, 1010f) / 1.5f, fx.Ui.PointerPosition);
    }

    [Fact]
    public void Button_reports_down_up_and_click_and_ignores_them_when_not_interactable()
    {
        var fx = new UiFixture();
        var button = UiFixture.ButtonAt(fx.Root, "Buy", new Vector2(300f, 300f), new Vector2(120f, 50f));
        var log = new List<string>();
        button.PointerDown.AddListener(() => log.Add("down"));
        button.PointerUp.AddListener(() => log.Add("up"));
        button.OnClick.AddListener(() => log.Add("click"));

        fx.Click(new Vector2(300f, 300f));
        Assert.Equal(["down", "up", "click"], log);

        log.Clear();
        button.Interactable = false;
        fx.Click(new Vector2(300f, 300f));
        Assert.Empty(log);

        // Deactivated while held: the hold ends with an up.
        button.Interactable = true;
        fx.Down(new Vector2(300f, 300f));
        // No release is sent and no frame is run before the check, so the up has to come from the
        // deactivation itself. No click follows, since the press was never completed.
        button.Owner.SetActive(false);
        Assert.Equal(["down", "up"], log);
    }

    [Fact]
    public void A_click_pressed_and_let_go_within_one_frame_is_a_click()
    {
        var fx = new UiFixture();
        var button = UiFixture.ButtonAt(fx.Root, "Play", new Vector2(300f, 300f), new Vector2(120f, 50f));
        var log = new List<string>();
        button.PointerDown.AddListener(() => log.Add("down"));
        button.PointerUp.AddListener(() => log.Add("up"));
        button.OnClick.AddListener(() => log.Add("click"));

        // Both edges are reported in one frame while the button is not held at its end. Code that
        // looked only at the held state would miss the tap.
        void Tap() => fx.Frame(i =>
        {
            i.SetPointer(new Vector2(300f, 300f));
            i.SetPointerButton(PointerButton.Primary, held: false, wentDown: true, wentUp: true);
        });

        Tap();
        Assert.Equal(["down", "up", "click"], log);
        // The press ended with the frame: the next tap is a click of its own.
        Tap();
        Assert.Equal(["down", "up", "click", "down", "up", "click"], log);
    }
}
