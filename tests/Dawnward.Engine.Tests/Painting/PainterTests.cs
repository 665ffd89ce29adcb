/*
 * Paints small shapes on fresh images and checks the result in the stored pixels. Some checks read
 * single pixels chosen inside, outside or on an edge; others sum the alpha of the whole image,
 * which for opaque paint is the painted area in pixels. Painters write straight into the image
 * they are given, so it can be read as soon as the call returns. Tolerances leave room for 8-bit
 * rounding and for anti-aliased edges.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Engine.Tests.Painting;

public class PainterTests
{
    /// <summary>
    /// Pixels are four bytes with alpha last, in rows without padding: in an image 64 wide, pixel
    /// (2, 1) has its alpha at (64 + 2) * 4 + 3 = 267. An x beyond the width reads from the next
    /// row instead of failing.
    /// </summary>
    private static float Alpha(PixelImage img, int x, int y) => img.Pixels[(y * img.Width + x) * 4 + 3] / 255f;

    /// <summary>
    /// Partly covered pixels count by their share, so a shape's area can be checked without knowing
    /// where its edges fall.
    /// </summary>
    private static float TotalAlpha(PixelImage img)
    {
        float sum = 0f;
        for (int i = 3; i < img.Pixels.Length; i += 4) sum += img.Pixels[i] / 255f;
        return sum;
    }

    /// <summary>
    /// Every channel must match on its own; the default of 0.02 is about five steps of an 8-bit
    /// channel.
    /// </summary>
    private static void AssertColor(Color expected, Color actual, float tolerance = 0.02f)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Circle_is_opaque_inside_clear_outside_and_partial_on_its_edge()
    {
        var img = new PixelImage(64, 64);
        new Painter(img).FillCircle(new Vector2(32, 32), 20, Color.White);

        Assert.Equal(1f, Alpha(img, 32, 32));
        // This pixel is 18 from the centre, inside the radius of 20; the next check, at 22, is
        // just outside.
        Assert.Equal(1f, Alpha(img, 32 + 18, 32));
        Assert.Equal(0f, Alpha(img, 32 + 22, 32));
        Assert.Equal(0f, Alpha(img, 2, 2));
        // The pixel straddling the rim at 45 degrees is partly covered.
        float rim = Alpha(img, 32 + 13, 32 + 14);
        // The pixel's centre is offset by (13.5, 14.5), a distance of about 19.8, so the rim at 20
        // runs through it.
        Assert.InRange(rim, 0.1f, 0.9f);
        // Anti-aliasing keeps the area: the edge sits within about a tenth of a pixel of the true circle.
        float rimLength = 2f * MathF.PI * 20f;
        // The area is about 1257 and the rim about 126 long, so the total may fall short by 12.6
        // or exceed by 6.3.
        Assert.InRange(TotalAlpha(img), MathF.PI * 400f - 0.1f * rimLength, MathF.PI * 400f + 0.05f * rimLength);
    }

    [Fact]
    public void Pixel_centres_follow_y_down_pixel_coordinates()
    {
        var img = new PixelImage(8, 8);
        new Painter(img).FillRect(2, 1, 3, 2, Color.Red);
        // Pixel n spans n to n + 1, so the rectangle fills columns 2 to 4 and rows 1 to 2; column
        // 5 and row 3 stay clear.
        Assert.Equal(1f, Alpha(img, 2, 1));
        Assert.Equal(1f, Alpha(img, 4, 2));
        Assert.Equal(0f, Alpha(img, 5, 1));
        Assert.Equal(0f, Alpha(img, 2, 3));
        Assert.Equal(6f, TotalAlpha(img), 3);
    }

    [Fact]
    public void Concave_polygon_leaves_its_notch_empty()
    {
        // A "U": two arms joined at the bottom, the notch between them open at the top.
        var img = new PixelImage(40, 40);
        Vector2[] u = [new(5, 5), new(15, 5), new(15, 25), new(25, 25), new(25, 5), new(35, 5), new(35, 35), new(5, 35)];
        new Painter(img).FillPolygon(u, Color.White);
        Assert.Equal(1f, Alpha(img, 10, 10));
        Assert.Equal(1f, Alpha(img, 30, 10));
        Assert.Equal(0f, Alpha(img, 20, 10));
        Assert.Equal(1f, Alpha(img, 20, 30));
        // The 30 by 30 outer square less the 10 by 20 notch leaves 700. Edges on whole pixels mean
        // no partial coverage.
        Assert.Equal(30 * 30 - 10 * 20, TotalAlpha(img), 1);
    }

    [Theory]
    [InlineData(FillRule.NonZero, 1f)]
    [InlineData(FillRule.EvenOdd, 0f)]
    public void Self_overlapping_pentagram_fills_its_centre_by_the_rule(FillRule rule, float centre)
    {
        var img = new PixelImage(64, 64);
        var pts = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Starting at -90 degrees puts the first corner at the top, (32, 4), because y grows
            // downward.
            float a = -MathF.PI / 2 + i * 4 * MathF.PI / 5; // every second corner of a pentagon
            pts[i] = new Vector2(32 + 28 * MathF.Cos(a), 32 + 28 * MathF.Sin(a));
        }
        new Painter(img).FillPolygon(pts, Color.White, rule);
        // The outline winds round the centre twice: NonZero sees 2 and fills it, EvenOdd sees an
        // even count and leaves it clear.
        Assert.Equal(centre, Alpha(img, 32, 33));
        Assert.Equal(1f, Alpha(img, 32, 8)); // a tip is covered once either way
    }

    [Fact]
    public void Overlapping_contours_of_one_path_add_up_to_one_coverage()
    {
        var img = new PixelImage(40, 40);
        var path = new VectorPath().AddRect(5, 5, 20, 20).AddRect(15, 15, 20, 20);
        new Painter(img).Fill(path, new Color(1, 0, 0, 0.5f));
        // One pass: the overlap is not painted twice.
        Assert.Equal(0.5f, Alpha(img, 20, 20), 2);
        Assert.Equal(0.5f, Alpha(img, 10, 10), 2);
        // The two squares of 400 share 100, leaving 700 pixels at 128 / 255, about 351.4; painting
        // the overlap twice would raise the total.
        Assert.Equal((400 + 400 - 100) * (128 / 255f), TotalAlpha(img), 1); // half alpha stored as 128
    }

    [Fact]
    public void Reversed_inner_contour_cuts_a_hole()
    {
        var img = new PixelImage(64, 64);
        new Painter(img).FillRing(new Vector2(32, 32), 24, 12, Color.White);
        Assert.Equal(0f, Alpha(img, 32, 32));
        // Halfway between the inner radius of 12 and the outer one of 24.
        Assert.Equal(1f, Alpha(img, 32 + 18, 32));
        float rims = 2f * MathF.PI * (24 + 12);
        // The ring's area is about 1357. Both circles count as rim, about 226 in all, which allows
        // 22.6 either way.
        Assert.InRange(TotalAlpha(img), MathF.PI * (576 - 144) - 0.1f * rims, MathF.PI * (576 - 144) + 0.1f * rims);
    }

    [Fact]
    public void Linear_and_radial_gradients_reach_their_end_colours()
    {
        var img = new PixelImage(100, 10);
        var p = new Painter(img);
        p.FillRect(0, 0, 100, 10, Paint.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Red, Color.Blue));
        // Colours are taken at pixel centres, so the first pixel sits at 0.005 of the way and the
        // last at 0.995, both within the tolerance of the pure end colours.
        AssertColor(Color.Red, img.GetPixel(0, 5));
        AssertColor(Color.Blue, img.GetPixel(99, 5));
        AssertColor(new Color(0.5f, 0f, 0.5f), img.GetPixel(50, 5), 0.03f);

        var round = new PixelImage(64, 64);
        new Painter(round).FillCircle(new Vector2(32, 32), 30, Paint.Radial(new Vector2(32, 32), 30, Color.White, Color.Green));
        AssertColor(Color.White, round.GetPixel(32, 32), 0.05f);
        // About 28.5 of 30 along the radius some white is still mixed in, hence the wider
        // tolerance.
        AssertColor(Color.Green, round.GetPixel(32 + 28, 32), 0.1f);
    }

    [Fact]
    public void Gradients_follow_the_transform()
    {
        var img = new PixelImage(100, 10);
        var p = new Painter(img);
        p.Scale(10, 10); // a gradient over 0..10 drawing units spans the whole image
        // If the gradient ignored the scale it would span only 10 pixels, and the first pixel, at
        // 0.05 of the way, would be too light to pass as black.
        p.FillRect(0, 0, 10, 1, Paint.Linear(Vector2.Zero, new Vector2(10, 0), Color.Black, Color.White));
        AssertColor(Color.Black, img.GetPixel(0, 5));
        AssertColor(Color.White, img.GetPixel(99, 5));
    }

    [Fact]
    public void Fading_to_transparent_keeps_the_colour_instead_of_going_dark()
    {
        var ramp = GradientRamp.Of(Color.Red, Color.Clear);
        var mid = ramp.Evaluate(0.5f);
        // Only alpha is halved; red stays full, so soft edges built on such a ramp do not darken.
        AssertColor(new Color(1f, 0f, 0f, 0.5f), mid);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0f, 0.5f, 1f)]       // half red over opaque blue
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f, 0.5f)]         // half red over nothing stays pure red at half alpha
    [InlineData(0f, 0f, 1f, 0.5f, 0.667f, 0f, 0.333f, 0.75f)] // half over half
    public void Source_over_in_straight_alpha(float dr, float dg, float db, float da, float r, float g, float b, float a)
    {
        var img = new PixelImage(4, 4);
        var p = new Painter(img);
        p.Clear(new Color(dr, dg, db, da));
        // For half over half, alpha is 0.5 + 0.5 * 0.5 = 0.75. The colours are divided by it
        // again: red 0.5 / 0.75 = 0.667 and blue 0.25 / 0.75 = 0.333.
        p.FillRect(0, 0, 4, 4, new Color(1f, 0f, 0f, 0.5f));
        AssertColor(new Color(r, g, b, a), img.GetPixel(1, 1));
    }

    [Fact]
    public void Opacity_and_clip_limit_what_is_painted()
    {
        var img = new PixelImage(40, 40);
        var p = new Painter(img);
        p.PushClip(VectorPath.Rect(0, 0, 20, 40));
        // Opacity multiplies the paint's own alpha, so opaque white lands at one half.
        p.Opacity = 0.5f;
        p.FillRect(0, 0, 40, 40, Color.White);
        p.PopClip();
        Assert.Equal(0.5f, Alpha(img, 10, 10), 2);
        Assert.Equal(0f, Alpha(img, 30, 10));

        var inv = new PixelImage(40, 40);
        var q = new Painter(inv);
        // Inverted, the same rectangle keeps paint out, so the left half stays clear and the right
        // half is filled.
        q.PushClip(VectorPath.Rect(0, 0, 20, 40), invert: true);
        q.FillRect(0, 0, 40, 40, Color.White);
        q.PopClip();
        Assert.Equal(0f, Alpha(inv, 10, 10));
        Assert.Equal(1f, Alpha(inv, 30, 10));
    }

    [Fact]
    public void Styled_shape_keeps_shade_and_highlight_inside_its_outline()
    {
        var img = new PixelImage(80, 80);
        var p = new Painter(img);
        var style = ShapeStyle.Of(Color.Hex("#60C050"), Color.Black, outlineWidth: 3, shadeDepth: 8);
        // The outline lies outside the path: radius 25 plus 3 makes a band from 25 to 28, which
        // the probes at 27 hit and the one at 30 misses.
        p.Draw(VectorPath.Circle(new Vector2(40, 40), 25), style);

        Assert.Equal(0f, Alpha(img, 40, 40 - 30)); // beyond the outline
        AssertColor(Color.Black, img.GetPixel(40, 40 - 27), 0.05f); // in the outline band above
        AssertColor(Color.Black, img.GetPixel(40 + 27, 40), 0.05f);
        // About 23 from the centre, so still within the fill's radius of 25 and clear of the
        // outline.
        AssertColor(style.Shade, img.GetPixel(40 + 15, 40 + 17), 0.05f); // lower right: shade
        AssertColor((Color)style.Fill.Color, img.GetPixel(40, 40), 0.05f); // centre: the fill
        AssertColor(style.Highlight, img.GetPixel(40 - 11, 40 - 17), 0.05f); // upper left: highlight
    }

    [Theory]
    [InlineData(false)] // a convex shape: one grown outline
    [InlineData(true)]  // a concave one: the band of stroke pieces
    public void Grown_shape_reaches_the_outline_width_all_round(bool concave)
    {
        var img = new PixelImage(100, 100);
        var path = concave
            ? VectorPath.Star(new Vector2(50, 50), 5, 30, 15)
            : VectorPath.RoundedRect(25, 25, 50, 50, 10);
        new Painter(img).FillGrown(path, 4, Color.White);
        if (concave)
        {
            Assert.Equal(1f, Alpha(img, 50, 50 - 33)); // 3 px beyond the top tip
            // The tip is at y = 20 and grows to 16, so row 14 lies beyond it.
            Assert.Equal(0f, Alpha(img, 50, 50 - 36));
        }
        else
        {
            // The left side moves from 25 to 21 and the bottom from 75 to 79; each pair of checks
            // takes one pixel inside the new edge and one outside.
            Assert.Equal(1f, Alpha(img, 22, 50));
            Assert.Equal(0f, Alpha(img, 19, 50));
            Assert.Equal(1f, Alpha(img, 50, 77));
            Assert.Equal(0f, Alpha(img, 50, 80));
        }
    }

    [Fact]
    public void Stroke_has_its_width_and_round_caps()
    {
        var img = new PixelImage(60, 20);
        new Painter(img).StrokeLine(new Vector2(10, 10), new Vector2(50, 10), 4, Color.White);
        float column = 0f;
        for (int y = 0; y < 20; y++) column += Alpha(img, 30, y);
        // Summing coverage down one column gives the thickness even when an edge falls within a
        // pixel.
        Assert.Equal(4f, column, 1);
        Assert.Equal(1f, Alpha(img, 9, 10)); // inside the round cap
        // The cap has half the stroke's width as its radius, so it ends at x = 8.
        Assert.Equal(0f, Alpha(img, 6, 10));
        // Area: the band plus two half discs.
        Assert.InRange(TotalAlpha(img), 40 * 4 + MathF.PI * 4 - 2, 40 * 4 + MathF.PI * 4 + 2);
    }

    [Fact]
    public void Shapes_past_the_image_edges_are_cut_off_cleanly()
    {
        var img = new PixelImage(20, 20);
        new Painter(img).FillRect(-10, -10, 50, 15, Color.White);
        Assert.Equal(1f, Alpha(img, 0, 0));
        Assert.Equal(1f, Alpha(img, 19, 4));
        Assert.Equal(0f, Alpha(img, 19, 5));
        // Only 20 columns and the top 5 rows of the rectangle fall on the image, which makes 100
        // pixels.
        Assert.Equal(100f, TotalAlpha(img), 2);
    }

    [Fact]
    public void Blur_spreads_alpha_but_keeps_its_total()
    {
        var mask = new CoverageMask(64, 64);
        var img = new PixelImage(64, 64);
        var p = new Painter(img);
        p.RenderMask(VectorPath.Circle(new Vector2(32, 32), 10), mask);
        float before = mask.Total();
        mask.BoxBlur(3);
        // The circle stays 22 pixels clear of the borders, so a blur this small carries nothing
        // off the mask.
        Assert.Equal(before, mask.Total(), before * 0.01f);
        // About 2.5 pixels beyond the rim at radius 10, where only the blur can have put coverage.
        Assert.InRange(mask[32 + 12, 32], 0.01f, 0.5f); // softened beyond the edge

        p.FillCircle(new Vector2(32, 32), 10, Color.Red);
        float alpha = TotalAlpha(img);
        ImageFilters.BoxBlur(img, 3);
        // The image holds alpha in bytes, and rounding each softened pixel shifts the sum a
        // little, so 2% is allowed.
        Assert.Equal(alpha, TotalAlpha(img), alpha * 0.02f);
        var soft = img.GetPixel(32 + 12, 32);
        Assert.InRange(soft.A, 0.01f, 0.5f);
        AssertColor(new Color(1f, 0f, 0f, soft.A), soft, 0.03f); // blurred premultiplied: no dark fringe
    }

    [Fact]
    public void Glow_dot_is_bright_in_the_middle_and_fades_out()
    {
        var img = new PixelImage(64, 64);
        new Painter(img).GlowDot(new Vector2(32, 32), 8, 30, Color.Hex("#FF8A1E"));
        var core = img.GetPixel(32, 32);
        // The given colour has a green of only about 0.54, so a value above 0.9 shows that the
        // core is whitened and not just filled.
        Assert.True(core.R > 0.95f && core.G > 0.9f && core.A > 0.95f);
        var halo = img.GetPixel(32 + 18, 32);
        Assert.InRange(halo.A, 0.02f, 0.5f);
        Assert.True(halo.R > 0.9f, "the halo keeps its colour while it fades");
        // Just past the outer radius of 30 the glow must have reached zero, or it would end in a
        // visible edge.
        Assert.Equal(0f, Alpha(img, 32 + 31, 32));
    }
}
