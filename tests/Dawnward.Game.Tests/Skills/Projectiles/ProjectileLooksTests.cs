/*
 * Checks that each name listed by ProjectileSkillArt gives a visibly painted sprite, and that a
 * name from elsewhere gives null. The sprites are also laid out on one sheet, which is handed to
 * ArtPreview for viewing.
 */
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Tests.Art;
using Dawnward.Game.Art.Skills;

namespace Dawnward.Game.Tests.Skills.Projectiles;

public class ProjectileLooksTests
{
    [Fact]
    public void Every_projectile_look_paints_something_and_other_names_are_left_to_other_painters()
    {
        // Room for 16 cells of 160 pixels, eight to a row; a seventeenth name would land below the
        // sheet.
        var sheet = new PixelImage(8 * 160, 2 * 160);
        var p = new Painter(sheet);
        p.Clear(Color.Hex("#3C5A2E"));
        for (int i = 0; i < ProjectileSkillArt.Names.Count; i++)
        {
            var sprite = ProjectileSkillArt.Get(ProjectileSkillArt.Names[i]);
            Assert.NotNull(sprite);
            Assert.True(Opaque(sprite!) > 20, ProjectileSkillArt.Names[i]);
            var crop = Crop(sprite!);
            // Centres the sprite in its cell: index 9 goes to column 1 of row 1.
            p.DrawImage(crop, (i % 8) * 160 + (160 - crop.Width) / 2, (i / 8) * 160 + (160 - crop.Height) / 2);
        }
        ArtPreview.Save(sheet, "projectile_skills");
        Assert.Null(ProjectileSkillArt.Get("Skill_2"));
    }

    private static int Opaque(Sprite s)
    {
        // Counts only inside the sprite's own rectangle, and skips pixels at half opacity or less,
        // so a faint haze alone does not pass.
        int n = 0;
        for (int y = s.Rect.Y; y < s.Rect.Y + s.Rect.Height; y++)
            for (int x = s.Rect.X; x < s.Rect.X + s.Rect.Width; x++)
                if (s.Image.GetPixel(x, y).A > 0.5f) n++;
        return n;
    }

    private static PixelImage Crop(Sprite s)
    {
        // A sprite over 160 pixels is cut at its far edges to keep it inside its cell.
        var img = new PixelImage(Math.Min(160, s.Rect.Width), Math.Min(160, s.Rect.Height));
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                img.SetPixel(x, y, s.Image.GetPixel(s.Rect.X + x, s.Rect.Y + y));
        return img;
    }
}
