namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// The machine clock, read only by the embedded services, which stand in for the server side;
/// game code takes its time from the server clock instead.
/// </summary>
internal static class SystemClock
{
#pragma warning disable RS0030 // the embedded server is the one place that owns a wall clock
    public static DateTime UtcNow() => DateTime.UtcNow;
#pragma warning restore RS0030

    public static long UnixMilliseconds() => new DateTimeOffset(UtcNow()).ToUnixTimeMilliseconds();
}
