namespace Dawnward.Engine.Timing;

/// <summary>
/// Scaled and real time of one host. A time scale of 0 freezes every scaled wait, clock and
/// movement while real-time waits go on. The frame delta is capped so that a stall never
/// teleports the run.
/// </summary>
public sealed class GameTime
{
    /// <summary>Largest real frame delta that a frame accepts; longer frames are cut to this.</summary>
    public const float MaxDelta = 0.1f;

    /// <summary>How far the calendar clock may run ahead of the monotonic one between two frames before it counts as a sleep.</summary>
    public const double SleepGap = 5.0;

    private readonly Func<double>? _monotonic;
    private readonly double _monotonicStart;
    private readonly Func<double>? _wall;
    private double _lastWall;
    private float _timeScale = 1f;

    /// <param name="monotonicClock">Seconds on a clock that only runs forward (a window's stopwatch);
    /// without one, <see cref="MonotonicSeconds"/> adds up the uncapped frame deltas.</param>
    /// <param name="wallClock">Seconds on the device's calendar clock, only to notice a sleep that
    /// the monotonic clock does not count (see <see cref="DeviceSlept"/>).</param>
    public GameTime(Func<double>? monotonicClock = null, Func<double>? wallClock = null)
    {
        _monotonic = monotonicClock;
        _monotonicStart = monotonicClock?.Invoke() ?? 0;
        _wall = wallClock;
        _lastWall = wallClock?.Invoke() ?? 0;
    }

    /// <summary>
    /// The device seems to have slept since the last frame: its calendar clock moved on by more
    /// than <see cref="SleepGap"/> beyond the monotonic clock, which on some systems stops during
    /// a sleep. Set for one frame. (A calendar clock set forward by hand looks the same.)
    /// </summary>
    public bool DeviceSlept { get; private set; }

    /// <summary>Scaled seconds of this frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Real seconds of this frame (capped).</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealTimeAsDouble { get; private set; }

    /// <summary>
    /// Real seconds since the host started, neither capped nor scaled: long frames count in full.
    /// Read once at the start of each frame, so it holds still within a frame. For clocks that
    /// must not drift (the server clock), not for movement.
    /// </summary>
    public double MonotonicSeconds { get; private set; }

    public float Time => (float)TimeAsDouble;
    public float RealTime => (float)RealTimeAsDouble;

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        double monotonic = _monotonic != null ? _monotonic() - _monotonicStart : MonotonicSeconds + realDelta;
        double monotonicStep = Math.Max(0, monotonic - MonotonicSeconds);
        if (monotonic > MonotonicSeconds) MonotonicSeconds = monotonic;
        DeviceSlept = false;
        if (_wall != null)
        {
            double wall = _wall();
            DeviceSlept = wall - _lastWall > monotonicStep + SleepGap;
            _lastWall = wall;
        }
        if (realDelta > MaxDelta) realDelta = MaxDelta;
        UnscaledDelta = realDelta;
        Delta = realDelta * _timeScale;
        TimeAsDouble += Delta;
        RealTimeAsDouble += realDelta;
        FrameCount++;
    }
}
