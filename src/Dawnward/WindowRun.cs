/*
 * Opens the game window, runs the frame loop and turns the outcome into an exit code. Preferences
 * come first, since the host's options are built from them, and are saved once the loop has ended.
 * The per-frame callback feeds the start-up clock and hands the loop the Ctrl+C flag.
 */
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Raylib;

namespace Dawnward;

/// <summary>Runs the game in a window through the raylib backend.</summary>
public static class WindowRun
{
    public static int Run(ProgramOptions options, int seed)
    {
        var prefs = GameSetup.OpenPreferences(options);
        WindowHost host;
        try
        {
            host = new WindowHost(GameSetup.EngineOptions(prefs, seed), new WindowSettings { FontSetting = GameSetup.FontSetting(prefs), Icon = Game.Art.LogoArt.BuildEmblem(64), FixedStep = options.FixedStep ? 1f / 60f : null });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var ctx = host.Context;
        var stats = new FrameStats(options.Frames);
        // The shift binds tighter than ??, so a run without a frame count gets 16384 here.
        if (options.Phases) ctx.Phases = new PhaseTimes(options.Frames ?? 1 << 14);
        bool interrupted = false;
        Console.CancelKeyPress += (_, e) =>
        {
            // Cancelling the default handling keeps the process alive, so the loop can end, the
            // preferences be saved and the report be printed.
            e.Cancel = true;
            interrupted = true;
        };
        int exit;
        using (host)
        using (GameSetup.StartServices(options, window: true))
        {
            GameSetup.Start(ctx, options, canOpenUrls: true);
            var startup = new StartupClock(ctx);
            exit = host.Run(options.Frames, options.ScreenshotPath, stats, () =>
            {
                startup.FrameDrawn();
                return interrupted;
            });
            // 130 is the shell convention for an interrupt (128 + 2); a quit code set by the game
            // itself takes precedence.
            if (interrupted && ctx.QuitCode == null) exit = 130;
            ReportCounters.For(ctx).Set("textures", host.TextureCount);
            ReportCounters.For(ctx).Set("drawCommands", host.CommandsDrawn);
            prefs.Save();
        }
        if (options.ReportJson) RunReport.Print(RunReport.Build(ctx, stats, "window", seed, exit, stats.FramesPerSecond));
        return exit;
    }
}
