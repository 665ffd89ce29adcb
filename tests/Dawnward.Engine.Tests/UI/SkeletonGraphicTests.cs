/*
 * Checks how SkeletonGraphic draws an animated figure inside a UI rectangle. A one-square skeleton
 * is placed on a fixture canvas, posed by Advance or by running frames, and read back as sprite
 * draw commands. The expected numbers all follow from the square's bone offset of (0.4, 0.5), the
 * graphic's scale and the bottom centre of the rectangle, where the figure stands.
 */
using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Tests.Animation;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.Tests.UI;

public class SkeletonGraphicTests
{
    private static readonly Sprite Square = AnimationFixture.Sprite("square", 1f, 1f);

    /// <summary>One square on a bone half a unit up and a little to the right, with a clip that moves it up.</summary>
    private static SkeletonData Figure() => new SkeletonBuilder("figure")
        .Bone("root")
        .Bone("body", "root", x: 0.4f, y: 0.5f)
        .Slot("body", "body", attachment: "square")
        .DefaultSkin(s => s.Attach("body", Square))
        .Animation("hop", 1f, a => a.Translate("body").Key(0f, 0f, 0f).Key(1f, 0f, 1f))
        .Build();

    /// <summary>
    /// Each call builds its own skeleton data, so graphics placed in the same test share no figure.
    /// </summary>
    private static SkeletonGraphic Place(Transform parent, Vector2 center, Vector2 size)
    {
        var rt = UiFixture.Element(parent, "Preview", center, size);
        return rt.Owner.AddComponent(new SkeletonGraphic(Figure()));
    }

    [Theory]
    // Feet on the floor of a 100 x 200 box centred at (200, 150): the origin is (200, 50).
    [InlineData(false, 1f, 240f, 100f, 100f)]
    [InlineData(true, 1f, 160f, 100f, 100f)]
    // Half the scale halves the offsets and the size.
    [InlineData(false, 0.5f, 220f, 75f, 50f)]
    public void The_figure_stands_in_its_rectangle_at_its_scale(bool flip, float scaleFactor, float x, float y, float size)
    {
        var fx = new UiFixture();
        var g = Place(fx.Root, new Vector2(200f, 150f), new Vector2(100f, 200f));
        g.FlipX = flip;
        // The scale is multiplied, not set, so the rows depend on the default. At 100 canvas units
        // per skeleton unit, the bone offset becomes (40, 50) and the square lands at (240, 100);
        // flipped, x is 200 - 40 = 160.
        g.Scale *= scaleFactor;
        // A step of zero seconds poses the figure without moving any animation forward.
        g.Advance(0f);

        var c = fx.Draw().Single();
        Assert.Equal(DrawKind.Sprite, c.Kind);
        Assert.Equal(x, c.Position.X, 3);
        Assert.Equal(y, c.Position.Y, 3);
        // A mirror shows as a turned sprite with a negative height, as in the world.
        Assert.Equal(size, MathF.Abs(c.Size.X), 3);
        Assert.Equal(size, MathF.Abs(c.Size.Y), 3);
    }

    [Fact]
    public void Fitting_a_height_fills_the_rectangle()
    {
        var fx = new UiFixture();
        var g = Place(fx.Root, new Vector2(200f, 150f), new Vector2(100f, 200f));
        // Two skeleton units are to fill the 200-unit height, which makes a unit 100 and the
        // one-unit square 100 high.
        g.FitHeight(2f);
        g.Advance(0f);
        Assert.Equal(100f, fx.Draw().Single().Size.Y, 3);
    }

    [Fact]
    public void It_animates_on_real_time_while_the_game_is_paused()
    {
        var fx = new UiFixture();
        var g = Place(fx.Root, new Vector2(200f, 150f), new Vector2(100f, 200f));
        Assert.True(g.Play("hop", loop: false));
        float before = fx.Draw().Single().Position.Y;
        // With the time scale at zero, only a clock that ignores it can still move the clip.
        fx.Context.Time.TimeScale = 0f;
        for (int i = 0; i < 30; i++) fx.Frame();
        // The clip lifts the body by one unit, 100 canvas units, over a second. Thirty frames
        // cover only part of that, so the check asks for a clear rise and not an exact height.
        Assert.True(fx.Draw().Single().Position.Y > before + 20f);
        // An unknown clip name is reported by the return value, not by an exception.
        Assert.False(g.Play("no such clip", loop: true));
    }

    [Fact]
    public void A_mask_leaves_out_a_figure_scrolled_away_and_a_group_fades_it()
    {
        var fx = new UiFixture();
        var viewport = UiFixture.Element(fx.Root, "Viewport", new Vector2(200f, 150f), new Vector2(200f, 200f));
        viewport.Owner.AddComponent<RectMask>();
        var group = viewport.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var inside = Place(viewport, new Vector2(100f, 100f), new Vector2(100f, 100f));
        // The viewport's lower left corner is (100, 50), so this figure stands around y 650, far
        // above the mask's top edge at 250.
        var outside = Place(viewport, new Vector2(100f, 600f), new Vector2(100f, 100f));
        inside.Advance(0f);
        outside.Advance(0f);

        var sprites = fx.Draw().Where(c => c.Kind == DrawKind.Sprite).ToArray();
        // Single fails unless exactly one sprite is left, so this checks both that the outer
        // figure is dropped and that the inner one takes the group's alpha.
        Assert.Equal(0.5f, Assert.Single(sprites).Color.A, 3);
    }
}
