using Dawnward.Engine.Physics;

namespace Dawnward.Game.Skills.Field;

/// <summary>One ice spire of the field: a hit, with a frost burst on the monster, then its animation ends it.</summary>
public sealed class IceSpire_sub : FieldPiece
{
    protected override void OnSkillTrigger(Area other)
    {
        AttackDamageable(other);
        IceHitEffect.Show(other);
    }
}
