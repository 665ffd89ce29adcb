using System.Diagnostics;

namespace Dawnward.Engine.Hosting;

/// <summary>
/// How long each part of a frame took, frame by frame, so a slow frame can be traced to its
/// phase without a profiler. Off unless a host is given one (it costs a clock read a phase).
/// The sample buffers are sized once, so timing does not allocate while a run is measured.
/// </summary>
public sealed class PhaseTimes
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly float[][] _samples;
    private readonly float[] _current;
    private readonly bool[] _seen;
    private int _frames;
    private int _skip;

    /// <param name="capacity">Frames kept; later frames overwrite the oldest.</param>
    public PhaseTimes(int capacity = 1 << 14)
    {
        capacity = Math.Clamp(capacity, 16, FrameStats.MaxSamples);
        _samples = new float[PhaseCount][];
        for (int i = 0; i < PhaseCount; i++) _samples[i] = new float[capacity];
        _current = new float[PhaseCount];
        _seen = new bool[PhaseCount];
    }

    /// <summary>The clock a phase's start is read from.</summary>
    public static long Now() => Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <paramref name="mark"/> to a phase of this frame and moves the mark on.</summary>
    public void Lap(FramePhase phase, ref long mark)
    {
        long now = Stopwatch.GetTimestamp();
        _current[(int)phase] += (float)((now - mark) * 1000.0 / Stopwatch.Frequency);
        _seen[(int)phase] = true;
        mark = now;
    }

    /// <summary>Closes the frame's figures (after drawing).</summary>
    public void EndFrame()
    {
        int slot = _frames % _samples[0].Length;
        for (int i = 0; i < PhaseCount; i++)
        {
            _samples[i][slot] = _current[i];
            _current[i] = 0;
        }
        _frames++;
    }

    /// <summary>Leaves the frames so far out of the figures (a start-up before what is measured).</summary>
    public void Restart(int warmupFrames = 0) => _skip = _frames + Math.Max(0, warmupFrames);

    /// <summary>Phases that ran at least once, with their median and 99th-percentile milliseconds.</summary>
    public IReadOnlyList<(FramePhase Phase, double MedianMs, double P99Ms)> Summary()
    {
        var list = new List<(FramePhase, double, double)>();
        int capacity = _samples[0].Length;
        int count = Math.Min(_frames, capacity);
        int first = Math.Max(_skip, _frames - count);
        if (_frames - first <= 0) return list;
        var sorted = new float[_frames - first];
        for (int p = 0; p < PhaseCount; p++)
        {
            if (!_seen[p]) continue;
            for (int f = first, k = 0; f < _frames; f++, k++) sorted[k] = _samples[p][f % capacity];
            Array.Sort(sorted);
            list.Add(((FramePhase)p, Rank(sorted, 0.5), Rank(sorted, 0.99)));
        }
        return list;
    }

    private static double Rank(float[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
