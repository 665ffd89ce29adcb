/*
 * Advances coroutines, giving a routine at most one step per frame. Start runs the first step
 * immediately and lists only a routine that outlasts it. StepAll resumes those whose wait is over,
 * then drops finished ones from this list and their owner's.
 */
using System.Collections;
using Dawnward.Engine.Core;

namespace Dawnward.Engine.Routines;

/// <summary>Steps every running routine once per frame, after the behaviours' updates.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = new();
    private readonly EngineContext _ctx;

    internal RoutineRunner(EngineContext ctx) => _ctx = ctx;

    public int Count => _running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAttached || !owner.Owner.ActiveInHierarchy || owner.Destroyed)
        {
            _ctx.Log.Warning($"Routine not started: '{(owner.IsAttached ? owner.Owner.Name : owner.GetType().Name)}' is inactive");
            routine.Stop();
            return routine;
        }
        (owner.Routines ??= new List<Routine>(2)).Add(routine);
        // Stamped before the step, so a later StepAll in this frame skips the routine even if it
        // yielded WaitFrame, which is ready at once.
        routine.LastStepFrame = _ctx.Time.FrameCount;
        routine.Step(_ctx);
        if (routine.IsDone) owner.Routines.Remove(routine);
        else _running.Add(routine);
        return routine;
    }

    internal void StepAll()
    {
        long frame = _ctx.Time.FrameCount;
        int count = _running.Count; // routines started in this pass already took their first step
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone || r.LastStepFrame == frame) continue;
            if (!r.Ready(_ctx)) continue;
            r.LastStepFrame = frame;
            r.Step(_ctx);
        }
        // Removal waits until stepping ends, so indexes stay valid above. Survivors slide down in
        // order: from A, B (done), C, w ends at 2 and one slot is trimmed.
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsDone)
            {
                r.Owner.Routines?.Remove(r);
                continue;
            }
            _running[w++] = r;
        }
        _running.RemoveRange(w, _running.Count - w);
    }
}
