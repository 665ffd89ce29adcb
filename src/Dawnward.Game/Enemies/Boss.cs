using System.Collections;
using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Audio;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Enemies.Bosses;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Enemies;

/// <summary>
/// The core of a boss of a boss stage: hit points, contact attack, the chase, a skill loop fed
/// by per-skill cool-downs, the weapons of its difficulty, and the events of its death. Boss
/// kinds derive from it and only choose their modules.
/// </summary>
public class Boss : Damageable
{
    /// <summary>Skills waiting at most; a timer whose skill finds the queue full drops it.</summary>
    public const int MaxQueued = 5;
    /// <summary>Seconds of chase after each queued skill.</summary>
    public const float ChaseAfterSkill = 1.5f;
    /// <summary>Pixels beyond the screen's edge at which a boss counts as off screen.</summary>
    public const float CameraOutMargin = 50f;
    /// <summary>An off-screen boss moves this many times the hero's speed.</summary>
    public const float CameraOutSpeedFactor = 1.3f;

    private static readonly string[] HitSounds = { "sfx_enemyhitting_0", "sfx_enemyhitting_1" };

    public int key;
    public bool isLast;
    public BossInfoStaticData? LinkedData;
    public float move_speed;
    public int rewardLevelOfDifficulty = 1;
    public AttackInfo attackInfo;
    public bool isAttack;
    public Vector2 direction;
    public bool cameraOut;
    public readonly Queue<Define.BossSkill> skillQueue = new();
    public readonly Dictionary<Define.BossSkill, float> bossSkills = new();
    public readonly Dictionary<Define.BossSkill, BossModule> skillObjects = new();
    // The modules in the order their ticks run: the chase last, so it steers at the speed a
    // charge's ease-back has just set.
    private readonly List<BossModule> _ticked = new();
    /// <summary>Per difficulty, the weapons that fire at it.</summary>
    public readonly List<BossDifficultyLevel> DifficultyOfLevelList = new();
    public SkeletonRenderer? look;
    private bool _dead;
    private float _baseSpeed;

    /// <summary>Called once by the run manager right after it made the boss.</summary>
    public virtual void Init(int key, int difficulty, bool isLast)
    {
        this.key = key;
        this.isLast = isLast;
        _dead = false;
        rgdBody ??= GetComponent<Body>();
        look ??= Owner.GetComponentInChildren<SkeletonRenderer>();
        LinkedData = StaticDataManager.GetBossInfoData(key);
        var run = IngameManager.Instance;
        MaxHp = (run?.difficulty ?? 1f) * LinkedData.max_hp * HpFactor(difficulty);
        CurHp = MaxHp;
        rewardLevelOfDifficulty = RewardSlots(difficulty, LinkedData.rewardLevel);
        move_speed = LinkedData.move_speed;
        damageInfo = new DamageInfo(LinkedData.defense);
        // The contact hit grows with the run, not with the boss's difficulty.
        attackInfo = AttackInfo.Contact((run?.difficulty_attack ?? 1f) * LinkedData.attack);
        isImmune = true;
        foreach (var (type, cool) in bossSkills) StartRoutine(CoolDown(type, cool));
        _baseSpeed = move_speed;
        StartRoutine(CameraOutCheck());
        StartRoutine(SkillLoop());
        ApplyWeapon(difficulty);
    }

    /// <summary>The share of its hit points a boss of <paramref name="difficulty"/> has: 0.5, 0.75, then 1.</summary>
    public static float HpFactor(int difficulty) => Math.Clamp(0.75f * difficulty, 0.5f, 1f);

    /// <summary>How many slot-machine slots the boss's death pays: 1 to 5.</summary>
    public static int RewardSlots(int difficulty, int rewardLevel) => Math.Clamp(difficulty + rewardLevel - 2, 1, 5);

    /// <summary>Registers the module of <paramref name="type"/> from the boss's object; a missing one is skipped.</summary>
    public void AddModule(Define.BossSkill type)
    {
        var comps = Owner.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not BossModule m || m.Kind != type) continue;
            skillObjects[type] = m;
            m.Init(this);
            if (!_ticked.Contains(m))
            {
                if (m is Melee) _ticked.Add(m);
                else _ticked.Insert(_ticked.Count > 0 && _ticked[^1] is Melee ? _ticked.Count - 1 : _ticked.Count, m);
            }
            if (type != Define.BossSkill.Melee && type != Define.BossSkill.Evasion) bossSkills[type] = m.coolTime;
            return;
        }
    }

    public bool isSkillRunning(Define.BossSkill type) =>
        skillObjects.TryGetValue(type, out var m) && m.IsBusy;

    /// <summary>Queues a skill unless <see cref="MaxQueued"/> wait already.</summary>
    public bool Enqueue(Define.BossSkill type)
    {
        if (skillQueue.Count >= MaxQueued) return false;
        skillQueue.Enqueue(type);
        return true;
    }

    private IEnumerator CoolDown(Define.BossSkill type, float cool)
    {
        var wait = Wait.Seconds(cool);
        while (true)
        {
            yield return wait;
            Enqueue(type);
        }
    }

    private IEnumerator SkillLoop()
    {
        skillObjects.TryGetValue(Define.BossSkill.Melee, out var melee);
        while (true)
        {
            while (skillQueue.Count > 0)
            {
                var type = skillQueue.Dequeue();
                skillObjects.TryGetValue(type, out var module);
                if ((int)type < 3)
                {
                    // The module's reused body runs inside this routine; the frame after it ends
                    // the loop goes on, as it did when it waited for a routine of the module's.
                    var body = module?.Begin(type);
                    if (body != null) yield return body;
                    yield return Wait.Frame;
                }
                else if (type == Define.BossSkill.SpawnSkill && module != null)
                {
                    // The summon is telegraphed: the boss stops and winds up, then calls its monsters.
                    float windUp = module is SpawnSkill { windUp: > 0f } spawn ? spawn.windUp : 0f;
                    if (windUp > 0f)
                    {
                        if (rgdBody != null) rgdBody.Velocity = Vector2.Zero;
                        PlayLook(BossLookClip.WindUp);
                        (module as SpawnSkill)?.BeginTell(windUp);
                        yield return Wait.Seconds(windUp);
                        PlayLook(BossLookClip.Run);
                    }
                    module.Run();
                }
                (melee as Melee)?.Chase(ChaseAfterSkill);
            }
            yield return Wait.Frame;
            if (melee is Melee { isMoving: true }) continue;
            if (melee != null) melee.Run();
            else Chase();
        }
    }

    /// <summary>A chase step for a boss without a melee module.</summary>
    protected void Chase()
    {
        if (rgdBody != null && curHp > 0f) rgdBody.Velocity = direction * move_speed;
    }

    private IEnumerator CameraOutCheck()
    {
        var wait = Wait.Seconds(1f);
        while (true)
        {
            yield return wait;
            CheckCameraOut();
        }
    }

    /// <summary>Off screen and not touching the hero: catch up at 1.3 × the hero's speed; else the base speed.</summary>
    public void CheckCameraOut()
    {
        if (!isAttack && IsCameraOut(CameraOutMargin))
        {
            move_speed = (Player.Instance?.MoveSpeed ?? Player.BaseMoveSpeed) * CameraOutSpeedFactor;
            cameraOut = true;
        }
        else
        {
            move_speed = _baseSpeed;
            cameraOut = false;
        }
    }

    /// <summary>The boss's screen position is more than <paramref name="extra"/> pixels outside the screen.</summary>
    public bool IsCameraOut(float extra)
    {
        var p = Context.Camera.WorldToScreen(Transform.Position);
        var screen = Context.Screen;
        return p.X + extra < 0f || p.X > screen.Width + extra || p.Y + extra < 0f || p.Y > screen.Height + extra;
    }

    /// <summary>Only the weapons of <paramref name="difficulty"/> (the last entry beyond) fire.</summary>
    public void ApplyWeapon(int difficulty)
    {
        int n = DifficultyOfLevelList.Count;
        for (int i = 0; i < n; i++)
            foreach (var w in DifficultyOfLevelList[i].EnemyWeaponList) w.SetFiring(false);
        if (n == 0) return;
        foreach (var w in DifficultyOfLevelList[Math.Min(Math.Max(difficulty, 0), n - 1)].EnemyWeaponList) w.SetFiring(true);
    }

    /// <summary>Plays one of the look's clips; a look without that clip keeps what it plays.</summary>
    public void PlayLook(BossLookClip clip)
    {
        var state = look?.State;
        if (state == null) return;
        string name = clip switch
        {
            BossLookClip.WindUp => "windup",
            BossLookClip.Dash => "dash",
            BossLookClip.Jump => "jump",
            _ => "run",
        };
        if (look!.Skeleton.Data.FindAnimation(name) == null) return;
        state.SetAnimation(0, name, clip != BossLookClip.WindUp);
    }

    protected override void Update()
    {
        TickDebuffs();
        var player = Player.Instance;
        var to = (player != null ? player.Transform.Position2D : Vector2.Zero) - Transform.Position2D;
        float l = to.Length();
        direction = l > 1e-5f ? to / l : Vector2.Zero;
        for (int i = 0; i < _ticked.Count; i++) _ticked[i].Tick();
        if (!isSkillRunning(Define.BossSkill.DashAttack) && !isAttack)
        {
            var s = Transform.LocalScale;
            float sx = MathF.Abs(s.X);
            Transform.LocalScale = new Vector3(direction.X < 0f ? -sx : sx, s.Y, s.Z);
        }
    }

    protected override void OnTriggerEnter(Area other)
    {
        if (other.Tag != "Player" || _dead) return;
        other.Owner.GetComponent<SubCharacter>()?.OnDamage(attackInfo, Transform.Position);
        isAttack = true;
    }

    protected override void OnTriggerExit(Area other)
    {
        if (other.Tag == "Player") isAttack = false;
    }

    public override void OnDamage(in AttackInfo attackInfo, Vector3 fromPos)
    {
        // A dead boss takes nothing more: no second death, no second payout.
        if (_dead) return;
        base.OnDamage(attackInfo, fromPos);
        var hit = DamageCalc(attackInfo);
        TakeDamage(attackInfo, hit.damage);
        Monster.DrainToHero(attackInfo);
        EventManager.Instance?.Post(EventType.ChangeBossHp, this);
        Monster.ShowNumber(Transform.Position, hit);
        AudioManager.PlaySoundEffect(HitSounds[Rand.Range(0, 2)], false, 0.1f);
    }

    public override void OnDie()
    {
        if (_dead) return;
        _dead = true;
        StopAllRoutines();
        foreach (var (_, module) in skillObjects)
        {
            module.StopAllRoutines();
            module.Cancel();
        }
        foreach (var level in DifficultyOfLevelList)
            foreach (var w in level.EnemyWeaponList) w.SetFiring(false);
        skillQueue.Clear();
        bossSkills.Clear();
        skillObjects.Clear();
        _ticked.Clear();
        if (rgdBody != null) rgdBody.Velocity = Vector2.Zero;
        var run = IngameManager.Instance;
        if (run != null) run.bossesBeaten++;
        var puff = ObjectPoolManager.Instance?.GetObject("CommonDie");
        if (puff != null) puff.Transform.Position = Transform.Position;
        EventManager.Instance?.Post(isLast ? EventType.ClearBossStage : EventType.OnDieBoss, this);
        Owner.SetActive(false);
    }
}
