using Dawnward.Engine.Graphics;
using Dawnward.Game.Core;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Audio;
using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Run.Pickups;

/// <summary>An experience orb: normal, or a power orb worth five.</summary>
public sealed class EXP : Obtainable
{
    private static readonly List<EXP> OnField = new(256);

    static EXP() => Singletons.Register(OnField.Clear);

    /// <summary>The orbs now on the field (read only; the unattended player looks for them).</summary>
    public static IReadOnlyList<EXP> Active => OnField;

    public const int NormalOrb = 0, PowerOrb = 1;

    /// <summary><see cref="NormalOrb"/> or <see cref="PowerOrb"/>.</summary>
    public int type;
    /// <summary>The looks of the two kinds (the orb's animation state "type").</summary>
    public Sprite? normalLook, powerLook;

    public bool IsPower => type == PowerOrb;

    protected override void OnEnable() => OnField.Add(this);

    protected override void OnDisable()
    {
        base.OnDisable();
        OnField.Remove(this);
    }

    /// <summary>Called right after the orb is taken from its pool.</summary>
    public void Init(float powerChance, bool isMonsterDrop)
    {
        type = NormalOrb;
        if (isMonsterDrop) RandomNearSpawn(Transform, 0.5f, 0.3f, 0f);
        if (powerChance > Rand.Source.Value01Inclusive()) type = PowerOrb;
        if (spriteRenderer != null) spriteRenderer.Sprite = IsPower ? powerLook ?? normalLook : normalLook ?? spriteRenderer.Sprite;
    }

    public override void Give()
    {
        var run = IngameManager.Instance;
        if (run == null) return;
        float f = IsPower ? 5f : 1f;
        float bonus = (Player.Instance?.GetAttribute(AttributeKeys.ExpGain, true) ?? 0f) + 1f + RunHooks.Profile.ExpRate;
        run.Exp += f * StaticDataManager.etcData.getExp * bonus;
        AudioManager.PlaySoundEffect("sfx_eatingExp", false, 1f);
    }
}
