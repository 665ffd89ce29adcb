using System.Globalization;

namespace Dawnward.CrashTest;

/// <summary>The unattended run that is killed: a bot plays a stage to its end, which pays the profile and ends the program.</summary>
public static class GameRun
{
    /// <summary>Logged once the sign-in has answered: the start-up is done and the profile loads.</summary>
    public const string SignedInLog = "Server Is";

    /// <summary>Logged at the end of a stage run, once its rewards have been paid and the profile's write sent.</summary>
    public const string EndLog = "Analytics: endStage";

    /// <summary>Seconds from the end of a run to the program's exit when the log does not tell (the end screen's hold, counted in frames headless).</summary>
    public const double EndToExit = 0.5;

    public static IEnumerable<string> Arguments(string folder, int stage, int seed) => new[]
    {
        "--headless", "--stage", stage.ToString(CultureInfo.InvariantCulture), "--autoplay", "--report", "json",
        "--data-dir", folder, "--seed", seed.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>A check that a run that ended by itself ended well; none when it did.</summary>
    public static string? Fault(GameProcess run)
    {
        if (run.CrashText is { } crash) return $"crashed: {crash}";
        if (run.ExitCode != 0) return $"exited with {run.ExitCode}: {run.Tail()}";
        var report = run.Report;
        if (report == null) return "printed no report";
        if (report.Error != null) return $"ended on an error: {report.Error}";
        if (report.Profile == null) return "reported no profile";
        return null;
    }
}
