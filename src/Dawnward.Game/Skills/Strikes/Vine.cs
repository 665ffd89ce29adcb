using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>A thorny vine that lashes out from beside the hero in a random direction.</summary>
public sealed class Vine : SkillBase
{
    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        var d = SkillField.RandomDirection();
        // The vine grows along its up axis, so it is turned a quarter less than the direction's angle.
        Transform.LocalRotation = d == System.Numerics.Vector3.Zero ? 0f : SkillField.AngleOf(d) - 90f;
        Transform.Position = SkillField.HeroPosition(owner) + d;
    }
}
