/*
 * Measures one or two builds of the game by launching a process for each combination of run, count
 * and build, then prints Markdown tables. Run first resolves the builds through GameBuild,
 * collects a StressReport from each RunOnce call into a list per build and count, and only then
 * has Table and Comparison reduce the lists to medians. Progress and errors go to standard error,
 * so standard output holds just the tables and can be redirected to a file.
 */
using System.Diagnostics;
using System.Globalization;

namespace Dawnward.Bench.Sweep;

/// <summary>
/// Runs the crowd stress at each count as its own process and prints the medians, so the
/// cost of doubling the crowd can be read off one table. Runs of the counts (and of the two
/// builds, with --vs) are interleaved, so a busy moment of a shared machine does not land on one
/// count or one build.
/// </summary>
public static class StressSweep
{
    public static int Run(SweepOptions options)
    {
        var builds = new List<string>();
        // Both paths are resolved before anything is launched, so a wrong --vs path is reported at
        // once and not after the first build has run.
        foreach (var path in options.Versus == null ? [options.Game] : new[] { options.Game, options.Versus })
        {
            var game = GameBuild.Find(path, out var error);
            if (game == null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }
            builds.Add(game);
        }
        var results = builds.Select(_ => options.Counts.ToDictionary(c => c, _ => new List<StressReport>())).ToList();
        // The build changes fastest and the run slowest. With counts 500 and 1000 and two builds,
        // a run goes 500 first, 500 second, 1000 first, 1000 second.
        for (int run = 0; run < options.Runs; run++)
        {
            foreach (int count in options.Counts)
            {
                for (int b = 0; b < builds.Count; b++)
                {
                    var report = RunOnce(builds[b], count, options);
                    // One failed run ends the whole sweep with 1 and no tables, so a printed
                    // median rests on the full number of runs.
                    if (report == null) return 1;
                    results[b][count].Add(report);
                    Console.Error.WriteLine($"run {run + 1}/{options.Runs}, build {b + 1}, {count} monsters: step {report.StepMs:0.00} ms");
                }
            }
        }
        for (int b = 0; b < builds.Count; b++)
        {
            Console.WriteLine($"{builds[b]}: {(options.Window ? "window" : "headless")}, medians of {options.Runs} runs of {options.Frames} frames");
            Console.WriteLine();
            Console.WriteLine(Table(options, results[b]));
        }
        if (builds.Count == 2) Console.WriteLine(Comparison(options, results[0], results[1]));
        return 0;
    }

    private static StressReport? RunOnce(string game, int count, SweepOptions options)
    {
        // A fresh directory per process keeps anything one run saves from reaching the next; the
        // finally block below removes it.
        string data = Path.Combine(Path.GetTempPath(), "dawnward-bench-" + Guid.NewGuid().ToString("N"));
        var args = new List<string>();
        string file = "dotnet";
        if (options.Window)
        {
            file = "xvfb-run";
            // Here xvfb-run is the program started, and dotnet with the game becomes the command
            // it wraps.
            args.AddRange(["-a", "-s", "-screen 0 1280x720x24", "dotnet"]);
        }
        args.AddRange([game, "--data-dir", data, "--stress", count.ToString(CultureInfo.InvariantCulture), "--stage", "0",
            "--seed", "1", "--frames", options.Frames.ToString(CultureInfo.InvariantCulture), "--phases", "--report", "json"]);
        if (!options.Window) args.Add("--headless");
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each entry as one argument, so a path with spaces needs no quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
            // Standard error is drained in the background while standard output is read to its
            // end. Reading them one after the other could hang: the game would block on a full
            // error pipe while this side waited for its output to close.
            var stderr = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            // The report is the last line that is not blank, so other output before it does no
            // harm.
            var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";
            var report = process.ExitCode == 0 ? StressReport.Parse(last) : null;
            if (report == null) Console.Error.WriteLine($"the stress of {count} failed (exit {process.ExitCode}): {stderr.Result.Trim()}");
            return report;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"cannot start {file}: {e.Message}");
            return null;
        }
        finally
        {
            // A directory the game never created raises an IOException subclass, which is
            // swallowed here like a file still in use, so cleaning up does not hide the result.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string Table(SweepOptions options, Dictionary<int, List<StressReport>> results)
    {
        var w = new StringWriter(CultureInfo.InvariantCulture);
        w.WriteLine(options.Window
            ? "| monsters | step ms | p99 | collect ms | doubling | fps | resident MB | bytes/frame |"
            : "| monsters | step ms | p99 | collect ms | doubling | bytes/frame |");
        w.WriteLine(options.Window ? "|---|---|---|---|---|---|---|---|" : "|---|---|---|---|---|---|");
        // NaN makes Doubling leave the first row's cell blank, as there is no earlier count to
        // compare with.
        double previous = double.NaN;
        int previousCount = 0;
        foreach (int count in options.Counts)
        {
            var rows = results[count];
            double step = Median(rows.Select(r => r.StepMs));
            // Doubling takes the step ratio to the power of one over the number of doublings. From
            // 500 monsters at 1 ms to 2000 at 9 ms is two doublings, so the cell reads ×3.00; a
            // count no larger than the one before leaves it blank.
            w.Write($"| {count:N0} | {step:0.00} | {Median(rows.Select(r => r.StepP99Ms)):0.00} | {Median(rows.Select(r => r.CollectMs)):0.00} | {Doubling(previous, previousCount, step, count)} |");
            if (options.Window) w.Write($" {Median(rows.Select(r => r.Fps)):0.0} | {Median(rows.Select(r => r.ResidentMB)):0} |");
            w.WriteLine($" {Median(rows.Select(r => r.BytesPerFrame)):0.0} |");
            previous = step;
            previousCount = count;
        }
        return w.ToString();
    }

    /// <summary>The second build over the first, count by count.</summary>
    private static string Comparison(SweepOptions options, Dictionary<int, List<StressReport>> a, Dictionary<int, List<StressReport>> b)
    {
        var w = new StringWriter(CultureInfo.InvariantCulture);
        w.WriteLine("second build over the first (medians)");
        w.WriteLine();
        w.WriteLine(options.Window ? "| monsters | step | p99 | collect | fps |" : "| monsters | step | p99 | collect |");
        w.WriteLine(options.Window ? "|---|---|---|---|---|" : "|---|---|---|---|");
        foreach (int count in options.Counts)
        {
            // Divides median by median and does not pair up single runs. Steps of 4 ms and then 3
            // ms give ×0.75, so below 1 is better for times, but above 1 is better for fps.
            string Ratio(Func<StressReport, double> figure) =>
                (Median(b[count].Select(figure)) / Median(a[count].Select(figure))).ToString("×0.00", CultureInfo.InvariantCulture);
            w.Write($"| {count:N0} | {Ratio(r => r.StepMs)} | {Ratio(r => r.StepP99Ms)} | {Ratio(r => r.CollectMs)} |");
            w.WriteLine(options.Window ? $" {Ratio(r => r.Fps)} |" : "");
        }
        return w.ToString();
    }

    // The cost of this count over the one before, scaled to a doubling of the crowd.
    private static string Doubling(double previous, int previousCount, double step, int count) =>
        double.IsFinite(previous) && previous > 0 && count > previousCount
            ? Math.Pow(step / previous, 1 / Math.Log2((double)count / previousCount)).ToString("×0.00", CultureInfo.InvariantCulture)
            : "";

    private static double Median(IEnumerable<double> values)
    {
        // Figures missing from a report arrive as NaN and are dropped first: 3, NaN and 1 give 2,
        // the mean of the middle pair. With nothing left the median is NaN.
        var sorted = values.Where(double.IsFinite).OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return double.NaN;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
