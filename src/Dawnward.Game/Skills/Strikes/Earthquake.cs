using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>A quake at the hero's centre; the tremor that hits and its end are the template's animation.</summary>
public sealed class Earthquake : SkillBase
{
    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        Transform.Position = SkillField.HeroCentre(owner);
    }
}
