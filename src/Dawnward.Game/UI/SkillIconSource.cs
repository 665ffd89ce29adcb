using Dawnward.Engine.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Core.Resources;

namespace Dawnward.Game.UI;

/// <summary>Where the interface takes a skill's icon from.</summary>
public static class SkillIconSource
{
    /// <summary>
    /// The icon of a skill key: the sprite catalogue's, when the scene installed one there,
    /// else the painted one; null for a key without art (callers then show their stand-in).
    /// </summary>
    public static Sprite? Of(int key)
    {
        var icons = SpriteManager.Instance?.skillIcons;
        if (icons != null && (uint)key < (uint)icons.Count && icons[key] is { } installed) return installed;
        return SkillIcons.Get(key);
    }
}
