using System.Diagnostics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;

namespace Dawnward;

/// <summary>
/// When the start-up reached its milestones, in seconds since the process started: the first
/// frame drawn and the first frame of each scene after it. The report carries them
/// (<c>firstFrameSeconds</c>, <c>menuSeconds</c>, …) so a slow start is a number, not a feeling.
/// </summary>
public sealed class StartupClock
{
    private readonly EngineContext _ctx;
    private readonly DateTime _processStart;
    private string _lastScene = "";
    private bool _firstFrame;

    public StartupClock(EngineContext ctx)
    {
        _ctx = ctx;
        using var self = Process.GetCurrentProcess();
        _processStart = self.StartTime.ToUniversalTime();
    }

    private double Seconds => Math.Round((DateTime.UtcNow - _processStart).TotalSeconds, 3);

    /// <summary>Called once a frame, as it is about to be drawn.</summary>
    public void FrameDrawn()
    {
        var counters = ReportCounters.For(_ctx);
        if (!_firstFrame)
        {
            _firstFrame = true;
            counters.Set("firstFrameSeconds", Seconds);
        }
        string scene = _ctx.Scenes.Active.Name;
        if (scene == _lastScene || scene.Length == 0 || !char.IsLetter(scene[0])) return;
        _lastScene = scene;
        // Only the first arrival counts: a scene entered again later is not the start-up.
        string name = char.ToLowerInvariant(scene[0]) + scene[1..] + "Seconds";
        if (!counters.Has(name)) counters.Set(name, Seconds);
    }
}
