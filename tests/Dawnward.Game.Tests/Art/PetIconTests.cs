/*
 * Gathers the icons of the pet skills in the table, of the pet stats and of the magnet into one
 * list, then compares each with the fallback and with those before it. Pixels are compared after
 * cropping, so a sprite's place in its image does not matter. The loop also fills a preview sheet.
 */
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Core;

namespace Dawnward.Game.Tests.Art;

public class PetIconTests
{
    [Fact]
    public void Every_pet_skill_of_the_table_and_every_pet_stat_has_an_icon_of_its_own()
    {
        TestHost.Start();
        StaticDataManager.LoadStandalone("English");
        var skills = StaticDataManager.Instance!.petSkillTypeList.datas.Select(r => r.key_index).ToList();
        var fallback = Pixels(PetIcons.Skill(-1));
        // The names serve only the failure message. All three kinds share one list, so a stat that
        // looks like a skill fails too.
        var icons = skills.Select(k => (Name: "skill " + k, Sprite: PetIcons.Skill(k)))
            .Concat(Enumerable.Range(0, PetInfo.StatCount).Select(k => (Name: "stat " + k, Sprite: PetIcons.Stat(k))))
            .Append((Name: "magnet", Sprite: PetIcons.Magnet()))
            .ToList();
        var seen = new List<byte[]>();
        // One cell per icon, which is why the list must be complete before the sheet is made.
        var sheet = new PixelImage(PetIcons.Pixels * icons.Count, PetIcons.Pixels);
        var painter = new Painter(sheet);
        for (int i = 0; i < icons.Count; i++)
        {
            var px = Pixels(icons[i].Sprite);
            // A new pet skill without an emblem would fall back to the plain star unnoticed.
            Assert.False(px.SequenceEqual(fallback), $"{icons[i].Name} has no emblem");
            Assert.DoesNotContain(seen, other => other.SequenceEqual(px));
            seen.Add(px);
            painter.DrawImage(Crop(icons[i].Sprite), i * PetIcons.Pixels, 0);
        }
        ArtPreview.Save(sheet, "pet_icons", Color.Hex("#2B2340"));
    }

    private static PixelImage Crop(Sprite sprite)
    {
        var image = new PixelImage(sprite.Rect.Width, sprite.Rect.Height);
        // Both offsets are in bytes: the source steps by the full image width, the copy by the
        // sprite's width.
        for (int y = 0; y < sprite.Rect.Height; y++)
            Array.Copy(sprite.Image.Pixels, ((sprite.Rect.Y + y) * sprite.Image.Width + sprite.Rect.X) * 4, image.Pixels, y * image.Width * 4, image.Width * 4);
        return image;
    }

    private static byte[] Pixels(Sprite sprite) => Crop(sprite).Pixels.ToArray();
}
