/*
 * Checks the draw commands that Image, CanvasGroup and RectMask lead to, without looking at
 * pixels. A test places a box by its centre, sets its properties, calls fx.Draw and compares the
 * returned commands, whose Position is the lower-left corner. A filled image with a sprite passes
 * its method and amount on, while one without a sprite arrives as a rectangle already cut. Draw
 * reflects the current state, so some tests change a property and draw again.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.Tests.UI;

public class ImageTests
{
    private static Sprite Bar(Vector4 border = default) => new("bar", new PixelImage(64, 16), 100f, border: border);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    [InlineData(FillMethod.Radial360, 0.9f)]
    public void A_filled_sprite_sends_its_fill_to_the_backend(FillMethod method, float amount)
    {
        var fx = new UiFixture();
        var image = UiFixture.Box(fx.Root, "Cooldown", new Vector2(100f, 100f), new Vector2(80f, 80f));
        image.Sprite = Bar();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;

        // Single also proves that one image gives one command.
        var c = fx.Draw().Single();
        Assert.Equal(DrawKind.Sprite, c.Kind);
        Assert.Equal((method, amount), (c.Fill, c.FillAmount));
        // Centre 100 less half of 80 is 60: the full box is sent, and cutting it to the fill is
        // left to the backend.
        Assert.Equal(new Vector2(60f, 60f), c.Position);
        Assert.Equal(new Vector2(80f, 80f), c.Size);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100f, 100f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250f, 100f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100f, 100f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100f, 150f, 200f, 50f)]
    public void A_filled_rectangle_without_a_sprite_is_cut_exactly(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var fx = new UiFixture();
        // The box spans x 100 to 300 and y 100 to 200. A horizontal 0.25 is 50 wide, at x 100 from
        // origin 0 or at 300 - 50 = 250 from origin 1.
        var image = UiFixture.Box(fx.Root, "Hp", new Vector2(200f, 150f), new Vector2(200f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var c = fx.Draw().Single();
        Assert.Equal(DrawKind.Rect, c.Kind);
        Assert.Equal(new RectF(x, y, w, h), new RectF(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y));
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_group_alpha_of_zero_hides_the_subtree()
    {
        var fx = new UiFixture();
        var image = UiFixture.Box(fx.Root, "Hp", new Vector2(200f, 150f), new Vector2(200f, 100f));
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        Assert.Empty(fx.Draw());

        image.FillAmount = 1f;
        var group = image.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        // The group's 0.5 reaches the colour of the image's own command.
        Assert.Equal(0.5f, fx.Draw().Single().Color.A);
        group.Alpha = 0f;
        Assert.Empty(fx.Draw());
    }

    [Fact]
    public void Sliced_panels_carry_their_border_scale_and_follow_a_pressed_scale()
    {
        var fx = new UiFixture();
        var image = UiFixture.Box(fx.Root, "Panel", new Vector2(300f, 300f), new Vector2(200f, 100f));
        image.Sprite = new Sprite("panel", new PixelImage(32, 32), 200f, border: new Vector4(8f));
        image.Type = ImageType.Sliced;

        var c = fx.Draw().Single();
        Assert.True(c.Sliced);
        Assert.Equal(2f, c.BorderScale); // 200 px per unit against the reference 100: 8 px borders are 4 units

        image.RectTransform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        c = fx.Draw().Single();
        // The panel shrinks about its centre at 300: half sizes of 50 and 25 give 250 and 275. The
        // border scale goes from 2 to 2 / 0.5 = 4.
        Assert.Equal(new Vector2(250f, 275f), c.Position);
        Assert.Equal(new Vector2(100f, 50f), c.Size);
        Assert.Equal(4f, c.BorderScale); // borders shrink with the panel
    }

    [Fact]
    public void Masks_clip_children_and_push_and_pop_around_them()
    {
        var fx = new UiFixture();
        var viewport = UiFixture.Box(fx.Root, "Viewport", new Vector2(200f, 200f), new Vector2(100f, 100f));
        viewport.Owner.AddComponent<RectMask>();
        UiFixture.Box(viewport.Transform, "Inside", new Vector2(50f, 50f), new Vector2(20f, 20f));
        UiFixture.Box(viewport.Transform, "Outside", new Vector2(50f, 400f), new Vector2(20f, 20f)); // culled

        var kinds = fx.Draw().Select(c => c.Kind).ToArray();
        // The viewport's own rectangle comes before the clip, so the mask cuts its children and
        // not itself; Outside, 350 higher than Inside, gives no command.
        Assert.Equal([DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip], kinds);
        // Index 1 is the PushClip; its area is the mask's box, which starts at 200 - 50 = 150 on
        // both axes.
        Assert.Equal(new RectF(150f, 150f, 100f, 100f), fx.Draw()[1].Clip);
    }
}
