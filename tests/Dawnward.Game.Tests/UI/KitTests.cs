/*
 * Checks the shared UI sprites as data: one atlas page, sprites that are not almost empty, and
 * borders that leave room to stretch.
 */
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Tests.Art;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.UI;

public class KitTests
{
    [Fact]
    public void The_kit_is_one_atlas_page_and_every_nine_slice_leaves_a_middle()
    {
        var sprites = UiSprites.Shared;
        ArtPreview.Save(sprites.Atlas.Pages[0], "ui-atlas", Engine.Graphics.Color.Hex("#5E8A4A"));
        Assert.Single(sprites.Atlas.Pages);
        foreach (var sprite in sprites.Atlas.Sprites.Values)
        {
            var rect = sprite.Rect;
            // The drawn part must be wider than a third of the sprite: one 30 pixels wide needs
            // more than 10.
            Assert.True(ImageFilters.OpaqueBounds(ImageFilters.Crop(sprite.Image, rect)).Width > rect.Width / 3, $"{sprite.Name} is nearly empty");
            var b = sprite.Border;
            Assert.True(b.X + b.Z < rect.Width && b.Y + b.W < rect.Height, $"{sprite.Name}'s borders leave no middle");
        }
        Assert.Equal(10, sprites.Digits.Count);
        Assert.Equal(4, Enum.GetValues<PurchasePriceType>().Select(sprites.Currency).Distinct().Count());
    }
}
