/*
 * Checks that each named field look is visible and of a sensible world size, and saves a preview
 * of it. The look's rectangle is copied out of its image first, so neighbouring art cannot count
 * as its own.
 */
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Tests.Art;
using Dawnward.Game.Art.Skills;

namespace Dawnward.Game.Tests.Skills.Field;

public class FieldSkillArtTests
{
    [Fact]
    public void Every_field_look_paints_a_visible_piece_of_a_readable_size()
    {
        foreach (var name in FieldSkillArt.Names)
        {
            var sprite = FieldSkillArt.Get(name)!;
            var r = sprite.Rect;
            var piece = new PixelImage(r.Width, r.Height);
            for (int y = 0; y < r.Height; y++)
                for (int x = 0; x < r.Width; x++)
                    piece.SetPixel(x, y, sprite.Image.GetPixel(r.X + x, r.Y + y));
            ArtPreview.Save(piece, "field-" + name.Replace('/', '-'), Color.Hex("#6DBE4B"));
            Assert.True(ImageFilters.OpaqueBounds(piece).Width > 8, name + " paints nothing");
            Assert.InRange(sprite.WorldSize.X, 0.2f, 2.6f);
        }
        // A name outside the field looks gives null rather than an exception.
        Assert.Null(FieldSkillArt.Get("Skill_34_0"));
    }
}
