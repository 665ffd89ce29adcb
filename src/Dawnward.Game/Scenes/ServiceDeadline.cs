using Dawnward.Engine.Timing;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The moment a start-up step stops waiting on a service's answer: <see cref="IntroScene.ServiceTimeout"/>
/// real seconds after it asked, on the monotonic clock, so a slow frame or a paused game does
/// not stretch it and a changed system clock does not cut it short.
/// </summary>
internal readonly struct ServiceDeadline
{
    private readonly GameTime _time;
    private readonly double _at;

    private ServiceDeadline(GameTime time, double at)
    {
        _time = time;
        _at = at;
    }

    public static ServiceDeadline FromNow(GameTime time) => new(time, time.MonotonicSeconds + IntroScene.ServiceTimeout);

    public bool Passed => _time.MonotonicSeconds > _at;
}
