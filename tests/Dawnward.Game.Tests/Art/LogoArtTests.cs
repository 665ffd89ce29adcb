/*
 * Paints the emblem, the title and the whole logo, offers them to ArtPreview, and then checks
 * their framing by the bounds of their visible pixels. The painting time is only reported, with no
 * limit on it.
 */
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art;
using Xunit.Abstractions;

namespace Dawnward.Game.Tests.Art;

public class LogoArtTests(ITestOutputHelper output)
{
    [Fact]
    public void Logo_parts_are_painted_and_framed_with_clear_margins()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var emblem = LogoArt.BuildEmblem(256);
        var title = LogoArt.BuildTitle(160);
        var logo = LogoArt.BuildLogo(640);
        output.WriteLine($"emblem 256, title 160 and logo 640 painted in {clock.Elapsed.TotalMilliseconds:0} ms");
        ArtPreview.Save(emblem, "logo-emblem", Color.Hex("#1B1530"));
        ArtPreview.Save(title, "logo-title", Color.Hex("#1B1530"));
        ArtPreview.Save(logo, "logo", Color.Hex("#5A8FD0"));
        ArtPreview.Save(LogoArt.BuildTitle(48), "logo-title-small", Color.Hex("#1B1530"));

        // The small title saved above is for the eye only and is not measured here.
        foreach (var img in new[] { emblem, title, logo })
        {
            // The threshold keeps very faint pixels, such as the end of a soft edge, from counting
            // as part of the picture.
            var bounds = ImageFilters.OpaqueBounds(img, threshold: 8);
            Assert.True(bounds.Width > img.Width / 2 && bounds.Height > img.Height / 2, "the logo fills its image");
            // Nothing is cut off at the image border.
            Assert.True(bounds.X > 0 && bounds.Y > 0 && bounds.X + bounds.Width < img.Width && bounds.Y + bounds.Height < img.Height, $"cut off: {bounds} in {img.Width}x{img.Height}");
        }
        Assert.True(title.Width > title.Height * 3, "the name is wide lettering");
    }
}
