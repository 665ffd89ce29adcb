namespace Dawnward.Game.Online;

/// <summary>
/// Hands work from service threads to the main thread: any thread posts, the owner's
/// per-frame update runs what was posted, in order. Two lists are swapped under the lock so
/// that draining allocates nothing and a post during the drain waits for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _pending = new();
    private List<Action> _running = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _pending.Add(action);
    }

    public int Count
    {
        get { lock (_gate) return _pending.Count; }
    }

    /// <summary>Runs everything posted before this call; main thread only.</summary>
    public void Drain()
    {
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            (_pending, _running) = (_running, _pending);
        }
        int next = 0;
        try
        {
            while (next < _running.Count) _running[next++]();
        }
        finally
        {
            // A throwing callback must not swallow the answers queued behind it.
            if (next < _running.Count)
                lock (_gate) _pending.InsertRange(0, _running.GetRange(next, _running.Count - next));
            _running.Clear();
        }
    }
}
