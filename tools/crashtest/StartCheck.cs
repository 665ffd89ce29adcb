namespace Dawnward.CrashTest;

/// <summary>
/// The start after a kill: a short headless start on the folder, into the menu, or into the
/// saved run when the folder holds one. It must end without an error or a stack trace, with the
/// profile of the same player loaded, and restore the saved run or drop it with a message.
/// </summary>
public sealed class StartCheck
{
    /// <summary>Frames of a check start: the logo, the sign-in and the profile's load take about 250.</summary>
    public const int Frames = 600;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>What the game logs when it drops a saved run it cannot restore (and shows the player a message).</summary>
    public const string DroppedSaveLog = "saved run was not restored";

    private StartCheck(List<string> failures, Currencies? profile, string? userId, string summary, int? attendanceCount = null)
    {
        AttendanceCount = attendanceCount;
        Failures = failures;
        Profile = profile;
        UserId = userId;
        Summary = summary;
    }

    public IReadOnlyList<string> Failures { get; }

    /// <summary>The currencies the start loaded from the folder; none when it loaded no profile.</summary>
    public Currencies? Profile { get; }

    public string? UserId { get; }

    /// <summary>The days attended after this start (a menu start takes the day's attendance).</summary>
    public int? AttendanceCount { get; }

    /// <summary>One phrase on the start: "menu", "continued the saved run of stage 2 at 180 s", …</summary>
    public string Summary { get; }

    public bool Passed => Failures.Count == 0;

    /// <param name="expectedUser">the player the folder belongs to; none for a folder whose player is not known yet</param>
    public static StartCheck Run(GameCommand game, string folder, string? expectedUser, int seed)
    {
        var state = DataFolderState.Read(folder);
        var saved = state.SavedRun;
        var args = new List<string> { "--headless", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", "json", "--data-dir", folder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (saved != null) args.AddRange(new[] { "--continue", "--autoplay" });

        var failures = new List<string>();
        using var start = GameProcess.Start(game, args);
        if (!start.WaitForExit(Timeout))
        {
            failures.Add($"the start hung (killed after {Timeout.TotalSeconds:F0} s): {start.Tail()}");
            return new StartCheck(failures, null, null, "hung");
        }
        var report = start.Report;
        if (start.CrashText is { } crash) failures.Add($"the start crashed: {crash}");
        if (start.ExitCode != 0) failures.Add($"the start exited with {start.ExitCode}: {start.Tail()}");
        if (report == null)
        {
            failures.Add("the start printed no report");
            return new StartCheck(failures, null, null, "no report");
        }
        if (report.Error != null) failures.Add($"the start ended on an error: {report.Error}");
        if (report.Profile == null) failures.Add($"the start loaded no profile (scene {report.Scene})");
        if (expectedUser != null && report.UserId != expectedUser)
            failures.Add($"another player: user {report.UserId ?? "none"} instead of {expectedUser} (the profile was replaced)");

        string summary;
        if (saved == null)
        {
            summary = "menu";
            if (report.Scene != "MenuScene") failures.Add($"the start did not reach the menu (scene {report.Scene})");
        }
        else
        {
            bool dropped = start.StandardError.Contains(DroppedSaveLog, StringComparison.OrdinalIgnoreCase);
            bool restored = saved.Problem == null && report.Scene == "Game" && report.Stage == saved.Stage
                && report.LiveTime is double t && t >= saved.AliveTime - 0.01;
            if (restored) summary = $"continued the {saved}";
            else if (dropped) summary = $"dropped the {saved} with a message";
            else
            {
                summary = $"lost the {saved}";
                failures.Add($"the {saved} was neither continued nor dropped with a message (scene {report.Scene}, stage {report.Stage}, time {report.LiveTime:F0} s)");
            }
        }
        if (report.Dialog != null) summary += $", dialog \"{report.Dialog}\"";
        return new StartCheck(failures, report.Profile, report.UserId, summary, report.AttendanceCount);
    }
}
