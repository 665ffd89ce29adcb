namespace Dawnward.Game.Run.Hero;

/// <summary>The hero's base animation clips.</summary>
public enum AnimationType
{
    None = -1,
    idle = 0,
    run = 1,
}
