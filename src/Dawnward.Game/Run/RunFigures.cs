using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Online;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Run;

/// <summary>
/// Puts the run's figures into the report each frame (stage, survival time, day, level, kills,
/// gear, the gold paid, monsters on the field, the largest and the median crowd of the run)
/// and, when a run-time limit is set, ends the program once the run has lasted that long; an
/// unattended run also ends it once it is over.
/// Lives beside the run manager in the game scene.
/// </summary>
public sealed class RunFigures : Behaviour
{
    static RunFigures() => Singletons.Register(() =>
    {
        SecondsLimit = 0f;
        QuitWhenOver = false;
    });

    /// <summary>Seconds of run time after which the program ends (the command line's --seconds); 0 for none.</summary>
    public static float SecondsLimit { get; set; }

    /// <summary>Whether the program ends once the run is over and the profile's writes have been answered (an unattended run).</summary>
    public static bool QuitWhenOver { get; set; }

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
        report.Set("fusions", run.fusions);
        report.Set(Enemies.Weapons.EnemyWeapon.ReportName, Enemies.Weapons.EnemyWeapon.BulletsFired);
        report.Set("bossesSpawned", run.bossesSpawned);
        report.Set("bossesBeaten", run.bossesBeaten);
        report.Set("gear", run.GearCurrency);
        // The gold this run paid into the profile; "gold" is the profile's own balance.
        report.Set("runGold", IngameCanvas.Instance?.RunGold ?? 0);
        // The dia and pieces of the coins, once paid; with the boss tallies they are all a run adds to the profile.
        report.Set("runDia", IngameCanvas.Instance?.PaidCoinDia ?? 0);
        report.Set("runPiece", IngameCanvas.Instance?.PaidCoinPiece ?? 0);
        report.Set(Slots.SlotMachine.GoldCounter, run.getBossGold);
        report.Set(Slots.SlotMachine.DiaCounter, run.getBossDia);
        report.Set(Slots.SlotMachine.PieceCounter, run.getBossPiece);
        int alive = ActiveMonsters(run);
        report.Set("monstersAlive", alive);
        // Frames of run time only: a pause (a level-up choice, the revive offer) would weigh the median with frozen crowds.
        if (TempData.liveTime > _sampledAt)
        {
            _sampledAt = TempData.liveTime;
            _crowd.Add(alive);
        }
        report.Set("monstersAliveMax", _crowd.Max);
        report.Set("monstersAliveMedian", _crowd.Median);
        if (SecondsLimit > 0f && TempData.liveTime >= SecondsLimit) Context.Quit(0, "run time limit reached");
        // The end's gold and profile go to the cloud on a worker thread: the program waits for their answers.
        // The end screen stays up a moment first, so that a watched run shows its reckoning.
        if (QuitWhenOver && run.endGame && (FirebaseManager.Instance?.PendingRequests ?? 0) == 0)
        {
            _overFor += Time.UnscaledDelta;
            if (_overFor >= EndScreenHold) Context.Quit(0, "the run is over");
        }
    }

    /// <summary>Real seconds the end screen is shown before an unattended run ends the program.</summary>
    public const float EndScreenHold = 3f;

    private float _overFor;
    private float _sampledAt = float.NegativeInfinity;
    private readonly CrowdTally _crowd = new();
}
