/*
 * Repeats one cycle on a single data folder: draw a moment, start a run, kill it there, then start
 * the game again and compare the currencies it loads with the last known ones. A baseline run
 * comes first, since it supplies both the timings the moments are drawn from and the first known
 * currencies. Each check's result becomes the reference for the next kill, so the cycles must run
 * one after another. KillOne handles the process and its timing; Run judges what is left in the
 * folder and keeps the tallies for the closing line.
 */
using System.Globalization;

namespace Dawnward.CrashTest;

/// <summary>
/// Kills runs on one data folder at drawn moments and checks every start after a kill against
/// the last currencies known to be stored. A kill before a run is over may cost that run's
/// reward (it is paid at the end); nothing else may be lost.
/// </summary>
public sealed class KillTest
{
    /// <summary>
    /// Seconds after the end of a run from which its reward must be stored: the end sends the
    /// profile's write a moment before it logs, and the embedded database answers in milliseconds.
    /// </summary>
    public const double StoredAfter = 0.5;

    private readonly GameCommand _game;
    private readonly string _folder;
    private readonly int _stage;
    private readonly Random _random;
    private readonly TextWriter _out;

    /// <summary>
    /// These add up over the object's life and are not reset by Run. A reward lost with its run is
    /// tallied in _lostBeforeEnd or _lostInEndWrite when that is allowed; a loss that is not
    /// allowed goes into _lost as text.
    /// </summary>
    private int _failures, _killed, _endedByThemselves, _lostBeforeEnd, _lostInEndWrite, _continued, _dropped, _leftTemps;
    private readonly List<string> _lost = new();

    public KillTest(GameCommand game, string folder, int stage, Random random, TextWriter output)
    {
        _game = game;
        _folder = folder;
        _stage = stage;
        _random = random;
        _out = output;
    }

    public int Failures => _failures;

    /// <summary>Runs the kills; returns whether nothing beyond the allowed was lost.</summary>
    public bool Run(int kills)
    {
        // Measured, because KillPlan.Draw needs the sign-in time, run end, duration and change
        // count.
        var baseline = Baseline.Establish(_game, _folder, _stage, _random, measure: true, out var error);
        if (baseline == null)
        {
            _out.WriteLine($"FAILED before the kills: {error}");
            _failures++;
            return false;
        }
        _out.WriteLine($"whole run: {baseline}");
        var known = baseline.Stored;
        // Scales with the measured run but has a floor: a 5 s baseline gives 50 and is raised to
        // 60 s, a 40 s one gives 190 s.
        var timeout = TimeSpan.FromSeconds(Math.Max(60, baseline.Duration * 4 + 30));

        for (int i = 1; i <= kills; i++)
        {
            // The plan, the run's seed and the check's seed come from the same generator in this
            // order, so an added or moved draw changes every later kill of a given seed.
            var plan = KillPlan.Draw(_random, baseline);
            var line = new List<string>();
            var failures = new List<string>();
            using var run = KillOne(plan, timeout, _random.Next(), out bool hung, out string? changed);

            // Null when the run never logged its end, which is what later separates a reward not
            // yet due from one lost while being written.
            double? end = run.LineTime(GameRun.EndLog);
            bool killed = run.DiedOfKill;
            if (hung) failures.Add($"the run hung (killed after {timeout.TotalSeconds:F0} s): {run.Tail()}");
            else if (killed)
            {
                _killed++;
                line.Add(string.Create(CultureInfo.InvariantCulture, $"killed at {run.KilledAt:F2}s{(changed != null ? " after " + changed : "")}{(end != null ? ", after the end" : "")}"));
                if (run.CrashText is { } crash) failures.Add($"the run crashed before the kill: {crash}");
            }
            else
            {
                _endedByThemselves++;
                line.Add(string.Create(CultureInfo.InvariantCulture, $"ended by itself at {run.EndedAt:F2}s"));
                if (GameRun.Fault(run) is { } fault) failures.Add("the run " + fault);
            }

            // Read before the check start: that start runs the game on the same folder and could
            // change what the kill left there.
            var state = DataFolderState.Read(_folder);
            if (state.TempFiles.Count > 0)
            {
                _leftTemps++;
                line.Add("left " + string.Join(", ", state.TempFiles));
            }
            // The preferences are written whole or not at all: a kill must never leave half a file.
            if (state.PrefsProblem != null) failures.Add($"the kill left {state.PrefsProblem}");

            var check = StartCheck.Run(_game, _folder, baseline.UserId, _random.Next());
            line.Add(check.Summary);
            failures.AddRange(check.Failures);
            // The tallies rely on the first word of StartCheck's summary, so rewording it there
            // would leave them at zero. A summary beginning with "lost" is in neither tally, as
            // the check already reports it as a failure.
            if (check.Summary.StartsWith("continued", StringComparison.Ordinal)) _continued++;
            if (check.Summary.StartsWith("dropped", StringComparison.Ordinal)) _dropped++;

            if (check.Profile is Currencies now)
            {
                line.Add(known.Gold == now.Gold ? $"gold {now.Gold}" : $"gold {known.Gold} -> {now.Gold}");
                if (now.LossSince(known) is { } loss)
                {
                    failures.Add($"lost {loss} (stored before: {known}, now: {now})");
                    _lost.Add($"kill {i}: {loss}");
                }
                bool paid = now.GainedSince(known);
                // A run that ended by itself must have stored exactly what it reported. The check
                // start may itself collect attendance pay, so that pay is added to the reported
                // figure before comparing.
                if (!hung && !killed && run.Report?.Profile is Currencies reported
                    && reported + AttendancePay.Paid(_game, run.Report.AttendanceCount, check.AttendanceCount) != now)
                    failures.Add($"the run reported {reported} as stored, the next start found {now}");
                else if (killed && !paid)
                {
                    // With the end logged at 30.0 s, a kill at 30.6 s is 0.6 s later, so a missing
                    // reward is a failure; a kill at 30.2 s falls inside the 0.5 s allowance and
                    // is only tallied.
                    if (end is double e && run.KilledAt - e >= StoredAfter)
                    {
                        failures.Add(string.Create(CultureInfo.InvariantCulture, $"the run was over {run.KilledAt - e:F2} s before the kill and its reward is not stored"));
                        _lost.Add($"kill {i}: the reward of a run that was over");
                    }
                    else if (end != null)
                    {
                        _lostInEndWrite++;
                        line.Add("reward lost in the end's write");
                    }
                    else _lostBeforeEnd++;
                }
                // Moves on even after a loss, so the same loss is not reported again by later
                // kills. When the check loaded no profile, the old reference stays.
                known = now;
            }

            // Counts kills, not messages: three failures after one kill add one.
            _failures += failures.Count > 0 ? 1 : 0;
            string verdict = failures.Count == 0 ? "ok" : "FAILED: " + string.Join("; ", failures);
            _out.WriteLine($"kill {i,3}/{kills}  {plan,-20}  {string.Join("  ", line)}  {verdict}");
        }

        _out.WriteLine();
        string lost = _lost.Count == 0 ? "nothing beyond the allowed" : string.Join("; ", _lost);
        _out.WriteLine($"crashtest: {kills} kills ({_killed} killed, {_endedByThemselves} ended before their kill), {_failures} failures; " +
            $"lost: {lost}; allowed: {_lostBeforeEnd} runs killed before their end paid nothing (a run pays at its end), {_lostInEndWrite} lost their reward in the end's write; " +
            $"saved runs: {_continued} continued, {_dropped} dropped with a message; temporary files left after {_leftTemps} kills; stored at the end: {known}");
        return _failures == 0;
    }

    /// <summary>Starts a run and kills it as planned; the run has ended (by the kill, by itself or by the time-out) on return.</summary>
    private GameProcess KillOne(KillPlan plan, TimeSpan timeout, int seed, out bool hung, out string? changed)
    {
        // Shared with the watcher's callback below, hence the volatile write and read. The
        // callback can come before the started process has been stored; it then finds null and
        // kills nothing.
        GameProcess? run = null;
        FolderWatch? watch = null;
        changed = null;
        try
        {
            if (plan.Phase == KillPhase.Write)
            {
                double wait = plan.Seconds;
                // Created before the game starts, so that changes made early in the start-up count
                // towards plan.Change.
                watch = new FolderWatch(_folder, plan.Change, _ =>
                {
                    // Milliseconds are below the sleep's grain: spin them.
                    var since = System.Diagnostics.Stopwatch.StartNew();
                    while (since.Elapsed.TotalSeconds < wait) Thread.SpinWait(20);
                    Volatile.Read(ref run)?.Kill();
                });
            }
            Volatile.Write(ref run, GameProcess.Start(_game, GameRun.Arguments(_folder, _stage, seed)));
            switch (plan.Phase)
            {
                case KillPhase.StartUp or KillPhase.Run:
                    // With killWhenLate off, a wait that runs out leaves the process alive for the
                    // explicit kill. A run that exits sooner is not killed and is later reported
                    // as ended by itself.
                    if (!run.WaitForExit(TimeSpan.FromSeconds(plan.Seconds), killWhenLate: false)) run.Kill();
                    break;
                case KillPhase.End:
                    var over = run.Watch(GameRun.EndLog);
                    // If the end is not logged in time, no kill is made here and the wait below
                    // begins with a fresh timeout, so such a run can take nearly twice the
                    // timeout.
                    if (run.WaitForLineOrExit(over, timeout) && !run.HasExited)
                    {
                        Thread.Sleep(TimeSpan.FromSeconds(plan.Seconds));
                        run.Kill();
                    }
                    break;
            }
            // For a write kill this is where the thread waits while the callback does the killing;
            // after the other kills it only waits for the process to be gone.
            hung = !run.WaitForExit(timeout);
            changed = watch?.ActedOn;
            return run;
        }
        finally
        {
            watch?.Dispose();
        }
    }
}
