using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.StateMachine;
using Dawnward.Engine.Core;
using Dawnward.Game.Run;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Standing;

/// <summary>
/// A flying unit of a toy squad: every frame it picks the hero's nearest target, faces it and
/// asks its animation to attack; the "attack" clip calls <see cref="AnimEvent_Shot"/> at the
/// moment of firing. Units listen for skill combinations on the event bus.
/// </summary>
public abstract class ToyUnitBase : Behaviour, IListner, IAnimationEventReceiver
{
    public const string AttackTrigger = "attack";
    public const string ShotEvent = nameof(AnimEvent_Shot);

    /// <summary>Where shots start.</summary>
    public Transform? shotPoint;
    /// <summary>Unit direction, in the plane, toward the current target.</summary>
    public Vector3 direction;
    public Animator? anim;
    /// <summary>The monster being shot at; cleared after every shot.</summary>
    public Damageable? target;

    protected override void Awake() => anim ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        // The bus keeps a listener once however often it registers.
        EventManager.Instance?.AddListner(EventType.CombineSkill, this);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        target = null;
    }

    protected override void Update()
    {
        if (!IsUsable(target)) target = null;
        target ??= Player.Instance?.character?.GetNearTarget();
        if (!IsUsable(target))
        {
            // Nothing in range: no attack waits for the next frame, and the last facing stays.
            target = null;
            anim?.ResetTrigger(AttackTrigger);
            return;
        }
        anim?.SetTrigger(AttackTrigger);
        var d = SkillField.PlaneDirection(Transform.Position, target!.Transform.Position);
        if (d != Vector3.Zero) direction = d;
        var s = Transform.LocalScale;
        float x = MathF.Abs(s.X);
        Transform.LocalScale = new Vector3(direction.X > 0f ? x : -x, s.Y, s.Z);
    }

    /// <summary>Sets the pace of the unit's animation (a faster one shoots more often).</summary>
    public void SetAnimSpeed(float speed)
    {
        if (anim != null) anim.Speed = speed;
    }

    /// <summary>The "attack" clip's moment of firing.</summary>
    public abstract void AnimEvent_Shot();

    public abstract void OnEvent(EventType eventType, Component? sender);

    public void OnAnimationEvent(string name)
    {
        if (name == ShotEvent) AnimEvent_Shot();
    }

    /// <summary>Where a shot leaves the unit.</summary>
    protected Vector3 ShotOrigin => (shotPoint ?? Transform).Position;

    private static bool IsUsable(Damageable? d) => d != null && d.IsAttached && !d.IsDie && d.Owner.ActiveInHierarchy;
}
