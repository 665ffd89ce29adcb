using Dawnward.Engine.Animation;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>
/// A void torn open at a random field point: its area pulses, hitting and pulling in every
/// monster inside, until <see cref="SkillData.Duration"/> starts its "end" animation. That
/// animation calls <see cref="StopMove"/> and then switches the object off.
/// </summary>
public sealed class VoidMagic : SkillBase, IAnimationEventReceiver
{
    public const float PullStrength = 20f;
    public const string EndTrigger = "end";
    public const string StopMoveEvent = nameof(StopMove);

    public Area? collider;

    private AreaPulse _pulse;
    private float _left;
    private bool _timing;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        Transform.Position = SkillField.RandomPoint();
        _left = skillData.Duration;
        _timing = true;
        if (collider != null)
        {
            collider.Enabled = true;
            _pulse.Start(collider);
        }
    }

    protected override void OnDisable()
    {
        _timing = false;
        if (collider != null) _pulse.Stop(collider);
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        if (collider != null) _pulse.Tick(collider, dt, LinkedData?.TickTime ?? 0f);
        if (!_timing) return;
        _left -= dt;
        if (_left > 0f) return;
        _timing = false;
        anim?.SetTrigger(EndTrigger);
    }

    /// <summary>The "end" animation's first moment: the void stops pulling and counting.</summary>
    public void StopMove()
    {
        _timing = false;
        if (collider != null) _pulse.Stop(collider);
    }

    public override void AttackDamageable(Area other) => SkillForce.Pull(HitMonster(other), Transform.Position, PullStrength);

    public void OnAnimationEvent(string name)
    {
        if (name == StopMoveEvent) StopMove();
    }
}
