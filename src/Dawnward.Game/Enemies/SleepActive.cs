using Dawnward.Engine.Core;

namespace Dawnward.Game.Enemies;

/// <summary>
/// Recycles an object left far off screen: more than 200 pixels outside starts a timer that
/// sends it back to its pool; coming fully back on screen stops the timer. Without the edge
/// check the object simply goes after <see cref="time"/> seconds.
/// </summary>
public sealed class SleepActive : Behaviour
{
    public const float Band = 200f;

    public float time = 5f;
    public bool edgeCheck = true;

    private bool _timing;
    private double _offAt;

    protected override void OnEnable()
    {
        _timing = false;
        if (!edgeCheck) StartTimer();
    }

    protected override void OnDisable() => _timing = false;

    protected override void Update()
    {
        if (edgeCheck)
        {
            var screen = Context.Screen;
            var p = Context.Camera.WorldToScreen(Transform.Position2D);
            if (p.X <= -Band || p.Y <= -Band || p.X >= screen.Width + Band || p.Y >= screen.Height + Band)
            {
                if (!_timing) StartTimer();
            }
            else if (p.X >= 0f && p.X <= screen.Width && p.Y >= 0f && p.Y <= screen.Height) _timing = false;
        }
        if (_timing && Time.TimeAsDouble >= _offAt)
        {
            _timing = false;
            Owner.SetActive(false);
        }
    }

    private void StartTimer()
    {
        _timing = true;
        _offAt = Time.TimeAsDouble + time;
    }
}
