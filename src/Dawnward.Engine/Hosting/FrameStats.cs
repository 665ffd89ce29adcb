using System.Diagnostics;

namespace Dawnward.Engine.Hosting;

/// <summary>
/// Per-frame figures of a run for its report: how long each frame's simulation step took and
/// how many bytes the main thread allocated per frame once the warm-up frames have passed.
/// Step times of at most the last <see cref="MaxSamples"/> frames are kept, so an endless run
/// does not grow without bound.
/// </summary>
public sealed class FrameStats
{
    public const int MaxSamples = 1 << 20;

    private float[] _stepMs;
    private long _stepStart;
    private long _allocAtWarm;
    private long _allocLast;
    private long _wallAtWarm;
    // Two marks at the last two powers of two of the frame count: the later part of a run,
    // where growing pools and first-use caches have settled.
    private int _olderMarkFrame = -1, _newerMarkFrame = -1;
    private long _olderMarkAlloc, _newerMarkAlloc;
    private long _wallLast;
    private int _warmEnd;

    /// <param name="expectedFrames">Frames the run will last when known (sizes the buffer once).</param>
    public FrameStats(int? expectedFrames = null)
    {
        _stepMs = new float[Math.Clamp(expectedFrames ?? 1 << 14, 16, MaxSamples)];
        WarmupFrames = expectedFrames is int n ? Math.Min(60, n / 4) : 60;
        _warmEnd = WarmupFrames;
    }

    /// <summary>Frames left out of the allocation and frame-rate figures (start-up, first-use caches).</summary>
    public int WarmupFrames { get; }

    public int Frames { get; private set; }

    /// <summary>
    /// Starts the warm-up again from the next frame: what the figures are about begins only now
    /// (a run entered after a start-up whose loading is not a frame's cost).
    /// </summary>
    public void RestartWarmup() => _warmEnd = Frames + WarmupFrames;

    /// <summary>Marks the start of a frame (before input is read).</summary>
    public void BeginFrame()
    {
        if (Frames == _warmEnd)
        {
            _allocAtWarm = GC.GetAllocatedBytesForCurrentThread();
            _wallAtWarm = Stopwatch.GetTimestamp();
        }
    }

    public void BeginStep() => _stepStart = Stopwatch.GetTimestamp();

    public void EndStep()
    {
        float ms = (float)Stopwatch.GetElapsedTime(_stepStart).TotalMilliseconds;
        if (Frames == _stepMs.Length && _stepMs.Length < MaxSamples) Array.Resize(ref _stepMs, Math.Min(MaxSamples, _stepMs.Length * 2));
        _stepMs[Frames % _stepMs.Length] = ms;
    }

    /// <summary>Marks the end of a frame (after drawing).</summary>
    public void EndFrame()
    {
        Frames++;
        _allocLast = GC.GetAllocatedBytesForCurrentThread();
        _wallLast = Stopwatch.GetTimestamp();
        if (Frames > WarmupFrames && (Frames & (Frames - 1)) == 0)
        {
            _olderMarkFrame = _newerMarkFrame;
            _olderMarkAlloc = _newerMarkAlloc;
            _newerMarkFrame = Frames;
            _newerMarkAlloc = _allocLast;
        }
    }

    private int MeasuredFrames => Math.Max(0, Frames - _warmEnd);

    /// <summary>Bytes allocated on this thread per frame after the warm-up; 0 before any measured frame.</summary>
    public double AllocatedBytesPerFrame => MeasuredFrames == 0 ? 0 : (double)(_allocLast - _allocAtWarm) / MeasuredFrames;

    /// <summary>
    /// Bytes allocated per frame over the later part of the run (from a mark between half and
    /// a quarter of the frames back); the whole measured run while it is short.
    /// </summary>
    public double AllocatedBytesPerFrameSteady
    {
        get
        {
            if (_olderMarkFrame < 0 || Frames - _olderMarkFrame <= 0) return AllocatedBytesPerFrame;
            return (double)(_allocLast - _olderMarkAlloc) / (Frames - _olderMarkFrame);
        }
    }

    /// <summary>Frames per second of wall time after the warm-up.</summary>
    public double FramesPerSecond
    {
        get
        {
            double s = Stopwatch.GetElapsedTime(_wallAtWarm, _wallLast).TotalSeconds;
            return MeasuredFrames == 0 || s <= 0 ? 0 : MeasuredFrames / s;
        }
    }

    /// <summary>Median step time in milliseconds after the warm-up (sorts a copy; meant for the end of a run).</summary>
    public double StepMsMedian
    {
        get
        {
            if (Frames == 0) return 0;
            var sorted = SortedSteps();
            int mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
        }
    }

    public double StepMsP99 => Percentile(0.99);

    /// <summary>Nearest-rank percentile (0..1) of the step times in milliseconds.</summary>
    public double Percentile(double p)
    {
        if (Frames == 0) return 0;
        var sorted = SortedSteps();
        int rank = (int)Math.Ceiling(Math.Clamp(p, 0, 1) * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>The step times after the warm-up (start-up and first-use costs are not a frame's cost).</summary>
    private float[] SortedSteps()
    {
        int count = Math.Min(Frames, _stepMs.Length);
        int skip = Frames <= _stepMs.Length && Frames > _warmEnd ? _warmEnd : 0;
        var sorted = _stepMs.AsSpan(skip, count - skip).ToArray();
        Array.Sort(sorted);
        return sorted;
    }
}
