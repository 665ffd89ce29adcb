/*
 * Collects request timings from many players and works out percentiles on demand. One lock guards
 * both the overall list and the lists by kind, while the two counters are interlocked and
 * independent of it, so they need not match the number of timings at a given moment.
 */
using System.Diagnostics;

namespace Dawnward.ServerLoad;

/// <summary>Latencies of answered requests, and counts of refused or failed attempts, from every player at once.</summary>
public sealed class LoadStats
{
    private readonly Lock _gate = new();
    private readonly List<long> _ticks = new(100_000);
    private readonly Dictionary<string, List<long>> _byKind = new(StringComparer.Ordinal);
    private long _answered;
    private long _failed;

    public long Answered => Interlocked.Read(ref _answered);
    public long Failed => Interlocked.Read(ref _failed);

    public void Add(List<(string Kind, long Ticks)> ticks)
    {
        lock (_gate)
        {
            foreach (var (kind, t) in ticks)
            {
                _ticks.Add(t);
                if (!_byKind.TryGetValue(kind, out var list)) _byKind[kind] = list = [];
                list.Add(t);
            }
        }
    }

    public IEnumerable<string> Kinds()
    {
        // Copied under the lock, so the caller can go through the kinds while players keep adding.
        lock (_gate) return _byKind.Keys.ToList();
    }

    public void CountAnswered() => Interlocked.Increment(ref _answered);
    public void CountFailed() => Interlocked.Increment(ref _failed);

    public double PercentileMs(double p, string? kind = null)
    {
        lock (_gate)
        {
            // A kind must have been added before, or the lookup throws; Kinds gives the valid
            // ones.
            var source = kind == null ? _ticks : _byKind[kind];
            if (source.Count == 0) return 0;
            var sorted = source.ToArray();
            Array.Sort(sorted);
            // Nearest rank, made zero-based: with 10 timings, p 50 gives index 4 and p 95 gives
            // ceil(9.5) - 1 = 9, the slowest. The clamp covers p 0, which would give -1.
            int i = Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Length) - 1, 0, sorted.Length - 1);
            return sorted[i] * 1000.0 / Stopwatch.Frequency;
        }
    }
}
