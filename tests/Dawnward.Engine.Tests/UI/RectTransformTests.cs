/*
 * Checks the layout arithmetic of RectTransform: how anchors, pivot, anchored position and size
 * give a rectangle in canvas units. Each test builds elements under the fixture's root, changes
 * some properties and compares the resulting rectangles with values worked out by hand. Rectangles
 * are read straight after the writes, without running a frame, so layout must already be current
 * when it is asked for.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    // anchorMin, anchorMax, pivot, anchored, sizeDelta            => x, y, w, h inside a 400×200 parent at (100, 50)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 250f, 130f, 100f, 40f)]      // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 30f, 110f, 70f, 50f, 30f)]                   // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -5f, 60f, 20f, 430f, 225f, 60f, 20f)]                  // top-right, pivot at its own corner
    [InlineData(0f, 1f, 0f, 1f, 0.5f, 0.5f, 30f, -20f, 40f, 40f, 110f, 210f, 40f, 40f)]              // top-left, centre pivot
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 110f, 55f, 380f, 190f)]              // stretch, inset 10 × 5
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 8f, 0f, 24f, 100f, 58f, 400f, 24f)]                    // bottom bar stretched sideways
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0f, 5f, 0f, 0f, 0f, 205f, 50f, 200f, 200f)]                // middle half, pivot bottom-left moved right
    public void Rect_follows_anchors_pivot_and_size(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        var fx = new UiFixture();
        // A 400 by 200 box centred at (300, 150) has its lower left corner at (100, 50), the
        // origin assumed by the rows above.
        var parent = UiFixture.Element(fx.Root, "Parent", new Vector2(300f, 150f), new Vector2(400f, 200f));
        var rt = UiFixture.Element(parent, "Child", Vector2.Zero, Vector2.One);
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(pX, pY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sdX, sdY);

        // For the top-right row the anchor is (500, 250), the offset puts the pivot at (490, 245),
        // and a pivot of (1, 1) moves the corner back by the full size of 60 by 20 to (430, 225).
        // When stretched, SizeDelta is added to the anchor span: 400 - 20 = 380.
        Assert.Equal(new RectF(x, y, w, h), rt.Rect);
    }

    [Fact]
    public void Canvas_root_is_the_whole_reference_canvas_and_children_follow_a_parent_change()
    {
        var fx = new UiFixture(1920, 1080);
        Assert.Equal(new RectF(0f, 0f, 1280f, 720f), fx.Root.Rect);

        var panel = UiFixture.Element(fx.Root, "Panel", new Vector2(640f, 360f), new Vector2(200f, 100f));
        var child = UiFixture.Element(panel, "Child", Vector2.Zero, Vector2.One);
        // The panel starts at (540, 310), so an inset of 10 on each side gives (550, 320) and 180
        // by 80.
        child.Stretch(10f, 10f, 10f, 10f);
        Assert.Equal(new RectF(550f, 320f, 180f, 80f), child.Rect);

        // Only the panel is changed. It now runs from x -50 to 250, and the child keeps its inset
        // at -40 with width 280; going past the canvas edge is allowed.
        panel.SizeDelta = new Vector2(300f, 100f);
        panel.AnchoredPosition = new Vector2(100f, 100f);
        Assert.Equal(new RectF(-40f, 60f, 280f, 80f), child.Rect);
    }

    [Fact]
    public void Offsets_and_size_with_current_anchors_keep_the_other_edge()
    {
        var fx = new UiFixture();
        var rt = UiFixture.Element(fx.Root, "Bar", Vector2.Zero, Vector2.One);
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(1f, 0f);
        // The offsets count from the anchors, here the whole bottom edge. That gives a width of
        // 1280 - 20 - 20 = 1240 and a height of 50 - 10 = 40.
        rt.OffsetMin = new Vector2(20f, 10f);
        rt.OffsetMax = new Vector2(-20f, 50f);
        Assert.Equal(new RectF(20f, 10f, 1240f, 40f), rt.Rect);

        // The argument is the final width, not an amount added to the 1280 spanned by the anchors.
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 600f);
        Assert.Equal(600f, rt.Rect.Width);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, 80f);
        Assert.Equal(80f, rt.Rect.Height);
    }

    [Fact]
    public void Local_scale_is_visual_about_the_pivot_and_leaves_layout_alone()
    {
        var fx = new UiFixture();
        var button = UiFixture.Element(fx.Root, "Button", new Vector2(200f, 100f), new Vector2(100f, 40f));
        var label = UiFixture.Element(button, "Label", Vector2.Zero, Vector2.One);
        label.Stretch();
        button.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new RectF(150f, 80f, 100f, 40f), button.Rect);
        // Half of 100 by 40 around the pivot at (200, 100) is 50 by 20 starting at (175, 90). The
        // label has no scale of its own and takes on its parent's.
        Assert.Equal(new RectF(175f, 90f, 50f, 20f), button.VisualRect);
        Assert.Equal(new RectF(175f, 90f, 50f, 20f), label.VisualRect);
        Assert.True(button.ContainsCanvasPoint(new Vector2(180f, 95f)));
        // Hit testing goes by the visible rectangle: x 160 is inside the layout rectangle, which
        // starts at 150, but left of the scaled one.
        Assert.False(button.ContainsCanvasPoint(new Vector2(160f, 95f)));
    }

    [Fact]
    public void Writing_the_transform_position_moves_the_anchored_position()
    {
        var fx = new UiFixture();
        var rt = UiFixture.Element(fx.Root, "Icon", new Vector2(100f, 100f), new Vector2(20f, 20f));
        Assert.Equal(new Vector2(100f, 100f), rt.PivotPosition);

        rt.Position = new Vector3(300f, 250f, 0f);
        Assert.Equal(new Vector2(300f, 250f), rt.AnchoredPosition);
        Assert.Equal(new RectF(290f, 240f, 20f, 20f), rt.Rect);
    }
}
