using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;

namespace Dawnward.Game.Skills;

/// <summary>Hands the contacts of a child piece's area (a stone of a pillar row, a ring that grows with its look) to the skill it belongs to.</summary>
public sealed class StrikeHitRelay : Behaviour
{
    public SkillBase? skill;

    protected override void OnTriggerEnter(Area other) => skill?.AttackDamageable(other);
}
