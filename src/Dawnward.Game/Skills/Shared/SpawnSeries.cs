namespace Dawnward.Game.Skills.Shared;

/// <summary>
/// A timed row of spawns without a routine: <c>count</c> pieces one interval apart, the first
/// at once, and the end one interval after the last (at once for none). The owner advances it
/// from its Update, so a cast allocates nothing.
/// </summary>
public struct SpawnSeries
{
    private int _count;
    private int _spawned;
    private float _interval;
    private float _time;
    private bool _running;

    public readonly bool Running => _running;

    public void Start(int count, float interval)
    {
        _count = Math.Max(0, count);
        _interval = Math.Max(0f, interval);
        _spawned = 0;
        _time = 0f;
        _running = true;
    }

    public void Stop() => _running = false;

    public void Advance(float dt)
    {
        if (_running) _time += dt;
    }

    /// <summary>True once for every spawn that is due by now.</summary>
    public bool TakeSpawn()
    {
        if (!_running || _spawned >= _count || _time < _spawned * _interval) return false;
        _spawned++;
        return true;
    }

    /// <summary>Every spawn made and one interval passed since the last: the owner ends.</summary>
    public readonly bool Finished => _running && _spawned >= _count && _time >= _count * _interval;
}
