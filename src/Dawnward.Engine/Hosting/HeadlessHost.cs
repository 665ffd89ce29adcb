using Dawnward.Engine.Core;

namespace Dawnward.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window: fixed time steps, a seeded random source, in-memory
/// preferences and the null audio device unless told otherwise.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int seed = 1) : this(new EngineOptions { Seed = seed }) { }

    public HeadlessHost(EngineOptions options)
    {
        Context = new EngineContext(options);
        Loop = new FrameLoop(Context);
        HostReset?.Invoke();
    }

    /// <summary>Raised when a host is made, so process-wide singletons can start clean.</summary>
    public static event Action? HostReset;

    public EngineContext Context { get; }
    public FrameLoop Loop { get; }

    /// <summary>Runs frames of a fixed length; stops early when something asked to quit.</summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        Context.MakeCurrent();
        for (int i = 0; i < frames && Context.QuitCode == null; i++)
            Loop.Advance(dt);
    }

    /// <summary>Runs frames until a condition holds or the frame budget is spent; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000, float dt = 1f / 60f)
    {
        Context.MakeCurrent();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Context.QuitCode != null) return false;
            Loop.Advance(dt);
        }
        return condition();
    }

    /// <summary>Collects the frame's draw commands, as a window host would before drawing.</summary>
    public void CollectDrawing() => Context.Render.Collect(Context.Camera);
}
