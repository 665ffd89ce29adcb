using Dawnward.Engine.Core;
using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills;

/// <summary>Shows the dash button once the hero knows the dash (learned now or restored with a continued run).</summary>
public sealed class SkillButtonSlot : Behaviour
{
    public SceneObject? button;

    protected override void Update()
    {
        if (button == null || button.ActiveSelf) return;
        if (Player.Instance?.character?.IsStudySkill(SkillKeys.Dash) == true) button.SetActive(true);
    }
}
