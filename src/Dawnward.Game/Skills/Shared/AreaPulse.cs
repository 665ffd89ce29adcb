using Dawnward.Engine.Physics;

namespace Dawnward.Game.Skills.Shared;

/// <summary>
/// A pulse without a routine: the area is live for one frame, then off for the given time,
/// over and over. Each opening starts fresh contacts, so every monster inside is hit once per
/// pulse. Call <see cref="Tick"/> from the owner's Update; it allocates nothing.
/// </summary>
public struct AreaPulse
{
    private float _off;
    private bool _armed;

    /// <summary>Starts with the area live on the next tick.</summary>
    public void Start(Area area)
    {
        _off = 0f;
        _armed = true;
        area.Enabled = false;
    }

    /// <summary>Stops pulsing and leaves the area off.</summary>
    public void Stop(Area area)
    {
        _armed = false;
        area.Enabled = false;
    }

    public readonly bool Running => _armed;

    /// <summary>Advances by <paramref name="dt"/>; <paramref name="offTime"/> is the pause between two live frames.</summary>
    public void Tick(Area area, float dt, float offTime)
    {
        if (!_armed) return;
        if (area.Enabled)
        {
            area.Enabled = false;
            _off = offTime;
            return;
        }
        _off -= dt;
        if (_off <= 0f) area.Enabled = true;
    }
}
