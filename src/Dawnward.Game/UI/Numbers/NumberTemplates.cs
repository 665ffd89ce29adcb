using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI.Numbers;

/// <summary>
/// The three damage-number templates: the ordinary number (also the hero's own damage, in the
/// colour it is given), the critical hit with its burst, the super attack with its bolt. Their
/// object names are their pool names. Each number is one object: the font that draws its digits
/// and the motion that animates them.
/// </summary>
public static class NumberTemplates
{
    public const string OrdinaryName = "DamageNumber";
    public const string CriticalName = "CriticalNumber";
    public const string SuperAttackName = "SuperAttackNumber";

    /// <summary>Numbers draw over every body and effect of the world.</summary>
    public const int SortingOrder = 500;

    public static Template Ordinary() => new(OrdinaryName, () => Build(OrdinaryName, null, scale: 1f, duration: 0.85f, pop: 0.5f));

    public static Template Critical() => new(CriticalName, () => Build(CriticalName, UiSprites.Shared.CriticalIcon, scale: 1.3f, duration: 1.05f, pop: 0.9f));

    public static Template SuperAttack() => new(SuperAttackName, () => Build(SuperAttackName, UiSprites.Shared.SuperAttackIcon, scale: 1.4f, duration: 1.1f, pop: 0.9f));

    private static SceneObject Build(string name, Sprite? icon, float scale, float duration, float pop)
    {
        var root = new SceneObject(name);
        var font = root.AddComponent(new NumberFont { icon = icon, SortingOrder = SortingOrder });
        root.AddComponent(new NumberMotion { font = font, scale = scale, duration = duration, pop = pop });
        return root;
    }
}
