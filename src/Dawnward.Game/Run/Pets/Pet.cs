using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Skills;
using Attribute = Dawnward.Game.Skills.Attribute;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Run.Pets;

/// <summary>
/// An equipped pet in the run: it hovers near its follow spot, shoots homing bullets at the
/// hero's nearest target, lends the hero its equip effects and, at the last stage of its line,
/// casts its pet skills on their own cooldowns. Its numbers come from its own stats only.
/// </summary>
/// <remarks>Shooting, following and casting are timers stepped in the update: nothing here
/// starts a routine, so a run with pets allocates nothing per frame.</remarks>
public sealed class Pet : Behaviour, IRunPet
{
    public const float ShotSpeed = 15f;
    public const float FollowSlack = 1.5f;
    public const float FollowStop = 0.3f;
    public const float FollowRate = 2f;

    /// <summary>The pet key, set in the template.</summary>
    public int key_index;
    public Transform? aim;
    public SkeletonRenderer? skeleton;
    public AttackInfo baseAttackInfo;
    public string effectType = "none";
    public Vector2 targetDirection;
    public readonly List<Damageable> targets = new(1);
    public PetStaticData? LinkedData;
    public PetInfo? petInfo;
    public readonly List<Attribute> attributes = new();
    public Transform? targetPosition;

    private string? _bulletPool;
    private string? _hitPool;
    private bool _shooting;
    private float _shotTimer;
    private bool _following;
    private float _lastDistance;
    private float _attackLeft;
    private PetSkillCasting[] _casts = Array.Empty<PetSkillCasting>();
    private readonly List<PetSkillBase> _passives = new();

    public float AttackPower => PetStats.Value(petInfo, PetStats.AttackPower);
    public float AttackSpeed => PetStats.Value(petInfo, PetStats.AttackSpeed);
    public float CriticalChance => PetStats.Value(petInfo, PetStats.CriticalChance);
    public float CriticalPower => PetStats.Value(petInfo, PetStats.CriticalPower);
    public float SuperCriticalChance => PetStats.Value(petInfo, PetStats.SuperCriticalChance);
    public float SuperCriticalPower => PetStats.Value(petInfo, PetStats.SuperCriticalPower);

    /// <summary>Whether the shooting timer still runs (it stops for good when the pet has no bullet pool).</summary>
    public bool IsShooting => _shooting;

    public bool IsFollowing => _following;

    /// <summary>Bullets fired at a target since the run started.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The pet's skills that run on a cooldown, in table order.</summary>
    public ReadOnlySpan<PetSkillCasting> Casts => _casts;

    protected override void Awake()
    {
        skeleton ??= GetComponentInChildren<SkeletonRenderer>(true);
        aim ??= Transform.Find("Aim");
    }

    public void Init(PetInfo petInfo, Transform targetPosition)
    {
        var tables = StaticDataManager.Instance;
        this.petInfo = petInfo;
        this.targetPosition = targetPosition;
        LinkedData = tables?.GetPetData(key_index);
        effectType = LinkedData != null ? tables?.GetPetAttackType(LinkedData.attackType)?.effectType ?? "none" : "none";
        _bulletPool = "Pet_" + effectType + "_Bullet";
        _hitPool = "Pet_" + effectType + "_HitEffect";

        attributes.Clear();
        var effects = LinkedData?.equipEffectKeyList;
        if (effects != null)
            for (int i = 0; i < effects.Length; i++)
                if (tables?.GetPetEquipEffectType(effects[i]) is { } e) attributes.Add(new Attribute(e.attribute, e.value));

        if (LinkedData is { grade: > 0 })
        {
            baseAttackInfo = PetStats.BaseAttackInfo(petInfo);
            _shooting = true;
            _shotTimer = 0f;
        }
        if (LinkedData is { IsFinalStage: true }) StartSkills(LinkedData);
        PlayLoop("idle");
    }

    /// <summary>The sum of the equip effects of one attribute key.</summary>
    public float ApplyEquipEffect(int att_key)
    {
        float sum = 0f;
        for (int i = 0; i < attributes.Count; i++)
            if (attributes[i].key_index == att_key) sum += attributes[i].value;
        return sum;
    }

    private void StartSkills(PetStaticData row)
    {
        var catalogue = ResourceManager.Instance?.petSkills;
        var keys = row.skillKeyList;
        if (keys == null || catalogue == null) return;
        var casts = new List<PetSkillCasting>();
        for (int i = 0; i < keys.Length && keys[i] != -1; i++)
        {
            int key = keys[i];
            if (!catalogue.ContainsKey(key)) continue;
            string pool = PetSkillBase.PoolName(key);
            if (PetSkillBase.isPassiveSkill(key))
            {
                var passive = ObjectPoolManager.Instance?.GetObject<PetSkillBase>(pool);
                if (passive == null) continue;
                passive.BindStaticData(key);
                passive.BindAttackData(this);
                passive.Casting(0);
                _passives.Add(passive);
                continue;
            }
            // The skill's own numbers, read once from a pooled object: a pet skill never changes in a run.
            var probe = ObjectPoolManager.Instance?.GetObject<PetSkillBase>(pool);
            if (probe == null) continue;
            probe.BindStaticData(key);
            casts.Add(new PetSkillCasting(key, pool, probe.CoolTime, probe.SpawnCount, probe.casting_delay));
            probe.Owner.SetActive(false);
        }
        _casts = casts.ToArray();
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        if (_shooting) StepShooting(dt);
        StepFollow(dt);
        for (int i = 0; i < _casts.Length; i++) _casts[i].Step(this, dt);
        if (_attackLeft > 0f)
        {
            _attackLeft -= dt;
            if (_attackLeft <= 0f) PlayLoop(_following ? "move" : "idle");
        }
    }

    private void StepShooting(float dt)
    {
        _shotTimer -= dt;
        if (_shotTimer > 0f) return;
        float speed = AttackSpeed;
        _shotTimer += speed > 0f ? 1f / speed : float.PositiveInfinity;
        Shoot();
    }

    /// <summary>One shot: aim at the hero's nearest target, then fire a pooled bullet at it.</summary>
    public void Shoot()
    {
        Targeting();
        var bullet = ObjectPoolManager.Instance?.GetObject<ShotWeapon>(_bulletPool ?? "");
        if (bullet == null)
        {
            // No bullet pool (an attack type without a shot): the pet never shoots in this run.
            _shooting = false;
            return;
        }
        ColorBullet(bullet);
        bullet.Transform.Position = aim?.Position ?? Transform.Position;
        bullet.Owner.SetActive(false);
        bullet.Init(baseAttackInfo);
        bullet.petEffectType = effectType;
        bullet.petHitEffectPool = _hitPool;
        for (int i = 0; i < targets.Count; i++)
        {
            bullet.Owner.SetActive(true);
            bullet.Shot(this, targets[i], ShotSpeed);
            ShotsFired++;
        }
        if (targets.Count > 0) PlayAttack();
    }

    /// <summary>The hero's nearest target (or its only one); the pet turns to face it.</summary>
    public void Targeting()
    {
        targets.Clear();
        Player.Instance?.character?.GetNearTarget(1, targets);
        if (targets.Count == 0)
        {
            targetDirection = Vector2.Zero;
            return;
        }
        var to = targets[0].Transform.Position2D - Transform.Position2D;
        float l = to.Length();
        targetDirection = l > 1e-5f ? to / l : Vector2.Zero;
        SetDirection(targetDirection.X, true);
    }

    /// <summary>Turns the pet left or right by the sign of its x scale; its own turns wait while it has a target.</summary>
    public void SetDirection(float x, bool isSelf)
    {
        if (!isSelf && targetDirection != Vector2.Zero) return;
        var s = Transform.LocalScale;
        float sx = MathF.Abs(s.X);
        float want = x > 0f ? sx : -sx;
        if (s.X != want) Transform.LocalScale = new Vector3(want, s.Y, s.Z);
    }

    public bool FacesRight => Transform.LocalScale.X > 0f;

    private void ColorBullet(ShotWeapon bullet)
    {
        if (bullet.spriteRenderer == null) return;
        bullet.spriteRenderer.Color = BulletColor(petInfo?.key ?? key_index);
    }

    /// <summary>The tint of a pet's bullets by its key.</summary>
    public static Color BulletColor(int petKey) => petKey switch
    {
        1 => new Color(1f, 0f, 0f),
        9 or 10 => new Color(0.16470589f, 0.67058825f, 0.94509804f),
        16 => new Color(0.30588236f, 1f, 0f),
        _ => Color.White,
    };

    private void StepFollow(float dt)
    {
        var spot = targetPosition;
        if (spot == null) return;
        var at = Transform.Position2D;
        var to = spot.Position2D;
        if (_following)
        {
            if (_lastDistance > FollowStop)
            {
                var next = Vector2.Lerp(at, to, Math.Min(1f, FollowRate * dt));
                Transform.Position = new Vector3(next, Transform.Position.Z);
                _lastDistance = Vector2.Distance(next, to);
                // Moving pets turn the way they go unless a target holds their gaze.
                SetDirection(to.X - at.X, false);
                return;
            }
            _following = false;
            if (_attackLeft <= 0f) PlayLoop("idle");
            return;
        }
        float slack = FollowSlack + Rand.Range(-1f, 1f);
        float distance = Vector2.Distance(at, to);
        if (distance <= slack) return;
        _following = true;
        _lastDistance = distance;
        if (_attackLeft <= 0f) PlayLoop("move");
    }

    private void PlayLoop(string clip)
    {
        if (skeleton?.State.SetAnimation(0, clip, true) == null) return;
    }

    private void PlayAttack()
    {
        var state = skeleton?.State;
        if (state == null) return;
        var entry = state.SetAnimation(0, "attack", false);
        _attackLeft = entry?.Animation.Duration ?? 0f;
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _passives.Count; i++) _passives[i].Owner.SetActive(false);
        _passives.Clear();
    }
}
