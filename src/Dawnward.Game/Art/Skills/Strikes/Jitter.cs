namespace Dawnward.Game.Art.Skills.Strikes;

/// <summary>A tiny seeded number source, so painted irregularities come out the same every time.</summary>
internal struct Jitter
{
    private uint _state;

    public Jitter(int seed) => _state = (uint)seed * 747796405u + 2891336453u;

    /// <summary>A number in [min, max).</summary>
    public float Next(float min, float max)
    {
        _state = _state * 1664525u + 1013904223u;
        return min + (max - min) * ((_state >> 8) / 16777216f);
    }
}
