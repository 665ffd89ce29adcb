using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;

namespace Dawnward.Game.Skills.Shared;

/// <summary>Hands the contacts of a child piece's area (a stone of a pillar row, a ring that grows with its look, a fire column of a ring) to the skill it belongs to.</summary>
public sealed class SkillHitRelay : Behaviour
{
    public SkillBase? skill;

    protected override void OnTriggerEnter(Area other) => skill?.AttackDamageable(other);
}
