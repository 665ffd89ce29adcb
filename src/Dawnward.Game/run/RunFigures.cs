using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Engine.Hosting;

namespace Dawnward.Game.Run;

/// <summary>
/// Puts the run's figures into the report each frame (stage, survival time, day, level, kills,
/// gear, monsters on the field) and, when a run-time limit is set, ends the program once the run
/// has lasted that long. Lives beside the run manager in the game scene.
/// </summary>
public sealed class RunFigures : Behaviour
{
    static RunFigures() => Singletons.Register(() => SecondsLimit = 0f);

    /// <summary>Seconds of run time after which the program ends (the command line's --seconds); 0 for none.</summary>
    public static float SecondsLimit { get; set; }

    /// <summary>Registered enemies now on the field (spawners', formations' and any others').</summary>
    private static int ActiveMonsters(IngameManager run)
    {
        int n = 0;
        foreach (var (obj, _) in run.monsterDic)
            if (obj.ActiveInHierarchy) n++;
        return n;
    }

    protected override void LateUpdate()
    {
        var run = IngameManager.Instance;
        if (run == null) return;
        var report = ReportCounters.For(Context);
        report.Set("stage", TempData.stageLevel);
        report.Set("liveTime", TempData.liveTime);
        report.Set("dayCount", run.dayCount);
        report.Set("level", run.Level);
        report.Set("kills", TempData.monsterKillCount);
        report.Set("gear", run.GearCurrency);
        report.Set("monstersAlive", ActiveMonsters(run));
        if (SecondsLimit > 0f && TempData.liveTime >= SecondsLimit) Context.Quit(0, "run time limit reached");
    }
}
