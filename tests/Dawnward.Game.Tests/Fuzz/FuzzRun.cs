using System.Diagnostics;
using Xunit.Abstractions;

namespace Dawnward.Game.Tests.Fuzz;

/// <summary>
/// Runs seeded cases of one kind of input through its entry point, each on a worker thread under
/// <see cref="FuzzSettings.CaseLimit"/>. A case fails when the entry point throws, takes too long,
/// or its verdict (accepted, or refused with a message) does not hold; every failure names the
/// case's seed and mutations so it can be replayed. A hung case stops the run, as its thread is
/// still busy with the process-wide state.
/// </summary>
internal sealed class FuzzRun
{
    private readonly string _kind;
    private readonly ITestOutputHelper? _output;
    private readonly List<string> _failures = new();
    private int _accepted, _refused, _ran;
    private TimeSpan _slowest;
    private int _slowestSeed;

    public FuzzRun(string kind, ITestOutputHelper? output = null)
    {
        _kind = kind;
        _output = output;
    }

    /// <summary>
    /// Makes and runs the cases. <paramref name="make"/> builds a case's input from its random
    /// source and lists what it changed; <paramref name="enter"/> passes it to the entry point and
    /// returns the refusal's message, or none when the input was accepted.
    /// </summary>
    public void Run<T>(int cases, Func<Random, List<string>, T> make, Func<T, string?> enter)
    {
        var clock = Stopwatch.StartNew();
        int baseSeed = FuzzSettings.BaseSeed;
        for (int i = 0; i < cases; i++)
        {
            int seed = unchecked(baseSeed + i * 7919 + _kind.Length * 104729);
            if (FuzzSettings.OnlySeed is { } only && only != seed) continue;
            var what = new List<string>();
            var input = make(new Random(seed), what);
            if (!RunOne(seed, what, () => enter(input))) break;
        }
        var summary = $"{_kind}: {_ran} cases in {clock.Elapsed.TotalSeconds:0.0} s (slowest {_slowest.TotalSeconds:0.00} s, seed {_slowestSeed}), " +
                      $"{_accepted} accepted, {_refused} refused, {_failures.Count} failed";
        _output?.WriteLine(summary);
        Console.Error.WriteLine(summary);
        Assert.True(_failures.Count == 0, summary + "\n" + string.Join("\n\n", _failures));
    }

    private bool RunOne(int seed, List<string> what, Func<string?> enter)
    {
        _ran++;
        string? refusal = null;
        var clock = Stopwatch.StartNew();
        var task = Task.Factory.StartNew(() => refusal = enter(), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        bool done;
        Exception? thrown = null;
        try
        {
            done = task.Wait(FuzzSettings.CaseLimit);
        }
        catch (AggregateException e)
        {
            done = true;
            thrown = e.InnerException;
        }
        if (clock.Elapsed > _slowest) (_slowest, _slowestSeed) = (clock.Elapsed, seed);
        if (thrown != null)
        {
            Fail(seed, what, thrown is WrongVerdict wrong ? wrong.Message : $"threw {thrown}");
            return true;
        }
        if (!done)
        {
            Fail(seed, what, $"still running after {FuzzSettings.CaseLimit.TotalSeconds} s; the run stops here");
            return false;
        }
        if (refusal == null) _accepted++;
        else if (refusal.Trim().Length == 0) Fail(seed, what, "refused without a message");
        else _refused++;
        return true;
    }

    /// <summary>Runs one entry on a worker thread, as a fuzzed case runs; fails when it takes longer than a case may.</summary>
    public static T WithinLimit<T>(Func<T> enter)
    {
        var task = Task.Factory.StartNew(enter, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Assert.True(task.Wait(FuzzSettings.CaseLimit), $"still running after {FuzzSettings.CaseLimit.TotalSeconds} s");
        return task.Result;
    }

    /// <summary>Thrown by an entry's check when the entry point neither accepted nor refused as it should.</summary>
    public sealed class WrongVerdict(string message) : Exception(message);

    private void Fail(int seed, List<string> what, string outcome) =>
        _failures.Add($"{_kind} case seed {seed} (replay: DAWNWARD_FUZZ_ONLY={seed}): {string.Join("; ", what)}\n  {outcome}");
}
