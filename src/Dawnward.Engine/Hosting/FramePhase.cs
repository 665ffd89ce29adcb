namespace Dawnward.Engine.Hosting;

/// <summary>The parts of a frame that <see cref="PhaseTimes"/> times, in the order a frame runs them.</summary>
public enum FramePhase
{
    Input = 0,
    Starts,
    Updates,
    Routines,
    Physics,
    LateUpdates,
    Destroys,
    Audio,
    /// <summary>Gathering and sorting the frame's draw commands.</summary>
    Collect,
    /// <summary>Turning the draw commands into the renderer's calls (window only).</summary>
    Paint,
    /// <summary>Handing the picture to the display and polling its events (window only).</summary>
    Present,
}
