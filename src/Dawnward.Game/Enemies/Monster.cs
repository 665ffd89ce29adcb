using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Audio;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Enemies.Patterns;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Pickups;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Enemies;

/// <summary>
/// A pooled enemy that walks at the player, hurts the hero on contact, flinches when hit and
/// drops experience and gear when it dies. <see cref="Init"/> must run on every reuse.
/// </summary>
/// <remarks>The chase and the flinch run in the monster's update rather than as routines, so
/// that a field of a thousand monsters allocates nothing per frame; they start and stop
/// exactly where the routines would.</remarks>
public class Monster : Damageable
{
    public const float FlinchSeconds = 0.5f;
    public const float FirstStageSpeedFactor = 0.7f;
    public const float StunMass = 10000f;
    private static readonly string[] HitSounds = { "sfx_enemyhitting_0", "sfx_enemyhitting_1" };

    public int key_index;
    public MonsterStaticData? LinkedData;
    public AttackInfo attackInfo;
    /// <summary>One marker per debuff key; index 0 is the stun marker.</summary>
    public readonly List<SceneObject?> debuffObjects = new();
    public SkeletonRenderer? skeletonAnimation;
    public ScrollMoveObject? scrollMoveObject;
    public SleepActive? sleepActive;
    public CircleArea? monsterCollider2D;
    public Vector3 initScale = Vector3.One;
    public float moveSpeed;
    public bool isBoss;
    public Color hitColor = new(1f, 0.627451f, 0.627451f, 1f);
    public bool notMove;

    /// <summary>The formation that placed this monster, while it is on the field; none for a spawner's.</summary>
    public MonsterPattern? formation;

    /// <summary>Position in the run manager's monster list, or −1.</summary>
    internal int runListIndex = -1;

    private bool _chasing;
    private long _chaseFrom;
    private bool _flinching;
    private float _flinchT, _flinchBase, _flinchSlow, _flinchLength;

    public bool IsChasing => _chasing;

    /// <summary>Each slow field the monster stands in quarters its speed.</summary>
    public const float SlowFieldFactor = 0.25f;

    // Counted apart from moveSpeed, so that leaving the last field gives back exactly the
    // monster's own speed whatever the flinch or a sprint did to it meanwhile.
    private int _slowFields;
    private int _slowEpoch;

    /// <summary>Changes whenever the monster starts again or leaves the field, so a slow field never lifts a slow it did not lay.</summary>
    public int SlowEpoch => _slowEpoch;

    public int SlowFieldCount => _slowFields;

    /// <summary>What the slow fields leave of the speed: 0.25 per field.</summary>
    public float SpeedFactor
    {
        get
        {
            float f = 1f;
            for (int i = 0; i < _slowFields; i++) f *= SlowFieldFactor;
            return f;
        }
    }

    /// <summary>The speed the monster walks at now: its own speed under the slow fields.</summary>
    public float CurrentSpeed => moveSpeed * SpeedFactor;

    /// <summary>A slow field took the monster in; answers the epoch to hand back on leaving.</summary>
    public int EnterSlowField()
    {
        _slowFields++;
        return _slowEpoch;
    }

    /// <summary>A slow field let the monster go; a field from before the monster's restart lifts nothing.</summary>
    public void LeaveSlowField(int epoch)
    {
        if (epoch == _slowEpoch && _slowFields > 0) _slowFields--;
    }

    protected void ClearSlowFields()
    {
        _slowFields = 0;
        _slowEpoch++;
    }
    public bool IsFlinching => _flinching;

    protected override void Awake()
    {
        skeletonAnimation ??= GetComponentInChildren<SkeletonRenderer>(true);
        scrollMoveObject ??= GetComponent<ScrollMoveObject>();
        sleepActive ??= GetComponent<SleepActive>();
        monsterCollider2D ??= GetComponent<CircleArea>();
        rgdBody ??= GetComponent<Body>();
    }

    /// <summary>(Re)starts a pooled monster after its taker placed it.</summary>
    public virtual void Init(bool notMove)
    {
        rgdBody ??= GetComponent<Body>();
        this.notMove = notMove;
        if (notMove)
        {
            if (scrollMoveObject != null) scrollMoveObject.Enabled = false;
            if (rgdBody != null) rgdBody.Velocity = Vector2.Zero;
        }
        StopAllRoutines();
        _chasing = false;
        InitStats();
        initScale = Transform.LocalScale;
        Transform.LocalRotation = 0f;
        float speed = LinkedData?.move_speed ?? 0f;
        moveSpeed = TempData.stageLevel == TempData.FirstStage && TempData.gameType == TempData.StageGame ? speed * FirstStageSpeedFactor : speed;
        ClearAllDebuff();
        ClearSlowFields();
        if (Owner.ActiveInHierarchy && !notMove) StartChase();
    }

    /// <summary>Hit points, defense and contact attack from the table and the run's difficulty.</summary>
    protected void InitStats()
    {
        LinkedData = StaticDataManager.GetMonsterData(key_index);
        var run = IngameManager.Instance;
        float difficulty = run?.difficulty ?? 1f;
        float attackDifficulty = run?.difficulty_attack ?? 1f;
        MaxHp = (LinkedData?.max_hp ?? 1f) * difficulty;
        CurHp = MaxHp;
        damageInfo = new DamageInfo(LinkedData?.defense ?? 0f);
        // A crowd restarts monsters dozens of times a second: each keeps its own debuff list.
        attackInfo = AttackInfo.Contact((LinkedData?.attack ?? 0f) * attackDifficulty, attackInfo.debuffs ?? new List<DebuffInfo>(0));
    }

    protected void StartChase()
    {
        _chasing = true;
        // The first velocity comes one frame after the chase starts.
        _chaseFrom = Time.FrameCount + 1;
    }

    protected override void Update()
    {
        TickDebuffs();
        if (_flinching) StepFlinch();
        if (_chasing) StepChase();
        if (!notMove) Face();
        var p = Transform.LocalPosition;
        if (p.Z != p.Y) Transform.LocalPosition = new Vector3(p.X, p.Y, p.Y);
    }

    private void StepChase()
    {
        if (curHp <= 0f)
        {
            _chasing = false;
            return;
        }
        if (Time.FrameCount < _chaseFrom || rgdBody == null) return;
        if (IsDebuff(DebuffType.Stun))
        {
            rgdBody.Velocity = Vector2.Zero;
            return;
        }
        rgdBody.Velocity = DirectionToPlayer() * CurrentSpeed;
    }

    protected Vector2 DirectionToPlayer()
    {
        var player = Player.Instance;
        var to = (player != null ? player.Transform.Position2D : Vector2.Zero) - Transform.Position2D;
        float l = to.Length();
        return l > 1e-5f ? to / l : Vector2.Zero;
    }

    private void Face()
    {
        var hero = Player.Instance?.character;
        float dx = (hero != null ? hero.Transform.Position.X : 0f) - Transform.Position.X;
        float sx = MathF.Abs(initScale.X);
        var s = Transform.LocalScale;
        float want = dx < 0f ? -sx : sx;
        if (s.X != want || s.Y != initScale.Y) Transform.LocalScale = new Vector3(want, initScale.Y, initScale.Z);
    }

    protected override void OnTriggerEnter(Area other)
    {
        if (other.Tag == "Player" && Owner.ActiveInHierarchy) OnTriggerPlayer(other);
    }

    /// <summary>Contact with the hero: one hit per entry of the areas, then PlayerHit.</summary>
    public virtual void OnTriggerPlayer(Area other)
    {
        var hero = other.Owner.GetComponent<Damageable>();
        if (hero == null) return;
        hero.OnDamage(attackInfo, Transform.Position);
        EventManager.Instance?.Post(EventType.PlayerHit, this);
    }

    public override void OnDamage(in AttackInfo attackInfo, Vector3 fromPos)
    {
        DrainToHero(attackInfo);
        if (!isImmune && !isBoss && Rand.Source.Value01Inclusive() <= attackInfo.execution_chance)
        {
            CountKill(attackInfo);
            OnDie();
            ShowExecution(Transform.Position);
            return;
        }
        base.OnDamage(attackInfo, fromPos);
        var hit = DamageCalc(attackInfo);
        TakeDamage(attackInfo, hit.damage);
        if (!isImmune && !_flinching && Owner.ActiveInHierarchy) StartFlinch(FlinchSeconds);
        ShowNumber(Transform.Position, hit);
        AudioManager.PlaySoundEffect(HitSounds[Rand.Range(0, 2)], false, 0.1f);
    }

    /// <summary>The hero heals the attack's life steal, a share of its maximum hit points, from every hit on an enemy.</summary>
    public static void DrainToHero(in AttackInfo attack)
    {
        var hero = Player.Instance?.character;
        if (hero != null) hero.CurHp += hero.MaxHp * attack.blood_drain;
    }

    /// <summary>The sound and the mark of an enemy executed outright.</summary>
    public static void ShowExecution(Vector3 at)
    {
        AudioManager.PlaySoundEffect("sfx_instantdeath", false, 0.1f);
        var mark = ObjectPoolManager.Instance?.GetObject("Skill_5");
        if (mark != null) mark.Transform.Position = at;
    }

    /// <summary>The damage number of a hit by its class.</summary>
    public static void ShowNumber(Vector3 at, in DamageInfo hit)
    {
        var numbers = RunHooks.Numbers;
        if (numbers == null) return;
        switch (hit.isCritical)
        {
            case HitKind.SuperCritical: numbers.SpawnSuperAttackNumber(at, hit.damage); break;
            case HitKind.Critical: numbers.SpawnCriticalNumber(at, hit.damage); break;
            default: numbers.SpawnNumber(at, hit.damage, Color.White); break;
        }
    }

    private void StartFlinch(float duration)
    {
        _flinching = true;
        _flinchBase = moveSpeed;
        _flinchSlow = _flinchBase / 3f;
        _flinchLength = duration;
        _flinchT = 0f;
        Tint(hitColor);
        ApplyFlinch();
    }

    private void StepFlinch()
    {
        _flinchT += Time.Delta;
        if (_flinchT < _flinchLength)
        {
            ApplyFlinch();
            return;
        }
        Tint(Color.White);
        _flinching = false;
        moveSpeed = _flinchBase;
    }

    private void ApplyFlinch()
    {
        float half = _flinchLength * 0.5f;
        moveSpeed = _flinchT <= half
            ? Lerp(_flinchBase, _flinchSlow, half > 0f ? _flinchT / half : 1f)
            : Lerp(_flinchSlow, _flinchBase, _flinchT / _flinchLength);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private void Tint(Color c)
    {
        if (skeletonAnimation != null) skeletonAnimation.Skeleton.Color = c;
    }

    /// <summary>Death with rewards: experience, a chance of gear and of an orb, the kill count.</summary>
    public override void OnDie()
    {
        base.OnDie();
        _chasing = false;
        OffMonster();
        var run = IngameManager.Instance;
        if (run != null)
        {
            float a = Player.Instance?.GetAttribute(AttributeKeys.ExpGain, true) ?? 0f;
            run.Exp += 2f * (1f + a + RunHooks.Profile.ExpRate);
        }
        var etc = StaticDataManager.etcData;
        var pools = ObjectPoolManager.Instance;
        if (Rand.Source.Value01Inclusive() < etc.gearChance)
        {
            var gear = pools?.GetObject("Gear");
            if (gear != null) gear.Transform.Position = Transform.Position;
        }
        if (Rand.Source.Value01Inclusive() < etc.monsterEXPChance)
        {
            var orb = pools?.GetObject<EXP>("Exp");
            if (orb != null)
            {
                orb.Transform.Position = Transform.Position;
                orb.Init(0f, true);
            }
        }
        TempData.monsterKillCount += 1;
        run?.MonsterDie(this);
    }

    /// <summary>Hides the monster with the death puff; no rewards.</summary>
    public void OffMonster()
    {
        Owner.SetActive(false);
        var puff = ObjectPoolManager.Instance?.GetObject("CommonDie");
        if (puff != null) puff.Transform.Position = Transform.Position;
    }

    public override void StartDebuff(int key_index, bool isNew)
    {
        SetMarker(key_index, true);
        if (key_index == (int)DebuffType.Stun && rgdBody != null)
        {
            rgdBody.Velocity = Vector2.Zero;
            rgdBody.Mass = StunMass;
        }
    }

    public override void EndDebuff(int key_index)
    {
        SetMarker(key_index, false);
        // The body's ordinary mass: the engine needs a positive one.
        if (key_index == (int)DebuffType.Stun && rgdBody != null) rgdBody.Mass = 1f;
    }

    public override void ClearAllDebuff()
    {
        base.ClearAllDebuff();
        for (int i = 0; i < debuffObjects.Count; i++) debuffObjects[i]?.SetActive(false);
    }

    private void SetMarker(int key, bool on)
    {
        if ((uint)key < (uint)debuffObjects.Count) debuffObjects[key]?.SetActive(on);
    }

    /// <summary>Stops the chase; the taker moves the monster now.</summary>
    public void StopMove()
    {
        if (rgdBody != null) rgdBody.Velocity = Vector2.Zero;
        _chasing = false;
    }

    public void RestartMove()
    {
        if (scrollMoveObject != null) scrollMoveObject.Enabled = true;
        if (Owner.ActiveInHierarchy) StartChase();
    }

    /// <summary>Flies along a direction (the chase, if running, keeps steering).</summary>
    public void Dash(Vector2 direction, float speed)
    {
        if (scrollMoveObject != null) scrollMoveObject.Enabled = true;
        float sx = MathF.Abs(initScale.X);
        Transform.LocalScale = new Vector3(direction.X < 0f ? -sx : sx, initScale.Y, initScale.Z);
        if (rgdBody != null) rgdBody.Velocity = direction * speed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ClearSlowFields();
        _flinching = false;
        _chasing = false;
        Tint(Color.White);
        isImmune = false;
        if (scrollMoveObject != null) scrollMoveObject.Enabled = true;
        if (sleepActive != null) sleepActive.Enabled = true;
        notMove = false;
        // Back in the pool it belongs to nobody: a spawner may hand it out next.
        formation = null;
        if (monsterCollider2D != null) monsterCollider2D.IsTrigger = false;
        if (rgdBody != null) rgdBody.Velocity = Vector2.Zero;
        // A monster that leaves the field leaves the run's list, however it left.
        IngameManager.Instance?.RemoveFromMonsters(this);
    }
}
