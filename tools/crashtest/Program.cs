/*
 * Parses the options, finds the game and runs either the pair test, when a pair count is given, or
 * the kill test on one root folder. The exit code tells the outcomes apart: 0 for passed or help,
 * 1 for a failed test, 2 when the options or the game were not usable.
 */
using Dawnward.CrashTest;

var options = CrashTestOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"crashtest: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(CrashTestOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CrashTestOptions.Usage);
    return 0;
}

var game = GameCommand.Find(options.GamePath, out error);
if (game == null)
{
    Console.Error.WriteLine($"crashtest: {error}");
    return 2;
}

// Printed at the start and the end, so that a run whose seed was picked here can be repeated with
// the same draws.
int seed = options.Seed ?? Random.Shared.Next();
bool ownFolder = options.DataDir == null;
string root = options.DataDir != null ? Path.GetFullPath(options.DataDir) : Directory.CreateTempSubdirectory("crashtest-").FullName;
Console.WriteLine($"crashtest: game {game}, seed {seed}, folder {root}");

var random = new Random(seed);
var started = System.Diagnostics.Stopwatch.StartNew();
bool passed = options.Pairs > 0
    ? new PairTest(game, root, options.Stage, random, Console.Out).Run(options.Pairs)
    : new KillTest(game, root, options.Stage, random, Console.Out).Run(options.Kills);
Console.WriteLine($"crashtest: {(passed ? "passed" : "FAILED")} in {started.Elapsed.TotalSeconds:F0} s (seed {seed})");

// Only a root made here is removed, and only after a pass; after a failure its contents are the
// evidence.
if (passed && ownFolder) Directory.Delete(root, recursive: true);
else if (!passed) Console.WriteLine($"crashtest: the data folder is kept: {root}");
return passed ? 0 : 1;
