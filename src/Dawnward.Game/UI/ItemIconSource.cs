using Dawnward.Engine.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Core.Resources;

namespace Dawnward.Game.UI;

/// <summary>Where the interface takes an item's icon from.</summary>
public static class ItemIconSource
{
    /// <summary>The sprite catalogue's icon of the item, when the scene installed one, else the painted one; null for a key without art.</summary>
    public static Sprite? Of(int key)
    {
        var icons = SpriteManager.Instance?.itemIcons;
        if (icons != null && (uint)key < (uint)icons.Count && icons[key] is { } installed) return installed;
        return ItemIcons.Get(key);
    }
}
