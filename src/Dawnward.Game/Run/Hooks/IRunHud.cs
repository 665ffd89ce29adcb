namespace Dawnward.Game.Run.Hooks;

/// <summary>
/// What the run manager writes straight into the run screen (everything else reaches it over
/// the event bus: ChangeEXP, ChangeGear, ChangeHp, ChangeDay, LevelUp, PlayerHit, PlayerDie,
/// StudyDash, BossStage, OnDieBoss, ClearBossStage, GameOver).
/// </summary>
public interface IRunHud
{
    /// <summary>The level text, "Lv. {0}".</summary>
    void SetLevel(int level);

    /// <summary>The day slider: the run clock's share of the day, 0 to 1.</summary>
    void SetDayTime(float normalizedTime);

    /// <summary>
    /// Where on the day slider lunch, evening and dawn begin (shares of the day); a phase the
    /// day skips (a boss day has only morning and dawn) is NaN.
    /// </summary>
    void SetDayPhaseStarts(float lunch, float evening, float dawn);

    /// <summary>A continued run already knows the dash: show its button.</summary>
    void ShowDashButton();

    /// <summary>The run's resources are loaded and the hero is ready: the loading cover may go.</summary>
    void HideLoadingCover();

    /// <summary>A short localised alert by text key ("sceneText_dontUseNow").</summary>
    void Alert(string textKey);
}
