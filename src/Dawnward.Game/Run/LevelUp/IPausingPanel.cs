namespace Dawnward.Game.Run.LevelUp;

/// <summary>
/// A screen that the level-up choice covers while it is open (the secret shop): hidden when
/// the choice opens, shown again when it closes unless it was closed for good meanwhile.
/// </summary>
public interface IPausingPanel
{
    bool IsShown { get; }
    /// <summary>The screen was closed by its own close since it was last opened.</summary>
    bool ClosedForGood { get; }
    void Hide();
    void Show();
}
