namespace Dawnward.Game.Run.Screen;

/// <summary>One reason that holds the run still; the run moves again only once every held reason is let go.</summary>
public enum RunPauseReason
{
    /// <summary>The level-up choice is open.</summary>
    LevelUp,
    /// <summary>The pause screen is open (by the back key, the pause button or a lost window focus).</summary>
    PauseScreen,
    /// <summary>The revive offer is open.</summary>
    Revive,
    /// <summary>The run has ended; only leaving the run lets this go.</summary>
    End,
    /// <summary>The secret shop is open.</summary>
    Shop,
}
