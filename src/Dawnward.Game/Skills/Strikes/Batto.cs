using Dawnward.Engine.Physics;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>A sword draw around the hero's centre that throws every monster it cuts away from it.</summary>
public sealed class Batto : SkillBase
{
    public const float PushStrength = 100f;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        Transform.Position = SkillField.HeroCentre(owner);
    }

    public override void AttackDamageable(Area other) => SkillForce.Push(HitMonster(other), Transform.Position, PushStrength);
}
