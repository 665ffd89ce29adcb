/*
 * Compares the icon of each distinct attribute in the hero power table with the fallback and with
 * the icons before it. Crop cuts a sprite's rectangle out of its image first, so where the sprite
 * lies in that image does not count. The same loop lays the icons side by side on a sheet for
 * ArtPreview.
 */
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Core;

namespace Dawnward.Game.Tests.Art;

public class HeroPowerIconTests
{
    [Fact]
    public void Every_attribute_the_hero_power_table_raises_has_an_emblem_of_its_own()
    {
        TestHost.Start();
        StaticDataManager.LoadStandalone("English");
        var attributes = StaticDataManager.Instance!.heroPowerData.datas.Select(r => r.att_index).Distinct().ToList();
        var fallback = Pixels(HeroPowerIcons.Get(-1));
        var seen = new List<byte[]>();
        var sheet = new PixelImage(HeroPowerIcons.Pixels * attributes.Count, HeroPowerIcons.Pixels);
        var painter = new Painter(sheet);
        for (int i = 0; i < attributes.Count; i++)
        {
            var icon = HeroPowerIcons.Get(attributes[i]);
            var px = Pixels(icon);
            // A new group's attribute without an emblem would fall back to the plain star unnoticed.
            Assert.False(px.SequenceEqual(fallback), $"attribute {attributes[i]} has no emblem");
            // Looking back is enough: each pair of icons meets once.
            Assert.DoesNotContain(seen, other => other.SequenceEqual(px));
            seen.Add(px);
            painter.DrawImage(Crop(icon), i * HeroPowerIcons.Pixels, 0);
        }
        ArtPreview.Save(sheet, "hero_power_icons", Color.Hex("#2B2340"));
    }

    private static PixelImage Crop(Sprite sprite)
    {
        var image = new PixelImage(sprite.Rect.Width, sprite.Rect.Height);
        // Rows in the source are sprite.Image.Width pixels apart but only Rect.Width in the copy,
        // so they move one at a time, four bytes a pixel.
        for (int y = 0; y < sprite.Rect.Height; y++)
            Array.Copy(sprite.Image.Pixels, ((sprite.Rect.Y + y) * sprite.Image.Width + sprite.Rect.X) * 4, image.Pixels, y * image.Width * 4, image.Width * 4);
        return image;
    }

    private static byte[] Pixels(Sprite sprite) => Crop(sprite).Pixels.ToArray();
}
