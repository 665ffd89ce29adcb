using System.Numerics;
using Dawnward.Game.Audio;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// Ice Needle (31): rings of needles ("Skill_31_0") around the hero's centre, 0.2 s apart,
/// each ring two units further out; 8 needles a ring plus the profile's attribute 126.
/// </summary>
public sealed class IceNeedle : SkillBase
{
    public const string NeedlePool = "Skill_31_0";
    public const string Sound = "sfx_iceneedle";
    public const float SoundVolume = 0.5f;
    public const float RingInterval = 0.2f;
    public const float RingStep = 2f;

    /// <summary>Ring counter limit: rings are numbered 1 .. maxSpawn − 1.</summary>
    public int maxSpawn = 6;
    /// <summary>The next ring's number, from 1.</summary>
    public int spawnCount;
    /// <summary>Needles per ring before the profile's bonus.</summary>
    public int direction = 8;

    private int _perRing;
    private Countdown _wait;
    private bool _running;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        Transform.Position = SkillField.HeroPosition(owner);
        spawnCount = 1;
        _perRing = direction + (int)RunHooks.Profile.GetAttribute(AttributeKeys.IceNeedleCount);
        _wait.Set(0f);
        _running = Owner.ActiveInHierarchy;
        if (_running) Advance();
    }

    protected override void OnDisable() => _running = false;

    protected override void Update()
    {
        if (!_running) return;
        if (_wait.Tick(Time.Delta)) Advance();
    }

    private void Advance()
    {
        if (spawnCount >= maxSpawn)
        {
            _running = false;
            Owner.SetActive(false);
            return;
        }
        var pools = ObjectPoolManager.Instance;
        var centre = SkillField.HeroCentre(owner);
        float radius = spawnCount * RingStep;
        for (int i = 0; i < _perRing && pools != null && owner != null && LinkedData != null; i++)
        {
            var needle = pools.GetObject<SkillBase>(NeedlePool);
            if (needle == null) break;
            float a = 360f / _perRing * i;
            float r = a * (MathF.PI / 180f);
            needle.MakeInit(owner, LinkedData);
            needle.Transform.Position = centre + new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * radius;
            // Each needle points away from the hero.
            needle.Transform.Rotation = a;
        }
        spawnCount++;
        AudioManager.PlaySoundEffect(Sound, false, SoundVolume);
        _wait.Set(RingInterval);
    }
}
