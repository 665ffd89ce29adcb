using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// Water Cannon: from the hero, <see cref="SkillData.ActiveCount"/> upgraded water balls
/// (piercing, aimed at random) 0.05 s apart; it ends one interval after the last.
/// </summary>
public sealed class WaterBeam : WaterBall
{
    protected override float Interval => 0.05f;

    protected override bool Upgraded => true;

    protected override bool EndsAfterLastInterval => true;

    protected override void AfterLanding(SubCharacter owner) => Transform.Position = SkillField.HeroPosition(owner);

    protected override void Finished() => Owner.SetActive(false);
}
