using Dawnward.Engine.Core;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>Roots that burst from a patch of earth at the hero's centre.</summary>
public sealed class NatureRoots : SkillBase
{
    public SceneObject? ground;
    public SceneObject? root;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        ground?.SetActive(true);
        root?.SetActive(true);
        Transform.Position = SkillField.HeroCentre(owner);
    }
}
