namespace Dawnward.Game.Online.Embedded;

/// <summary>The embedded server's clock: what a web answer's Date header would say, to the whole second.</summary>
public sealed class EmbeddedClock : IWebClock
{
    private readonly Func<DateTime> _utcNow;

    public EmbeddedClock(Func<DateTime>? utcNow = null) => _utcNow = utcNow ?? SystemClock.UtcNow;

    public Task<WebClockAnswer> FetchAsync(CancellationToken cancel = default)
    {
        var now = _utcNow();
        var whole = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        return Task.FromResult(WebClockAnswer.Ok(whole));
    }
}
