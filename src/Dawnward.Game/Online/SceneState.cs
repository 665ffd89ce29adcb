namespace Dawnward.Game.Online;

/// <summary>Where the game stands towards one scene: in it, on its way there (asked for, not yet built), or elsewhere.</summary>
public enum SceneState
{
    Elsewhere,
    Entering,
    In,
}
