namespace Dawnward.Game.Skills.Strikes;

/// <summary>
/// A bolt on one target of the hero (a random field point without one). The bolt, the moment
/// it hits and its end are the template's animation.
/// </summary>
public sealed class Lightning_Attack : SkillBase
{
}
