using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>
/// A rune left under the hero's feet while it runs; it flares once and fades where it was
/// laid. A hero standing still lays none.
/// </summary>
public sealed class MagicFootHold : SkillBase
{
    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        var stick = JoyStick.Instance;
        if (stick == null || !stick.IsMove)
        {
            Owner.SetActive(false);
            return;
        }
        base.MakeSkill(owner, skillData);
        Transform.Position = SkillField.HeroPosition(owner);
    }
}
