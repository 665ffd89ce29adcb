using System.Diagnostics;

namespace Dawnward.Engine.Raylib;

/// <summary>
/// Holds the frame rate to a target by deadlines rather than by a fixed wait after each frame:
/// a frame that ran late is followed by a shorter wait, so the average stays on target when
/// frame costs vary (as they do with a software renderer on a busy machine). Sleeps for most
/// of the wait and spins for the last moment, which the sleep cannot time finely enough.
/// </summary>
public sealed class FramePacer
{
    private const double SpinSeconds = 0.001;
    private const double MaxLagSeconds = 0.1;
    private const double SliceSeconds = 0.004;

    private readonly double _period;
    private long _deadline;

    /// <param name="framesPerSecond">The target; 0 or less runs as fast as it can.</param>
    public FramePacer(int framesPerSecond) => _period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;

    /// <summary>
    /// Waits until the current frame's time is up, calling <paramref name="meanwhile"/> every
    /// few milliseconds of the wait (the window host polls its events there, so a short tap
    /// is not folded into one poll with its release).
    /// </summary>
    public void Wait(Action? meanwhile = null)
    {
        if (_period <= 0) return;
        long now = Stopwatch.GetTimestamp();
        long period = (long)(_period * Stopwatch.Frequency);
        if (_deadline == 0) _deadline = now;
        _deadline += period;
        double remaining = (_deadline - now) / (double)Stopwatch.Frequency;
        if (remaining <= 0)
        {
            // Far behind (a stall, a load): start afresh instead of racing to catch up.
            if (-remaining > MaxLagSeconds) _deadline = now;
            return;
        }
        while (remaining > SpinSeconds)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(remaining - SpinSeconds, SliceSeconds)));
            meanwhile?.Invoke();
            remaining = (_deadline - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency;
        }
        while (Stopwatch.GetTimestamp() < _deadline) Thread.SpinWait(64);
    }
}
