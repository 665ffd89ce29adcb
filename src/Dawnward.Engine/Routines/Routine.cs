using System.Collections;
using Dawnward.Engine.Core;

namespace Dawnward.Engine.Routines;

/// <summary>
/// A running coroutine of one behaviour. It advances at most one step per frame. Handles are
/// never reused, so a stale handle cannot stop another routine.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(2);
    private object? _wait;
    private double _wakeAt;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>Finished, stopped, or its object deactivated.</summary>
    public bool IsDone { get; private set; }

    internal long LastStepFrame;

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>True when the current wait is over and the routine may take its next step.</summary>
    internal bool Ready(EngineContext ctx)
    {
        switch (_wait)
        {
            case null:
            case WaitFrame:
                return true;
            case WaitSeconds:
                return ctx.Time.TimeAsDouble >= _wakeAt;
            case WaitRealSeconds:
                return ctx.Time.RealTimeAsDouble >= _wakeAt;
            case WaitUntil u:
                return u.Condition();
            case WaitWhile w:
                return !w.Condition();
            case Routine r:
                return r.IsDone;
            default:
                return true;
        }
    }

    /// <summary>Runs the body up to its next wait.</summary>
    internal void Step(EngineContext ctx)
    {
        _wait = null;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            more = top.MoveNext();
            if (IsDone) return; // stopped from inside its own step
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) break;
                continue; // the parent body resumes in the same step
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitSeconds s:
                    _wakeAt = ctx.Time.TimeAsDouble + s.Seconds;
                    break;
                case WaitRealSeconds r:
                    _wakeAt = ctx.Time.RealTimeAsDouble + r.Seconds;
                    break;
            }
            _wait = y;
            return;
        }
        IsDone = true;
    }
}
