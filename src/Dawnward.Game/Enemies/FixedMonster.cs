/*
 * Gives a boss's guard its health, contact damage and death. Awake fixes the stats and the parent
 * to return to; enabling refills the hit points and registers the guard with the run, while
 * disabling unregisters it and puts it back at its parent. Dying only deactivates the object, so
 * switching it on again revives it at full health.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Audio;
using Dawnward.Game.Run;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Enemies;

/// <summary>A stationary enemy that belongs to a boss; the boss shows and hides it. No debuffs, no flinch, no rewards.</summary>
public sealed class FixedMonster : Damageable
{
    public const float DefaultHp = 300f;
    private static readonly string[] HitSounds = { "sfx_enemyhitting_0", "sfx_enemyhitting_1" };

    /// <summary>Hit points set on the template; 0 or less means 300.</summary>
    public float templateMaxHp;
    public int attack;
    public AttackInfo attackInfo;
    public Vector3 initScale = Vector3.One;
    public Transform? originTransform;

    protected override void Awake()
    {
        MaxHp = templateMaxHp > 0f ? templateMaxHp : DefaultHp;
        // Built once here, so a later change to attack does not reach the contact hit.
        attackInfo = AttackInfo.Contact(attack);
        damageInfo = new DamageInfo(0f);
        rgdBody ??= GetComponent<Body>();
        initScale = Transform.LocalScale;
        originTransform = Transform.Parent;
    }

    protected override void OnEnable()
    {
        CurHp = MaxHp;
        isImmune = true;
        IngameManager.Instance?.AddMonster(Owner, this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IngameManager.Instance?.monsterDic.Remove(Owner);
        // A dash may have carried the guard off: X and Y return to the parent's, Z stays its own.
        if (originTransform != null) Transform.Position = new Vector3(originTransform.Position2D, Transform.Position.Z);
        Transform.LocalRotation = 0f;
    }

    protected override void OnTriggerEnter(Area other)
    {
        if (other.Tag != "Player" || !Owner.ActiveInHierarchy) return;
        var hero = other.Owner.GetComponent<Damageable>();
        if (hero == null) return;
        hero.OnDamage(attackInfo, Transform.Position);
        EventManager.Instance?.Post(EventType.PlayerHit, this);
    }

    public override void OnDamage(in AttackInfo attackInfo, Vector3 fromPos)
    {
        // The parameter hides the field of the same name: attackInfo here is the incoming hit, not
        // the guard's contact attack.
        Monster.DrainToHero(attackInfo);
        // An execution skips the damage and its number; unlike in Monster, isImmune does not rule
        // it out.
        if (Rand.Source.Value01Inclusive() <= attackInfo.execution_chance)
        {
            CountKill(attackInfo);
            OnDie();
            Monster.ShowExecution(Transform.Position);
            return;
        }
        var hit = DamageCalc(attackInfo);
        TakeDamage(attackInfo, hit.damage);
        Monster.ShowNumber(Transform.Position, hit);
        AudioManager.PlaySoundEffect(HitSounds[Rand.Range(0, 2)], false, 0.1f);
    }

    public override void OnDie() => Owner.SetActive(false);

    public void Dash(Vector2 direction, float speed)
    {
        float sx = MathF.Abs(initScale.X);
        // Starting from the absolute initial X scale keeps repeated dashes from compounding the
        // flip; a purely vertical dash takes the positive side.
        Transform.LocalScale = new Vector3(direction.X < 0f ? -sx : sx, initScale.Y, initScale.Z);
        if (rgdBody != null) rgdBody.Velocity = direction * speed;
    }
}
