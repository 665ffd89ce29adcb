namespace Dawnward.Game.Art;

/// <summary>The colour and shape family a skill's shots, effects and icon are drawn in.</summary>
public enum SkillFamily : byte
{
    Fire,
    Ice,
    Lightning,
    Nature,
    Void,
    Water,
    Steel,
}
