using Dawnward.Game.Run;

namespace Dawnward.Game.Skills;

/// <summary>
/// The shield's standing object (key 6). It has no behaviour of its own: the hero's casting
/// routine raises it every cooldown and a hit takes it down. Bound, it sits on the hero
/// rather than landing on a monster as a cast would.
/// </summary>
public sealed class HeroShield : SkillBase
{
    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        Transform.Position = owner.Transform.Position;
    }

    // A shield touches monsters without hurting them.
    protected override void OnSkillTrigger(Engine.Physics.Area other) { }
}
