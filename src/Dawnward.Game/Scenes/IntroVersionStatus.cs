namespace Dawnward.Game.Scenes;

/// <summary>What the "version" node says of this build.</summary>
public enum IntroVersionStatus
{
    /// <summary>Published: the start goes on.</summary>
    Publish = 0,
    /// <summary>Needs the update: the start stops at the required-update dialog.</summary>
    Need = 1,
    /// <summary>An update is offered; the player may continue.</summary>
    Choice = 2,
}
