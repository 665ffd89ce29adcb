using System.Collections;
using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Audio;
using Dawnward.Game.Enemies;
using Attribute = Dawnward.Game.Skills.Attribute;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Run.Hero;

/// <summary>
/// The hero: the run's hit points, the automatic basic attack at the nearest monsters, the
/// learned skills and their casting routines. Learning and casting are in SubCharacter.Skills,
/// targeting and the attack cycle in SubCharacter.Attack.
/// </summary>
public sealed partial class SubCharacter : Damageable, IListner
{
    public const float HeroDefense = 10f;
    private static readonly Color PlayerDamageColor = new(0.721f, 0.211f, 0.941f);
    private static readonly string[] HitSounds = { "sfx_playerhitting_0", "sfx_playerhitting_1", "sfx_playerhitting_2" };

    public SkeletonRenderer? renderer;
    public AttackInfo baseAttackInfo;
    public SpineAnimationController? avatar;
    public SceneObject? aim;
    public BoxArea? hitBox;
    public TargetArea? targetArea;
    public List<Damageable> targets = new();
    public Damageable? attackTarget;
    public bool isAttacking;
    public readonly List<Attribute> additionalAtt = new();

    /// <summary>
    /// Immune to damage: for good once set (a cleared boss stage, a load test), or while a timed
    /// window of <see cref="Co_NoDamage"/> lasts. Windows overlap, so the one that ends last
    /// counts: a short window ending never cuts a longer one short, nor immunity for good.
    /// </summary>
    public bool isNoDamage
    {
        get => _alwaysNoDamage || Time.TimeAsDouble < _noDamageUntil;
        set
        {
            _alwaysNoDamage = value;
            if (!value) _noDamageUntil = 0;
        }
    }

    private bool _alwaysNoDamage;
    // Run time (scaled, so a frozen run does not use the window up) at which the last window ends.
    private double _noDamageUntil;

    private HeroStaticData? _hero;
    private string _attackClip = "move__attack";
    private bool _listening;
    private Routine? _pulse;
    private Vector3 _avatarHome;
    private bool _avatarHomeTaken;

    /// <summary>The base hit points times the hero's bonus of attribute 77.</summary>
    public override float MaxHp
    {
        get => maxHp * ((Player.Instance?.GetAttribute(AttributeKeys.MaxHp, true) ?? 0f) + 1f);
        set => maxHp = value;
    }

    /// <summary>A value of 0 or less posts PlayerDie (the run screen decides); every write posts ChangeHp.</summary>
    public override float CurHp
    {
        get => curHp;
        set
        {
            curHp = value;
            if (curHp <= 0f)
            {
                curHp = 0f;
                EventManager.Instance?.Post(EventType.PlayerDie, null);
            }
            float max = MaxHp;
            if (curHp >= max) curHp = max;
            EventManager.Instance?.Post(EventType.ChangeHp, this);
        }
    }

    /// <summary>Attacks per second.</summary>
    public float totalAttackSpeed => baseAttackInfo.attack_speed * ((Player.Instance?.GetAttribute(AttributeKeys.AttackSpeed, true) ?? 0f) + 1f);

    /// <summary>The hero row in use.</summary>
    public HeroStaticData? HeroData => _hero;

    protected override void Start()
    {
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListner(EventType.BuyItem, this);
        bus.AddListner(EventType.NoDamageTime, this);
        bus.AddListner(EventType.OffPause, this);
    }

    protected override void Update()
    {
        base.Update();
        UpdateVolleys();
    }

    /// <summary>Prepares the hero for a run with hero key <paramref name="key_index"/>.</summary>
    public void Init(int key_index)
    {
        if (key_index == -1)
        {
            Owner.SetActive(false);
            return;
        }
        StopAllRoutines();
        _volleys.Clear();
        _hero = StaticDataManager.GetHeroData(key_index);
        _attackClip = "move_" + (_hero?.type ?? "") + "_attack";
        if (renderer != null)
        {
            if (_hero != null) renderer.Skeleton.SetSkin(_hero.skin_name);
            renderer.Skeleton.SetToSetupPose();
            if (!_avatarHomeTaken)
            {
                _avatarHome = renderer.Transform.LocalPosition;
                _avatarHomeTaken = true;
            }
            renderer.Transform.LocalPosition = _avatarHome;
        }

        var profile = RunHooks.Profile;
        MaxHp = profile.BaseHp;
        curHp = MaxHp;
        baseAttackInfo = new AttackInfo
        {
            attack = profile.AttackPower,
            critical_chance = profile.CriticalChance,
            critical_power = profile.CriticalPower,
            attack_speed = profile.AttackSpeed,
            super_attack_chance = profile.SuperCriticalChance,
            super_attack_power = profile.SuperCriticalPower,
            source = AttackSource.BasicAttack,
        };
        damageInfo = new DamageInfo(HeroDefense);
        ListenToAvatar();

        StudySkill(SkillKeys.BasicShot);
        int enhancement = _hero != null ? profile.GetSkinLevel(key_index) : 0;
        for (int s = 0; _hero != null && s < enhancement && s < _hero.upgrade_att_types.Count; s++)
        {
            var types = _hero.upgrade_att_types[s];
            var keys = _hero.upgrade_att_keys[s];
            var values = _hero.upgrade_att_values[s];
            if (types == null || keys == null || values == null) continue;
            for (int j = 0; j < types.Length; j++)
            {
                if (!types[j].Contains("SKILL", StringComparison.Ordinal)) continue;
                for (int n = 0; n < (int)values[j]; n++) StudySkill(keys[j]);
            }
        }
        var run = IngameManager.Instance;
        if (run != null) run.Level = 1;

        additionalAtt.Clear();
        _pulse = StartRoutine(ContactPulse());
        if (targetArea != null)
        {
            targets = targetArea.TargetList;
            targetArea.Enter2DEvent = _onTargetEnter ??= OnTargetEnter;
        }
    }

    private Action<Damageable>? _onTargetEnter;

    private void OnTargetEnter(Damageable target)
    {
        if (_attack is { IsDone: false }) return;
        _attack = StartRoutine(AttackCycle());
    }

    private void ListenToAvatar()
    {
        if (_listening || renderer == null) return;
        _listening = true;
        var state = renderer.State;
        state.Complete += entry =>
        {
            if (entry.Animation.Name.Contains("attack", StringComparison.Ordinal)) state.ClearTrack(entry.TrackIndex);
        };
        state.Event += (entry, e) =>
        {
            if (e.Name == "attack") OnAttackEvent(entry);
        };
    }

    /// <summary>Disables the hit box for one frame a second, so a monster that stays on the hero hits it again.</summary>
    private IEnumerator ContactPulse()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            yield return second;
            if (hitBox == null) continue;
            hitBox.Enabled = false;
            yield return null;
            hitBox.Enabled = true;
        }
    }

    public override void OnDamage(in AttackInfo attackInfo, Vector3 fromPos)
    {
        if (isNoDamage) return;
        if (skillObjects.TryGetValue(SkillKeys.GuardianShield, out var shield) && shield.Owner.ActiveInHierarchy)
        {
            shield.Owner.SetActive(false);
            return;
        }
        base.OnDamage(attackInfo, fromPos);
        var hit = DamageCalc(attackInfo);
        CurHp -= hit.damage;
        RunHooks.Numbers?.SpawnPlayerDamageNumber(Transform.Position, hit.damage, PlayerDamageColor);
        AudioManager.PlaySoundEffect(HitSounds[Rand.Range(0, 3)], false, 0.1f);
    }

    /// <summary>The hero is not deactivated by death: the run screen decides what follows.</summary>
    public override void OnDie() { }

    /// <summary>Faces right for x above 0; steering does not turn a hero that is shooting.</summary>
    /// <remarks>The last target stays remembered after the cycle ends (its last volley still needs it),
    /// so only a running cycle holds the facing.</remarks>
    public void SetDirection(float x, bool isSelf)
    {
        if (!isSelf && attackTarget != null && IsAttackCycleRunning) return;
        var body = renderer?.Transform ?? Transform;
        var s = body.LocalScale;
        float sx = MathF.Abs(s.X);
        body.LocalScale = new Vector3(x > 0f ? sx : -sx, s.Y, s.Z);
    }

    public void ChangeAnimation(AnimationType clip, bool loop, float timeScale) => avatar?.ChangeAnimation(clip, loop, timeScale);

    public void ChangeAnimation(AnimationType clip, int track, bool loop, float timeScale)
    {
        if (clip == AnimationType.run && isAttacking) return;
        avatar?.ChangeAnimation(clip, track, loop, timeScale);
    }

    public void PlayOneShot(string clip, int track, float timeScale) => avatar?.PlayOneShot(clip, track, timeScale);

    public void PlayOneShot(AnimationType clip, int track, float timeScale) => avatar?.PlayOneShot(clip, track, timeScale);

    /// <summary>A skill object of the hero hit a monster; nothing follows from it.</summary>
    public void OnHitWeapon() { }

    public void SetView(bool flag)
    {
        if (renderer != null) renderer.Enabled = flag;
    }

    /// <summary>A window without damage of <paramref name="time"/> seconds from now, running as long.</summary>
    public IEnumerator Co_NoDamage(float time)
    {
        double until = Time.TimeAsDouble + time;
        if (until > _noDamageUntil) _noDamageUntil = until;
        yield return Wait.Seconds(time);
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        switch (eventType)
        {
            case EventType.NoDamageTime:
                StartRoutine(Co_NoDamage(2f));
                break;
            case EventType.BuyItem:
                _keysScratch.Clear();
                foreach (int key in skills.Keys) _keysScratch.Add(key);
                for (int i = 0; i < _keysScratch.Count; i++) UpdateSkills(_keysScratch[i]);
                CurHp = curHp;
                break;
        }
    }
}
