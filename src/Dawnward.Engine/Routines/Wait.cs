namespace Dawnward.Engine.Routines;

/// <summary>
/// The things a routine can yield. Timed waits hold only their duration, so one instance per
/// duration serves every routine at once; a routine keeps its own wake-up time.
/// </summary>
public abstract class WaitInstruction
{
}

/// <summary>Waits seconds of scaled time: frozen while the time scale is 0.</summary>
public sealed class WaitSeconds : WaitInstruction
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds : WaitInstruction
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Waits until a condition holds; the condition is tested once a frame.</summary>
public sealed class WaitUntil : WaitInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Waits while a condition holds.</summary>
public sealed class WaitWhile : WaitInstruction
{
    public WaitWhile(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Resumes on the next frame (the end of this frame is the start of the next here).</summary>
public sealed class WaitFrame : WaitInstruction
{
    internal WaitFrame() { }
}

/// <summary>Shared wait objects: one per exact duration, created on first use.</summary>
public static class Wait
{
    private static readonly Dictionary<float, WaitSeconds> Scaled = new();
    private static readonly Dictionary<float, WaitRealSeconds> Real = new();
    private static readonly object Gate = new();

    public static readonly WaitFrame Frame = new();
    public static readonly WaitFrame EndOfFrame = Frame;
    public static readonly WaitFrame FixedUpdate = Frame;

    public static WaitSeconds Seconds(float seconds)
    {
        lock (Gate)
        {
            if (!Scaled.TryGetValue(seconds, out var w)) Scaled[seconds] = w = new WaitSeconds(seconds);
            return w;
        }
    }

    public static WaitRealSeconds RealSeconds(float seconds)
    {
        lock (Gate)
        {
            if (!Real.TryGetValue(seconds, out var w)) Real[seconds] = w = new WaitRealSeconds(seconds);
            return w;
        }
    }
}
