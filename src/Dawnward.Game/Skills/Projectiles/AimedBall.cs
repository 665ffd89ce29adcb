using System.Numerics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// A ball fired from the hero at a monster: it flies straight at 19 units a second for at most
/// five seconds and bursts on the first monster it touches, leaving an explosion that hits
/// again. A ball that was never aimed leaves at once.
/// </summary>
public abstract class AimedBall : SkillBase
{
    public const float Speed = 19f;
    public const float Life = 5f;

    /// <summary>Unit direction of flight; zero while the ball has not been aimed.</summary>
    public Vector3 direction;

    private bool _flying;
    private float _age;

    /// <summary>The pool of the explosion.</summary>
    protected abstract string BurstPool { get; }

    /// <summary>The size of the explosion, from the ball's own.</summary>
    protected abstract Vector3 BurstScale { get; }

    public bool IsFlying => _flying;

    /// <summary>Starts the flight and the life timer; nothing when the ball is not in the field.</summary>
    public void Shot()
    {
        if (!Owner.ActiveInHierarchy) return;
        _flying = true;
        _age = 0f;
    }

    protected override void OnDisable()
    {
        _flying = false;
        direction = Vector3.Zero;
    }

    protected override void Update()
    {
        if (direction == Vector3.Zero)
        {
            Owner.SetActive(false);
            return;
        }
        if (!_flying) return;
        float dt = Time.Delta;
        Transform.Position += direction * (Speed * dt);
        Transform.Rotation = SkillField.AngleOf(direction);
        _age += dt;
        if (_age >= Life) Owner.SetActive(false);
    }

    protected override void OnSkillTrigger(Area other)
    {
        if (!Owner.ActiveInHierarchy) return;
        HitMonster(other);
        if (other.Tag != "Damageable") return;
        var burst = ObjectPoolManager.Instance?.GetObject<SkillBase>(BurstPool);
        if (burst != null && owner != null && LinkedData != null)
        {
            burst.MakeInit(owner, LinkedData);
            burst.Transform.LocalScale = BurstScale;
            burst.Transform.Position = other.Transform.Position;
        }
        else burst?.Owner.SetActive(false);
        Owner.SetActive(false);
    }
}
