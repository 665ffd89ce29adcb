/*
 * Update carries the flight: the first tick after Init on an active object fixes the direction,
 * and later ticks keep pushing the body along it. _flying gates that work and _aimed keeps the aim
 * to once per Init, so a reused object needs Init before it flies again.
 */
using System.Numerics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run;

namespace Dawnward.Game.Enemies;

/// <summary>A self-destructing flyer: it aims once at where the hero stood, flies straight, and dies on contact (a kill with rewards).</summary>
public sealed class Monster_Explosion : Monster
{
    public Vector2 direction;

    private bool _flying;
    private bool _aimed;

    public override void Init(bool notMove)
    {
        StopAllRoutines();
        rgdBody ??= GetComponent<Body>();
        InitStats();
        initScale = Transform.LocalScale;
        ClearAllDebuff();
        ClearSlowFields();
        _aimed = false;
        _flying = Owner.ActiveInHierarchy;
        isImmune = true;
        moveSpeed = LinkedData?.move_speed ?? 0f;
    }

    protected override void Update()
    {
        TickDebuffs();
        if (!_flying) return;
        if (!_aimed)
        {
            direction = DirectionToPlayer();
            _aimed = true;
        }
        if (curHp <= 0f)
        {
            _flying = false;
            return;
        }
        // A stun zeroes only the velocity, so the flight resumes on the same line afterwards.
        if (rgdBody != null) rgdBody.Velocity = IsDebuff(DebuffType.Stun) ? Vector2.Zero : direction * CurrentSpeed;
        // The sign is dropped because Init may capture a scale already mirrored by an earlier
        // flight: -1 heading right gives 1.
        float sx = MathF.Abs(initScale.X);
        Transform.LocalScale = new Vector3(direction.X < 0f ? -sx : sx, initScale.Y, initScale.Z);
    }

    public override void OnTriggerPlayer(Area other)
    {
        base.OnTriggerPlayer(other);
        base.OnDie();
    }

    public override void OnDie()
    {
        base.OnDie();
        _flying = false;
        StopAllRoutines();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _flying = false;
    }
}
