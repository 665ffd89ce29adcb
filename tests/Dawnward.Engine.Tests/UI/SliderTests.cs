/*
 * Tests a slider by feeding pointer events through a headless UI and reading back its value, fill
 * and handle. Volume builds a new fixture for each case, so no state passes between tests. Its
 * track is 200 wide and centred at x = 300, so it spans 200 to 400, and the pointer positions and
 * expected values derive from that span.
 */
using System.Numerics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Engine.Tests.UI;

public class SliderTests
{
    private static (UiFixture fx, Slider slider, RectTransform fill, RectTransform handle) Volume()
    {
        var fx = new UiFixture();
        var rt = UiFixture.Element(fx.Root, "Volume", new Vector2(300f, 200f), new Vector2(200f, 20f));
        rt.Owner.AddComponent<Image>();
        var slider = rt.Owner.AddComponent<Slider>();
        var fill = UiFixture.Element(rt, "Fill", Vector2.Zero, Vector2.One);
        fill.Stretch();
        fill.Owner.AddComponent<Image>();
        var handle = UiFixture.Element(rt, "Handle", Vector2.Zero, Vector2.One);
        handle.AnchorMin = new Vector2(0f, 0f);
        handle.AnchorMax = new Vector2(0f, 1f);
        handle.SizeDelta = new Vector2(16f, 8f);
        handle.AnchoredPosition = Vector2.Zero;
        handle.Owner.AddComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (fx, slider, fill, handle);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_along_the_track()
    {
        var (fx, slider, fill, handle) = Volume();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // (250 - 200) / 200 gives 0.25, and 350 gives 0.75 the same way.
        fx.Down(new Vector2(250f, 200f)); // a quarter along
        Assert.Equal(0.25f, slider.Value, 4);
        fx.MoveTo(new Vector2(350f, 205f));
        fx.MoveTo(new Vector2(600f, 205f)); // past the end: clamped
        fx.Up(new Vector2(600f, 205f));

        Assert.Equal(1f, slider.Value);
        // Three entries for four pointer frames: releasing where the last move ended must not
        // notify again.
        Assert.Equal([0.25f, 0.75f, 1f], seen.Select(v => MathF.Round(v, 4)));
        Assert.Equal(fill.Parent is RectTransform p ? p.Rect.Width : 0f, fill.Rect.Width);
        Assert.Equal(400f, handle.Rect.Center.X);
    }

    [Theory]
    [InlineData(260f, 2f)]   // 0.3 of 0..5 is 1.5: rounds to 2
    [InlineData(236f, 1f)]   // 0.18 of 0..5 is 0.9: 1
    [InlineData(390f, 5f)]
    public void Whole_numbers_snap_to_integers(float pointerX, float expected)
    {
        var (fx, slider, fill, _) = Volume();
        slider.Max = 5f;
        slider.WholeNumbers = true;
        fx.Click(new Vector2(pointerX, 200f));
        Assert.Equal(expected, slider.Value);
        // The fill's right anchor carries the value as a share of the range, so it must use the
        // rounded value: 2 of 5 puts it at 0.4, not at the pointer's 0.3.
        Assert.Equal(expected / 5f, fill.AnchorMax.X, 4);
    }

    [Fact]
    public void A_right_to_left_slider_grows_from_the_right_and_a_handle_grab_keeps_its_offset()
    {
        var (fx, slider, fill, handle) = Volume();
        slider.Direction = SlideDirection.RightToLeft;
        slider.Value = 0.5f;
        Assert.Equal((0.5f, 1f), (fill.AnchorMin.X, fill.AnchorMax.X));

        // Grab the handle 5 units off its centre and move 20: the value moves by 20 of 200, no jump.
        var grab = handle.Rect.Center + new Vector2(5f, 0f);
        // At 0.5 the handle's centre is x = 300, so this presses at 305. Taken as a track
        // position, that would give 0.475 from the right; the next assertion proves the press
        // leaves the value alone.
        fx.Down(grab);
        Assert.Equal(0.5f, slider.Value, 4);
        fx.MoveTo(grab - new Vector2(10f, 0f));
        fx.MoveTo(grab - new Vector2(20f, 0f));
        fx.Up(grab - new Vector2(20f, 0f));
        Assert.Equal(0.6f, slider.Value, 4);
    }
}
