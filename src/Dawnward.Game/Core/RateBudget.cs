using Dawnward.Engine.Core;

namespace Dawnward.Game.Core;

/// <summary>
/// At most a given number of takes per second of game time, with a store of a few takes for a
/// burst: cosmetic pieces beyond it are skipped. Unlike an allowance per frame, the count does not
/// grow with the frame rate, and a paused game (no game time) earns nothing.
/// </summary>
public struct RateBudget
{
    private readonly float _perSecond;
    private readonly float _burst;
    private float _stored;
    private double _last;
    private bool _started;

    public RateBudget(float perSecond, int burst)
    {
        _perSecond = perSecond;
        _burst = burst;
        _stored = burst;
        _last = 0;
        _started = false;
    }

    /// <summary>True while the allowance lasts, at the current frame's game time.</summary>
    public bool Take() => Take(EngineContext.Current.Time.TimeAsDouble);

    /// <summary>True while the allowance lasts at a game time in seconds.</summary>
    public bool Take(double now)
    {
        // The clock starts again with a new host: the store starts full again too.
        if (!_started || now < _last) _stored = _burst;
        else _stored = MathF.Min(_burst, _stored + (float)(now - _last) * _perSecond);
        _started = true;
        _last = now;
        if (_stored < 1f) return false;
        _stored -= 1f;
        return true;
    }
}
