using System.Diagnostics;
using System.Globalization;

namespace Dawnward.Bench.Sweep;

/// <summary>
/// Runs the crowd stress at each count as its own process and prints the medians, so the
/// cost of doubling the crowd can be read off one table. Runs of the counts are interleaved
/// (every count once, then again) so a busy moment of a shared machine does not land on one count.
/// </summary>
public static class StressSweep
{
    public static int Run(SweepOptions options)
    {
        var game = GameBuild.Find(options.Game, out var error);
        if (game == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        var results = options.Counts.ToDictionary(c => c, _ => new List<StressReport>());
        for (int run = 0; run < options.Runs; run++)
        {
            foreach (int count in options.Counts)
            {
                var report = RunOnce(game, count, options);
                if (report == null) return 1;
                results[count].Add(report);
                Console.Error.WriteLine($"run {run + 1}/{options.Runs}, {count} monsters: step {report.StepMs:0.00} ms");
            }
        }
        Console.WriteLine(Table(options, results));
        return 0;
    }

    private static StressReport? RunOnce(string game, int count, SweepOptions options)
    {
        string data = Path.Combine(Path.GetTempPath(), "dawnward-bench-" + Guid.NewGuid().ToString("N"));
        var args = new List<string>();
        string file = "dotnet";
        if (options.Window)
        {
            file = "xvfb-run";
            args.AddRange(["-a", "-s", "-screen 0 1280x720x24", "dotnet"]);
        }
        args.AddRange([game, "--data-dir", data, "--stress", count.ToString(CultureInfo.InvariantCulture), "--stage", "0",
            "--seed", "1", "--frames", options.Frames.ToString(CultureInfo.InvariantCulture), "--phases", "--report", "json"]);
        if (!options.Window) args.Add("--headless");
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
            var stderr = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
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
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string Table(SweepOptions options, Dictionary<int, List<StressReport>> results)
    {
        var w = new StringWriter(CultureInfo.InvariantCulture);
        w.WriteLine($"{(options.Window ? "window" : "headless")}, medians of {options.Runs} runs of {options.Frames} frames");
        w.WriteLine();
        w.WriteLine(options.Window
            ? "| monsters | step ms | p99 | collect ms | ratio | fps | resident MB | bytes/frame |"
            : "| monsters | step ms | p99 | collect ms | ratio | bytes/frame |");
        w.WriteLine(options.Window ? "|---|---|---|---|---|---|---|---|" : "|---|---|---|---|---|---|");
        double? previous = null;
        int previousCount = 0;
        foreach (int count in options.Counts)
        {
            var rows = results[count];
            double step = Median(rows.Select(r => r.StepMs));
            // The doubling ratio: the cost of this count over the one before, scaled to a doubling.
            string ratio = previous is double p && p > 0 && count > previousCount
                ? (Math.Pow(step / p, 1 / Math.Log2((double)count / previousCount))).ToString("×0.00", CultureInfo.InvariantCulture)
                : "";
            w.Write($"| {count:N0} | {step:0.00} | {Median(rows.Select(r => r.StepP99Ms)):0.00} | {Median(rows.Select(r => r.CollectMs)):0.00} | {ratio} |");
            if (options.Window) w.Write($" {Median(rows.Select(r => r.Fps)):0.0} | {Median(rows.Select(r => r.ResidentMB)):0} |");
            w.WriteLine($" {Median(rows.Select(r => r.BytesPerFrame)):0.0} |");
            previous = step;
            previousCount = count;
        }
        return w.ToString();
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(double.IsFinite).OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return double.NaN;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
