using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;

namespace Dawnward.Game.Skills.Field;

/// <summary>Sends the contacts of a part's own area (a fire column of a ring) to the skill it belongs to.</summary>
public sealed class SkillHitRelay : Behaviour
{
    public SkillBase? target;

    protected override void OnTriggerEnter(Area other) => target?.AttackDamageable(other);
}
