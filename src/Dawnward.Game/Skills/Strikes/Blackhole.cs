using Dawnward.Engine.Physics;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>
/// A black hole on a target: its area pulses every <see cref="SkillData.TickTime"/>, each pulse
/// hitting and pulling in every monster inside, until <see cref="SkillData.Duration"/> ends it.
/// </summary>
public sealed class Blackhole : SkillBase
{
    public const float PullStrength = 30f;
    public const string EndTrigger = "end";

    public Area? collider;
    /// <summary>Seconds before the end at which the look starts to collapse.</summary>
    public float collapseLead = 0.3f;

    private AreaPulse _pulse;
    private float _left;
    private bool _running;
    private bool _collapsing;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        _left = skillData.Duration;
        _running = true;
        _collapsing = false;
        if (collider != null) _pulse.Start(collider);
    }

    protected override void OnDisable()
    {
        _running = false;
        if (collider != null) _pulse.Stop(collider);
    }

    protected override void Update()
    {
        if (!_running) return;
        float dt = Time.Delta;
        if (collider != null) _pulse.Tick(collider, dt, LinkedData?.TickTime ?? 0f);
        _left -= dt;
        if (!_collapsing && _left <= collapseLead)
        {
            _collapsing = true;
            anim?.SetTrigger(EndTrigger);
        }
        if (_left <= 0f) Owner.SetActive(false);
    }

    public override void AttackDamageable(Area other) => SkillForce.Pull(HitMonster(other), Transform.Position, PullStrength);
}
