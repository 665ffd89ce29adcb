namespace Dawnward.Game.Core.Definitions;

/// <summary>Why the run is paused; the game clock stands still while this is not <see cref="None"/>.</summary>
public enum PauseType
{
    None = 0,
    /// <summary>The level-up choice is open.</summary>
    LevelUp = 1,
    /// <summary>The pause screen or the secret shop is open.</summary>
    Pause = 2,
}
