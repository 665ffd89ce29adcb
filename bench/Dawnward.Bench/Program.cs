/*
 * Picks one of two measuring tools by the first argument and hands it the remaining ones:
 * BenchmarkDotNet for the kernels, or the sweep that launches the built game. The exit code tells
 * a script what happened: 2 stands for a command line that could not be used, and the sweep adds
 * its own codes from StressSweep.Run.
 */
using BenchmarkDotNet.Running;
using Dawnward.Bench.Kernels;
using Dawnward.Bench.Sweep;

namespace Dawnward.Bench;

public static class Program
{
    private const string Usage =
        """
        Usage: Dawnward.Bench VERB [options]

          kernels [BenchmarkDotNet options]
                      the hot kernels: physics step, draw-list collection, skeleton pose
                      (e.g. kernels --filter '*Physics*'; run in Release)
          sweep [--counts 500,1000,2000,4000,8000] [--runs 3] [--frames 2400]
                [--window] [--game PATH] [--vs PATH]
                      the crowd stress (--stress N) at each count as a separate process of
                      the built game; prints a table of medians over the runs with the
                      doubling ratios; --window runs it in a window under xvfb-run and adds
                      the frames per second and the resident memory; --vs runs a second
                      build in turn with the first (before and after a change) and adds
                      a table of the second over the first
        """;

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine(Usage);
            // Both cases print the usage, but only asking for help counts as success; giving no
            // verb returns 2.
            return args.Length == 0 ? 2 : 0;
        }
        var rest = args[1..];
        switch (args[0])
        {
            case "kernels":
                // A new benchmark class must be added to this list, since the switcher offers only
                // the types named here.
                BenchmarkSwitcher.FromTypes([typeof(PhysicsStepBenchmark), typeof(DrawCollectBenchmark), typeof(SkeletonPoseBenchmark)]).Run(rest);
                return 0;
            case "sweep":
                // A null result means that error holds the reason, which goes to standard error
                // ahead of the usage.
                var options = SweepOptions.Parse(rest, out string? error);
                if (options == null)
                {
                    Console.Error.WriteLine(error);
                    Console.Error.WriteLine(Usage);
                    return 2;
                }
                return StressSweep.Run(options);
            default:
                Console.Error.WriteLine($"unknown verb '{args[0]}'");
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
