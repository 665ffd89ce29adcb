using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Audio;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Enemies;

/// <summary>
/// The core of a boss of a boss stage: hit points, contact attack, the chase, and the events of
/// its death. Boss kinds derive from it and add their skill modules; without modules a boss
/// simply chases the hero.
/// </summary>
public class Boss : Damageable
{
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

    /// <summary>Called once by the run manager right after it made the boss.</summary>
    public virtual void Init(int key, int difficulty, bool isLast)
    {
        this.key = key;
        this.isLast = isLast;
        rgdBody ??= GetComponent<Body>();
        LinkedData = StaticDataManager.GetBossInfoData(key);
        var run = IngameManager.Instance;
        float f = Math.Clamp(0.75f * difficulty, 0.5f, 1f);
        MaxHp = (run?.difficulty ?? 1f) * LinkedData.max_hp * f;
        CurHp = MaxHp;
        rewardLevelOfDifficulty = Math.Clamp(difficulty + LinkedData.rewardLevel - 2, 1, 5);
        move_speed = LinkedData.move_speed;
        damageInfo = new DamageInfo(LinkedData.defense);
        attackInfo = AttackInfo.Contact((run?.difficulty_attack ?? 1f) * LinkedData.attack);
        isImmune = true;
    }

    protected override void Update()
    {
        TickDebuffs();
        var player = Player.Instance;
        var to = (player != null ? player.Transform.Position2D : Vector2.Zero) - Transform.Position2D;
        float l = to.Length();
        direction = l > 1e-5f ? to / l : Vector2.Zero;
        if (!isAttack)
        {
            var s = Transform.LocalScale;
            float sx = MathF.Abs(s.X);
            Transform.LocalScale = new Vector3(direction.X < 0f ? -sx : sx, s.Y, s.Z);
        }
        Chase();
    }

    /// <summary>One chase step between skills; boss kinds with a melee module replace it.</summary>
    protected virtual void Chase()
    {
        if (rgdBody != null && curHp > 0f) rgdBody.Velocity = direction * move_speed;
    }

    protected override void OnTriggerEnter(Area other)
    {
        if (other.Tag != "Player") return;
        other.Owner.GetComponent<SubCharacter>()?.OnDamage(attackInfo, Transform.Position);
        isAttack = true;
    }

    protected override void OnTriggerExit(Area other)
    {
        if (other.Tag == "Player") isAttack = false;
    }

    public override void OnDamage(in AttackInfo attackInfo, Vector3 fromPos)
    {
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
        StopAllRoutines();
        var puff = ObjectPoolManager.Instance?.GetObject("CommonDie");
        if (puff != null) puff.Transform.Position = Transform.Position;
        EventManager.Instance?.Post(isLast ? EventType.ClearBossStage : EventType.OnDieBoss, this);
        Owner.SetActive(false);
    }
}
