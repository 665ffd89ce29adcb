namespace Dawnward.Engine.Core;

/// <summary>
/// The behaviours that are active and enabled, in enable order, split by the per-frame hooks
/// their types override. Removal leaves a hole that is compacted after the pass, so a list is
/// never reordered while it is walked.
/// </summary>
public sealed class BehaviourRegistry
{
    private readonly List<Behaviour?> _update = new();
    private readonly List<Behaviour?> _late = new();
    private readonly List<Behaviour> _startQueue = new();
    private int _holes;

    public int ActiveUpdateCount => _update.Count - _holes;

    internal void Register(Behaviour b)
    {
        var (update, late) = LifecycleInfo.For(b.GetType());
        if (update && b.UpdateSlot < 0) { b.UpdateSlot = _update.Count; _update.Add(b); }
        if (late && b.LateSlot < 0) { b.LateSlot = _late.Count; _late.Add(b); }
        if (!b.Started && !b.StartQueued) { b.StartQueued = true; _startQueue.Add(b); }
    }

    internal void Unregister(Behaviour b)
    {
        if (b.UpdateSlot >= 0) { _update[b.UpdateSlot] = null; b.UpdateSlot = -1; _holes++; }
        if (b.LateSlot >= 0) { _late[b.LateSlot] = null; b.LateSlot = -1; _holes++; }
    }

    /// <summary>Runs Start on every behaviour enabled since the last call that has not started yet.</summary>
    internal void RunStarts()
    {
        // Starts may enable more behaviours; those start in the same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (!b.Started && b.EnabledState && !b.Destroyed) b.RunStart();
        }
        _startQueue.Clear();
    }

    internal void RunUpdates()
    {
        int count = _update.Count; // behaviours enabled during the pass update from the next frame
        for (int i = 0; i < count; i++)
        {
            var b = _update[i];
            if (b == null || !b.Started) continue;
            b.RunUpdate();
        }
    }

    internal void RunLateUpdates()
    {
        int count = _late.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _late[i];
            if (b == null || !b.Started) continue;
            b.RunLateUpdate();
        }
    }

    internal void Compact()
    {
        if (_holes == 0) return;
        Compact(_update, static (b, i) => b.UpdateSlot = i);
        Compact(_late, static (b, i) => b.LateSlot = i);
        _holes = 0;
    }

    private static void Compact(List<Behaviour?> list, Action<Behaviour, int> setSlot)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b == null) continue;
            list[w] = b;
            setSlot(b, w);
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }
}
