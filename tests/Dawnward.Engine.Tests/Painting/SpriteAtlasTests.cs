/*
 * Checks an atlas that packs images into pages, using source images whose pixels encode their own
 * position, so that a copy can be traced back to its exact origin. Marked makes such an image and
 * At reads one pixel of a page back as four bytes. The tests place many random images, then look
 * at the padding around a single one, and last at an image too large for a normal page. Padding is
 * 2 pixels on each side of a sprite throughout.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Engine.Tests.Painting;

public class SpriteAtlasTests
{
    /// <summary>An image whose every pixel says where it is, so a copy can be checked exactly.</summary>
    private static PixelImage Marked(int w, int h, byte tag)
    {
        var img = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Four bytes per pixel, row after row: pixel (3, 1) of an image 10 wide starts at
                // byte (1 * 10 + 3) * 4 = 52.
                int i = (y * w + x) * 4;
                // The cast keeps coordinates distinct only below 256; the widest image used here
                // is 100.
                img.Pixels[i] = (byte)x;
                img.Pixels[i + 1] = (byte)y;
                img.Pixels[i + 2] = tag;
                img.Pixels[i + 3] = 255;
            }
        return img;
    }

    private static byte[] At(PixelImage img, int x, int y)
    {
        int i = (y * img.Width + x) * 4;
        // The range copies the four bytes into a new array, which Assert.Equal compares by
        // content.
        return img.Pixels[i..(i + 4)];
    }

    [Fact]
    public void Packed_sprites_stay_inside_their_page_apart_from_each_other_and_hold_their_pixels()
    {
        var atlas = new SpriteAtlas(256, 256, padding: 2);
        var random = new Dawnward.Engine.Randomness.GameRandom(7);
        var entries = new List<AtlasEntry>();
        for (int i = 0; i < 120; i++)
            entries.Add(new AtlasEntry($"s{i}", Marked(random.Range(4, 60), random.Range(4, 60), (byte)i), 64f, new Vector2(0.5f, 0f)));
        // The sprites come back in the order of the entries, wherever they were packed; the checks
        // below pair them by index.
        var sprites = atlas.AddRange(entries);

        // A padded cell averages about 36 x 36 px, so 120 of them need some 155,000 px, while one
        // page has 65,536.
        Assert.True(atlas.Pages.Count > 1, "120 images of up to 60 px need more than one 256 px page");
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var r = s.Rect;
            Assert.Equal(entries[i].Name, s.Name);
            Assert.Equal(64f, s.PixelsPerUnit);
            Assert.Equal(new Vector2(0.5f, 0f), s.Pivot);
            Assert.Equal((entries[i].Image.Width, entries[i].Image.Height), (r.Width, r.Height));
            // The padding, too, lies inside the page.
            Assert.True(r.X >= 2 && r.Y >= 2 && r.X + r.Width + 2 <= s.Image.Width && r.Y + r.Height + 2 <= s.Image.Height, $"{s.Name} at {r}");
            Assert.Equal(new byte[] { 0, 0, (byte)i, 255 }, At(s.Image, r.X, r.Y));
            // The last pixel as well as the first: together they show that the whole rectangle was
            // copied with the right row length.
            Assert.Equal(new byte[] { (byte)(r.Width - 1), (byte)(r.Height - 1), (byte)i, 255 }, At(s.Image, r.X + r.Width - 1, r.Y + r.Height - 1));

            for (int j = i + 1; j < sprites.Count; j++)
            {
                var o = sprites[j];
                // Rectangles are relative to their page, so only sprites on the same page can be
                // compared.
                if (o.Image != s.Image) continue;
                var q = o.Rect;
                // Padded cells must not overlap: at least two paddings between any two sprites.
                bool apart = r.X + r.Width + 4 <= q.X || q.X + q.Width + 4 <= r.X || r.Y + r.Height + 4 <= q.Y || q.Y + q.Height + 4 <= r.Y;
                Assert.True(apart, $"{s.Name} {r} and {o.Name} {q} overlap");
            }
        }
        Assert.Same(sprites[5], atlas.Get("s5"));
    }

    [Fact]
    public void Padding_repeats_the_edge_pixels()
    {
        var atlas = new SpriteAtlas(64, 64, padding: 2);
        var s = atlas.Add("a", Marked(10, 6, 9));
        var r = s.Rect;
        // The outermost padding pixel, two out on both axes, repeats the sprite's corner.
        Assert.Equal(At(s.Image, r.X, r.Y), At(s.Image, r.X - 2, r.Y - 2));                 // corner
        // Column 9 is the last of 10 and column 11 the outer padding column; likewise row 5 is the
        // last of 6 and row 7 the outer padding row.
        Assert.Equal(At(s.Image, r.X + 9, r.Y + 3), At(s.Image, r.X + 11, r.Y + 3));         // right edge
        Assert.Equal(At(s.Image, r.X + 4, r.Y + 5), At(s.Image, r.X + 4, r.Y + 7));          // bottom edge
    }

    [Fact]
    public void An_image_larger_than_a_page_gets_a_page_of_its_own()
    {
        var atlas = new SpriteAtlas(64, 64, padding: 2);
        atlas.Add("small", Marked(8, 8, 1));
        var big = atlas.Add("big", Marked(100, 30, 2));
        Assert.Equal(2, atlas.Pages.Count);
        // The extra page fits the padded image exactly: 100 + 2 * 2 = 104 by 30 + 2 * 2 = 34.
        Assert.Equal((104, 34), (big.Image.Width, big.Image.Height));
        Assert.Equal(new RectI(2, 2, 100, 30), big.Rect);
        // Names are unique within an atlas: a second "small" is refused even though its image
        // differs.
        Assert.Throws<ArgumentException>(() => atlas.Add("small", Marked(4, 4, 3)));
    }
}
