/*
 * Holds a time that only Advance moves; one lock covers reads and writes, since a DateTimeOffset
 * is too wide to copy atomically.
 */
namespace Dawnward.Server.Testing;

/// <summary>A clock that tests move by hand.</summary>
public sealed class MovableClock : TimeProvider
{
    private DateTimeOffset _now = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly Lock _gate = new();

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate) return _now;
    }

    public void Advance(TimeSpan by)
    {
        lock (_gate) _now += by;
    }
}
