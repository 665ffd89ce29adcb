using Dawnward.Engine.Hosting;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.Scenes;

namespace Dawnward;

/// <summary>
/// Runs the game without a window: fixed 1/60 s frames, no native library loaded. Without
/// --frames it runs until the game quits (or Ctrl+C).
/// </summary>
public static class HeadlessRun
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run(ProgramOptions options, int seed)
    {
        var prefs = GameSetup.OpenPreferences(options);
        var host = new HeadlessHost(GameSetup.EngineOptions(prefs, seed));
        var ctx = host.Context;
        using var services = GameSetup.StartServices(options, window: false);
        GameSetup.Start(ctx, options, canOpenUrls: false);

        bool interrupted = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            interrupted = true;
        };

        var stats = new FrameStats(options.Frames);
        var phases = options.Phases ? new PhaseTimes(options.Frames ?? 1 << 14) : null;
        ctx.Phases = phases;
        // A stage run asked for on the command line is measured from its own start, not the sign-in's.
        bool runEntered = options.Stage == null;
        // Nobody plays an unattended run but the bot: a run that stops moving would spin forever.
        var stall = options.AutoPlay || options.RunSeconds != null ? new StallWatch() : null;
        bool stuck = false;
        for (int frame = 0; options.Frames is not int n || frame < n; frame++)
        {
            if (ctx.QuitCode != null || interrupted) break;
            if (!runEntered && ctx.Scenes.Active.Name == GameScene.Name)
            {
                runEntered = true;
                stats.RestartWarmup();
                phases?.Restart(stats.WarmupFrames);
            }
            // Frames run far faster than real time; the services answer on their own threads.
            bool awaits = GameSetup.AwaitsServices();
            if (awaits) Thread.Sleep(1);
            if (stall != null && stall.Frame(IngameManager.Instance != null, TempData.liveTime, awaits))
            {
                stuck = true;
                Console.Error.WriteLine(StuckMessage(stall));
                break;
            }
            stats.BeginFrame();
            ctx.Input.BeginFrame();
            stats.BeginStep();
            host.Loop.Advance(FrameSeconds);
            stats.EndStep();
            long mark = phases == null ? 0 : PhaseTimes.Now();
            host.CollectDrawing();
            phases?.Lap(FramePhase.Collect, ref mark);
            phases?.EndFrame();
            stats.EndFrame();
        }
        prefs.Save();
        ctx.Audio.Dispose();

        int exit = stuck ? 1 : ctx.QuitCode ?? (interrupted ? 130 : 0);
        if (options.ReportJson) RunReport.Print(RunReport.Build(ctx, stats, "headless", seed, exit, null));
        return exit;
    }

    private static string StuckMessage(StallWatch stall)
    {
        var held = RunPause.Reasons;
        string reasons = held.Count == 0 ? "none" : string.Join(", ", held);
        return $"The run is stuck: its time stood at {TempData.liveTime:0.0} s for {stall.FrozenFrames} frames "
            + $"({stall.FrozenFrames * FrameSeconds / 60f:0} minutes of run) with nobody to move it; held by: {reasons}. Ending with code 1.";
    }
}
