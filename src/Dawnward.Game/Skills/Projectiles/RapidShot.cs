using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Audio;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// Rapid Shot (12): the hero vanishes into a whirl of gunfire for <see cref="SkillData.Duration"/>
/// seconds, firing a skill shot ("Skill_12_1") every 0.1 s in a random direction, while a close
/// ring around it pulses hits.
/// </summary>
/// <remarks>It is not placed: the template's position is where the shots start.</remarks>
public sealed class RapidShot : SkillBase
{
    public const string ShotPool = "Skill_12_1";
    public const float ShotInterval = 0.1f;
    public const float ShotSpeed = 15f;
    public const float SoundVolume = 0.4f;
    public const float ExtraOffTime = 0.3f;

    private static readonly string[] ShotSounds =
    {
        "sfx_rapidshot_0", "sfx_rapidshot_1", "sfx_rapidshot_2", "sfx_rapidshot_3", "sfx_rapidshot_4",
        "sfx_rapidshot_5", "sfx_rapidshot_6", "sfx_rapidshot_7", "sfx_rapidshot_8",
    };

    /// <summary>The pulsed close-range hit area.</summary>
    public CircleArea? collider;
    /// <summary>The whirl drawn round the hero.</summary>
    public Dawnward.Engine.Core.Transform? whirl;
    public float whirlSpeed = 540f;
    /// <summary>The whirl's sprite: it fades in at the cast and out before the hero returns.</summary>
    public Dawnward.Engine.Graphics.SpriteRenderer? whirlSprite;
    public float fadeTime = 0.15f;

    private AreaPulse _pulse;
    private float _age;
    private float _nextShot;
    private bool _running;
    private bool _hidden;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        owner.SetView(false);
        _hidden = true;
        _age = 0f;
        _nextShot = 0f;
        _running = true;
        if (collider != null) _pulse.Start(collider);
        Fire();
    }

    protected override void OnDisable()
    {
        _running = false;
        if (collider != null) _pulse.Stop(collider);
        // However it ends, the hero comes back.
        ShowHero();
    }

    protected override void Update()
    {
        if (!_running) return;
        float dt = Time.Delta;
        _age += dt;
        if (whirl != null) whirl.LocalRotation += whirlSpeed * dt;
        float duration = LinkedData?.Duration ?? 0f;
        if (LinkedData == null || _age >= duration)
        {
            ShowHero();
            Owner.SetActive(false);
            return;
        }
        if (whirlSprite != null && fadeTime > 0f)
            whirlSprite.Color = whirlSprite.Color.WithAlpha(Math.Clamp(MathF.Min(_age, duration - _age) / fadeTime, 0f, 1f));
        if (collider != null) _pulse.Tick(collider, dt, LinkedData.TickTime + ExtraOffTime);
        while (_age >= _nextShot) Fire();
    }

    private void Fire()
    {
        _nextShot += ShotInterval;
        var shot = ObjectPoolManager.Instance?.GetObject<ShotWeapon>(ShotPool);
        if (shot == null || LinkedData == null) return;
        shot.Transform.Position = Transform.Position;
        shot.Init(LinkedData.SkillAttackInfo);
        shot.Shot(this, SkillField.RandomDirection(), ShotSpeed, true);
        AudioManager.PlaySoundEffect(ShotSounds[Rand.Range(0, ShotSounds.Length)], false, SoundVolume);
    }

    private void ShowHero()
    {
        if (!_hidden) return;
        _hidden = false;
        owner?.SetView(true);
    }
}
