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
        ctx.Time.BeginFrame(realDelta);
        ctx.InFrame = true;
        try
        {
            ctx.Ui.ProcessInput(ctx.Input);
            ctx.Behaviours.RunStarts();
            ctx.Behaviours.RunUpdates();
            ctx.RoutineRunner.StepAll();
            ctx.Physics.Step(ctx.Time.Delta);
            ctx.Behaviours.RunStarts();
            ctx.Behaviours.RunLateUpdates();
        }
        finally
        {
            ctx.InFrame = false;
        }
        ctx.FlushDestroys();
        ctx.Behaviours.Compact();
        ctx.Scenes.EndOfFrame();
        ctx.Audio.Update();
    }
}
