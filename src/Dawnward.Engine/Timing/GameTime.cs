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

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Real seconds of this frame (capped).</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealTimeAsDouble { get; private set; }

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
        if (realDelta > MaxDelta) realDelta = MaxDelta;
        UnscaledDelta = realDelta;
        Delta = realDelta * _timeScale;
        TimeAsDouble += Delta;
        RealTimeAsDouble += realDelta;
        FrameCount++;
    }
}
