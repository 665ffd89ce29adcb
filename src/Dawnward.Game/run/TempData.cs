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
    /// <summary>0 stage run, 1 boss stage.</summary>
    public static int gameType;

    public static bool IsBossStage => gameType == 1;

    /// <summary>Back to a fresh process (a new headless host).</summary>
    public static void Reset()
    {
        itemBuyCount = expBuyCount = monsterKillCount = studySkillCount = gearEatCount = 0;
        liveTime = 0f;
        stageLevel = startDay = reviveCount = gameType = 0;
        isContinuteGame = false;
        showFirst = false;
    }

    /// <summary>The counters a new run starts from.</summary>
    public static void ResetRunCounters()
    {
        itemBuyCount = expBuyCount = monsterKillCount = gearEatCount = studySkillCount = reviveCount = 0;
        liveTime = 0f;
    }
}
