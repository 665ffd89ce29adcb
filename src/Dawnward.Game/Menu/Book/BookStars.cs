using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Core.Resources;

namespace Dawnward.Game.Menu.Book;

/// <summary>
/// A skill's book level as a row of stars: none at level 0; otherwise one star per level, all in
/// the catalogue's first star sprite up to level 5 and in its second above.
/// </summary>
public static class BookStars
{
    /// <summary>The star sprite of a book level: the catalogue's when the scene installed them, else the painted one.</summary>
    public static Sprite Sprite(int level)
    {
        int index = SkillBook.StarSprite(level);
        var stars = SpriteManager.Instance?.starImages;
        if (stars != null && index < stars.Count && stars[index] is { } installed) return installed;
        return StarIcons.Get(index);
    }

    /// <summary>Puts the painted stars into the catalogue where the scene left its list empty.</summary>
    public static void Install()
    {
        if (SpriteManager.Instance is { starImages.Count: 0 } catalogue) catalogue.starImages.AddRange(StarIcons.All());
    }

    /// <summary>Shows <paramref name="level"/> stars of the row (the row itself only above level 0) in the level's sprite.</summary>
    public static void Show(SceneObject? row, IReadOnlyList<Image> stars, int level)
    {
        row?.SetActive(level > 0);
        if (level <= 0) return;
        var sprite = Sprite(level);
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].Owner.SetActive(i < level);
            stars[i].Sprite = sprite;
        }
    }
}
