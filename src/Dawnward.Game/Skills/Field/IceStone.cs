using Dawnward.Engine.Core;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Field;

/// <summary>A frost meteor. Cast on its own it lands and shows its extra parts; laid by a meteor shower it is only bound.</summary>
public sealed class IceStone : FieldPiece
{
    /// <summary>Parts shown only when the stone is cast on its own.</summary>
    public readonly List<SceneObject> childs = new();

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        for (int i = 0; i < childs.Count; i++) childs[i].SetActive(true);
    }
}
