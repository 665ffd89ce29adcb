using Dawnward.Engine.Core;

namespace Dawnward.Engine.Hosting;

/// <summary>
/// The one frame loop both hosts drive. A frame: clock (delta capped), interface input,
/// starts, updates, routines, physics and contacts, late updates, destroys, scene switches,
/// audio; drawing is collected afterwards by whoever draws.
/// </summary>
public sealed class FrameLoop
{
    public FrameLoop(EngineContext context) => Context = context;

    public EngineContext Context { get; }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Advance(float realDelta)
    {
        var ctx = Context;
        ctx.MakeCurrent();
        var phases = ctx.Phases;
        long mark = phases == null ? 0 : PhaseTimes.Now();
        ctx.Time.BeginFrame(realDelta);
        ctx.InFrame = true;
        try
        {
            ctx.Ui.ProcessInput(ctx.Input);
            phases?.Lap(FramePhase.Input, ref mark);
            ctx.Behaviours.RunStarts();
            phases?.Lap(FramePhase.Starts, ref mark);
            ctx.Behaviours.RunUpdates();
            phases?.Lap(FramePhase.Updates, ref mark);
            ctx.RoutineRunner.StepAll();
            phases?.Lap(FramePhase.Routines, ref mark);
            ctx.Physics.Step(ctx.Time.Delta);
            phases?.Lap(FramePhase.Physics, ref mark);
            ctx.Behaviours.RunStarts();
            phases?.Lap(FramePhase.Starts, ref mark);
            ctx.Behaviours.RunLateUpdates();
            phases?.Lap(FramePhase.LateUpdates, ref mark);
        }
        finally
        {
            ctx.InFrame = false;
        }
        ctx.FlushDestroys();
        ctx.Behaviours.Compact();
        ctx.Scenes.EndOfFrame();
        phases?.Lap(FramePhase.Destroys, ref mark);
        ctx.Audio.Update();
        phases?.Lap(FramePhase.Audio, ref mark);
    }
}
