using System.Globalization;

namespace Dawnward.CrashTest;

/// <summary>
/// The runs on the folder before any kill: they make the profile the kills are checked
/// against, and the timings of a whole run (sign-in, end of the run, exit) and its number of
/// file changes spread the kills over the phases of a run.
/// </summary>
public sealed record Baseline(string UserId, Currencies Stored, double SignedIn, double RunEnd, double Duration, int Changes)
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    /// <summary>Run time of the first, short run: enough to sign in and make the profile.</summary>
    public const double FirstRunSeconds = 10;

    /// <summary>
    /// Makes the profile with a short run, then, when <paramref name="measure"/>, plays one whole
    /// run on it whose timings and file changes are those of the runs to kill (a new folder's
    /// first start writes far more). Each is followed by a start that must find what it reported.
    /// None with the reason when a step fails.
    /// </summary>
    public static Baseline? Establish(GameCommand game, string folder, int stage, Random random, bool measure, out string? error)
    {
        Directory.CreateDirectory(folder);
        var baseline = Once(game, folder, stage, random.Next(), FirstRunSeconds, out error);
        return baseline != null && measure ? Once(game, folder, stage, random.Next(), null, out error) : baseline;
    }

    private static Baseline? Once(GameCommand game, string folder, int stage, int seed, double? seconds, out string? error)
    {
        string name = seconds == null ? "the whole run" : "the first run";
        using var watch = new FolderWatch(folder);
        var args = GameRun.Arguments(folder, stage, seed).ToList();
        if (seconds is double s) args.AddRange(new[] { "--seconds", s.ToString(CultureInfo.InvariantCulture) });
        using var run = GameProcess.Start(game, args);
        if (!run.WaitForExit(Timeout))
        {
            error = $"{name} hung (killed after {Timeout.TotalMinutes:F0} min): {run.Tail()}";
            return null;
        }
        if (GameRun.Fault(run) is { } fault)
        {
            error = $"{name} {fault}";
            return null;
        }
        var report = run.Report!;
        if (report.UserId == null)
        {
            error = $"{name} reported no signed-in player";
            return null;
        }
        var check = StartCheck.Run(game, folder, report.UserId, seed);
        if (!check.Passed)
        {
            error = $"the start after {name} failed: " + string.Join("; ", check.Failures);
            return null;
        }
        // The start may take the day's attendance, which the run, started straight into a stage, did not.
        var found = report.Profile + AttendancePay.Paid(game, report.AttendanceCount, check.AttendanceCount);
        if (check.Profile != found)
        {
            error = $"{name} reported {report.Profile} as stored (and the start's attendance makes {found}), the next start found {check.Profile}";
            return null;
        }
        double duration = run.EndedAt;
        double signedIn = run.LineTime(GameRun.SignedInLog) ?? Math.Min(2.0, duration / 4);
        double end = run.LineTime(GameRun.EndLog) ?? Math.Max(signedIn, duration - GameRun.EndToExit);
        error = null;
        return new Baseline(report.UserId, check.Profile!.Value, signedIn, end, duration, watch.Count);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"signed in at {SignedIn:F2} s, run over at {RunEnd:F2} s, exit at {Duration:F2} s, {Changes} file changes; stored {Stored}");
}
