/*
 * Checks the life of a pixel image: it can change until Finish, and only after that can it drop
 * its pixels.
 */
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Tests.Painting;

public class PixelImageReleaseTests
{
    [Fact]
    public void Only_a_finished_image_gives_up_its_pixels()
    {
        var open = new PixelImage(2, 2);
        open.SetPixel(1, 1, Color.White);
        // On an open image the release is ignored without an exception, so unfinished work is not
        // lost.
        open.ReleasePixels();
        Assert.True(open.HasPixels);
        Assert.Equal(Color.White, open.GetPixel(1, 1));

        var done = new PixelImage(2, 2);
        done.Finish();
        done.ReleasePixels();
        Assert.False(done.HasPixels);
        Assert.Equal(2, done.Width);
        // The size survives the release, but reading a pixel throws.
        var e = Assert.Throws<InvalidOperationException>(() => done.GetPixel(0, 0));
        Assert.Contains("finished image", e.Message);
    }

    [Fact]
    public void A_finished_image_refuses_to_change()
    {
        var image = new PixelImage(1, 1);
        image.MarkChanged();
        image.Finish();
        Assert.Throws<InvalidOperationException>(image.MarkChanged);
        // The refused call leaves the version at 1, from the single change before Finish.
        Assert.Equal(1, image.Version);
    }
}
