using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI.Numbers;

/// <summary>
/// The three damage-number templates: the ordinary number (also the hero's own damage, in the
/// colour it is given), the critical hit with its burst, the super attack with its bolt. Their
/// object names are their pool names.
/// </summary>
public static class NumberTemplates
{
    public const string OrdinaryName = "DamageNumber";
    public const string CriticalName = "CriticalNumber";
    public const string SuperAttackName = "SuperAttackNumber";

    /// <summary>Digit places of every template: enough for 1,000,000,000.</summary>
    public const int DigitPlaces = 10;

    /// <summary>Numbers draw over every body and effect of the world.</summary>
    public const int SortingOrder = 500;

    public static Template Ordinary() => new(OrdinaryName, () => Build(OrdinaryName, null, scale: 1f, duration: 0.85f, pop: 0.5f));

    public static Template Critical() => new(CriticalName, () => Build(CriticalName, UiSprites.Shared.CriticalIcon, scale: 1.3f, duration: 1.05f, pop: 0.9f));

    public static Template SuperAttack() => new(SuperAttackName, () => Build(SuperAttackName, UiSprites.Shared.SuperAttackIcon, scale: 1.4f, duration: 1.1f, pop: 0.9f));

    private static SceneObject Build(string name, Sprite? icon, float scale, float duration, float pop)
    {
        var root = new SceneObject(name);
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);

        SceneObject? iconObj = null;
        SpriteRenderer? iconRenderer = null;
        if (icon != null)
        {
            // Added first: at one sorting order, the icon lies under the first digit's edge.
            iconObj = new SceneObject("CriticalIcon");
            iconObj.Transform.SetParent(body.Transform, false);
            iconRenderer = iconObj.AddComponent(new SpriteRenderer { Sprite = icon, SortingOrder = SortingOrder });
        }
        var digits = new SpriteRenderer[DigitPlaces];
        for (int i = 0; i < digits.Length; i++)
        {
            var d = new SceneObject("Digit" + i);
            d.Transform.SetParent(body.Transform, false);
            digits[i] = d.AddComponent(new SpriteRenderer { SortingOrder = SortingOrder, Enabled = false });
        }

        NumberFont font = icon != null ? new Number_Critical { criticalIcon = iconObj } : new NumberFont();
        font.numbers = digits;
        root.AddComponent(font);
        var faded = iconRenderer != null ? [iconRenderer, .. digits] : digits;
        root.AddComponent(new NumberMotion { body = body.Transform, faded = faded, scale = scale, duration = duration, pop = pop });
        return root;
    }
}
