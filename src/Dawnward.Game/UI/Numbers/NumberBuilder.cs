using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Core;
using Dawnward.Game.Options;
using Dawnward.Game.Core.Pools;

namespace Dawnward.Game.UI.Numbers;

/// <summary>
/// Spawns the floating damage numbers of a run scene from three pools named after their
/// templates: white (or a given colour) for an ordinary hit, red with a burst for a critical
/// hit, blue with a bolt for a super attack, and the hero's own damage in the colour its
/// caller gives (violet). Numbers for enemies obey the damage-number option; the hero's do not.
/// </summary>
/// <remarks>The last builder made takes over <see cref="Instance"/>. Pools are made when the
/// builder first runs (or at the first spawn before that), in the scene's pool manager.</remarks>
public sealed class NumberBuilder : Behaviour
{
    public const int ShownMax = 999_999_999;
    public static readonly Color CriticalColor = new(0.635f, 0f, 0f);
    public static readonly Color SuperAttackColor = new(0f, 0.44313f, 1f);
    /// <summary>The colour the hero's combat gives its own damage numbers.</summary>
    public static readonly Color HeroDamageColor = new(0.721f, 0.211f, 0.941f);

    private static NumberBuilder? _instance;

    static NumberBuilder() => Singletons.Register(() => _instance = null);

    public static NumberBuilder? Instance => _instance;

    public Template? prefab;
    public Template? criticalNumber;
    public Template? superAttackNumber;

    private bool _pooled;

    /// <summary>A builder with the kit's three templates on a new object of the current scene.</summary>
    public static NumberBuilder Create()
    {
        var obj = new SceneObject(nameof(NumberBuilder));
        return obj.AddComponent(new NumberBuilder
        {
            prefab = NumberTemplates.Ordinary(),
            criticalNumber = NumberTemplates.Critical(),
            superAttackNumber = NumberTemplates.SuperAttack(),
        });
    }

    protected override void Awake() => _instance = this;

    protected override void Start() => EnsurePools();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public NumberFont? SpawnNumber(float value, Vector3 pos, Color? color = null) =>
        OptionSwitches.DamageIndicatorOn ? SpawnNumber(ToShown(value), pos, color) : null;

    public NumberFont? SpawnNumber(int value, Vector3 pos, Color? color = null) => Show(prefab, value, color ?? Color.White, pos);

    public NumberFont? SpawnCriticalNumber(float value, Vector3 pos) =>
        OptionSwitches.DamageIndicatorOn ? SpawnCriticalNumber(ToShown(value), pos) : null;

    public NumberFont? SpawnCriticalNumber(int value, Vector3 pos) => Show(criticalNumber, value, CriticalColor, pos);

    public NumberFont? SpawnSuperAttackNumber(float value, Vector3 pos) =>
        OptionSwitches.DamageIndicatorOn ? SpawnSuperAttackNumber(ToShown(value), pos) : null;

    public NumberFont? SpawnSuperAttackNumber(int value, Vector3 pos) => Show(superAttackNumber, value, SuperAttackColor, pos);

    /// <summary>Damage taken by the hero: shown whatever the damage-number option says.</summary>
    public NumberFont? SpawnPlayerDamageNumber(float value, Vector3 pos, Color? color = null) =>
        Show(prefab, ToShown(value), color ?? Color.White, pos);

    /// <summary>The fraction cut off; values too large for the number font show as 999999999.</summary>
    public static int ToShown(float value)
    {
        if (float.IsNaN(value) || value <= 0f) return 0;
        return value >= 1_000_000_000f ? ShownMax : (int)value;
    }

    private NumberFont? Show(Template? template, int value, Color color, Vector3 pos)
    {
        if (template == null) return null;
        EnsurePools();
        var number = ObjectPoolManager.Instance?.GetObject<NumberFont>(template.Name);
        if (number == null) return null;
        if (value >= 1_000_000_000) value = ShownMax;
        number.SetNumber(value, color, NumberSorting.Center);
        number.Transform.Position = pos;
        return number;
    }

    private void EnsurePools()
    {
        if (_pooled && ObjectPoolManager.Instance != null) return;
        var pools = ObjectPoolManager.Instance ?? Owner.AddComponent<ObjectPoolManager>();
        if (prefab != null) pools.CreatePool(prefab, "");
        if (criticalNumber != null) pools.CreatePool(criticalNumber, "");
        if (superAttackNumber != null) pools.CreatePool(superAttackNumber, "");
        _pooled = true;
    }
}
