namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// A wait counted down in frames' time. A hair of float error is forgiven, so that five steps
/// of 0.2 s at 60 frames a second take exactly 60 frames, not 61.
/// </summary>
public struct Countdown
{
    private const float Slack = 1e-4f;

    private float _left;

    public void Set(float seconds) => _left = seconds;

    /// <summary>Counts <paramref name="dt"/> off; true once the wait is over.</summary>
    public bool Tick(float dt)
    {
        _left -= dt;
        return _left <= Slack;
    }
}
