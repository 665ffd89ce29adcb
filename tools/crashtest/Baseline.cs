using System.Globalization;

namespace Dawnward.CrashTest;

/// <summary>
/// One whole run on the folder before any kill: it makes the profile the kills are checked
/// against, and its timings (sign-in, end of the run, exit) and its number of file changes
/// spread the kills over the phases of a run.
/// </summary>
public sealed record Baseline(string UserId, Currencies Stored, double SignedIn, double RunEnd, double Duration, int Changes)
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    /// <summary>Runs the whole run and a start after it; none with the reason when either fails.</summary>
    /// <param name="seconds">a run cut off after that much run time (it pays nothing, but makes the profile); none for a whole run</param>
    public static Baseline? Establish(GameCommand game, string folder, int stage, int seed, out string? error, double? seconds = null)
    {
        Directory.CreateDirectory(folder);
        using var watch = new FolderWatch(folder);
        var args = GameRun.Arguments(folder, stage, seed).ToList();
        if (seconds is double s) args.AddRange(new[] { "--seconds", s.ToString(CultureInfo.InvariantCulture) });
        using var run = GameProcess.Start(game, args);
        if (!run.WaitForExit(Timeout))
        {
            error = $"the first run hung (killed after {Timeout.TotalMinutes:F0} min): {run.Tail()}";
            return null;
        }
        if (GameRun.Fault(run) is { } fault)
        {
            error = "the first run " + fault;
            return null;
        }
        var report = run.Report!;
        if (report.UserId == null)
        {
            error = "the first run reported no signed-in player";
            return null;
        }
        var check = StartCheck.Run(game, folder, report.UserId, seed);
        if (!check.Passed)
        {
            error = "the start after the first run failed: " + string.Join("; ", check.Failures);
            return null;
        }
        if (check.Profile != report.Profile)
        {
            error = $"the first run reported {report.Profile} as stored, the next start found {check.Profile}";
            return null;
        }
        double duration = run.EndedAt;
        double signedIn = run.LineTime(GameRun.SignedInLog) ?? Math.Min(2.0, duration / 4);
        double end = run.LineTime(GameRun.EndLog) ?? Math.Max(signedIn, duration - GameRun.EndToExit);
        error = null;
        return new Baseline(report.UserId!, check.Profile!.Value, signedIn, end, duration, watch.Count);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"signed in at {SignedIn:F2} s, run over at {RunEnd:F2} s, exit at {Duration:F2} s, {Changes} file changes; stored {Stored}");
}
