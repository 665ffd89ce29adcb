using Dawnward.Game.Core;

namespace Dawnward.Game.Run;

/// <summary>
/// The settings a run is started with and the counters it hands back to the end screen.
/// Process-wide plain fields: the menu writes them before loading the game scene and the run
/// screen reads them after the run.
/// </summary>
public static class TempData
{
    static TempData() => Singletons.Register(Reset);

    public static int itemBuyCount;
    public static int expBuyCount;
    /// <summary>How often the secret shop was opened in this run.</summary>
    public static int shopVisitCount;
    public static int monsterKillCount;
    /// <summary>Scaled seconds the run has been going (stands still while paused).</summary>
    public static float liveTime;
    public static int studySkillCount;
    public static int gearEatCount;
    /// <summary>The chosen stage (stage run) or boss stage (boss stage).</summary>
    public static int stageLevel;
    public static int startDay;
    public static int reviveCount;
    public static bool isContinuteGame;
    public static bool showFirst;
    /// <summary><see cref="StageGame"/> or <see cref="BossGame"/>.</summary>
    public static int gameType;

    /// <summary>The kinds of run (<see cref="gameType"/>).</summary>
    public const int StageGame = 0, BossGame = 1;

    /// <summary>The first stage, where monsters walk slower; the third, where a run starts ten levels up.</summary>
    public const int FirstStage = 0, ThirdStage = 2;

    public static bool IsBossStage => gameType == BossGame;

    /// <summary>Back to a fresh process (a new headless host).</summary>
    public static void Reset()
    {
        itemBuyCount = expBuyCount = shopVisitCount = monsterKillCount = studySkillCount = gearEatCount = 0;
        liveTime = 0f;
        stageLevel = startDay = reviveCount = gameType = 0;
        isContinuteGame = false;
        showFirst = false;
    }

    /// <summary>The counters a new run starts from.</summary>
    public static void ResetRunCounters()
    {
        itemBuyCount = expBuyCount = shopVisitCount = monsterKillCount = gearEatCount = studySkillCount = reviveCount = 0;
        liveTime = 0f;
    }
}
