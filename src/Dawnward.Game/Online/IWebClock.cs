namespace Dawnward.Game.Online;

/// <summary>Where the trusted date comes from: the Date header of a web answer, or the embedded server's clock.</summary>
public interface IWebClock
{
    /// <summary>Asks for the date; never throws, a failure is in the answer. Runs off the main thread.</summary>
    Task<WebClockAnswer> FetchAsync(CancellationToken cancel = default);
}

public enum WebClockStatus
{
    Ok = 0,
    /// <summary>No connection, a refused connection or a timeout.</summary>
    NetworkError = 1,
    /// <summary>An answer came but carried no usable date.</summary>
    NoDate = 2,
}

/// <summary>The date in UTC (whole seconds, as the header carries them), or why there is none.</summary>
public readonly record struct WebClockAnswer(WebClockStatus Status, DateTime UtcTime, string Error)
{
    public static WebClockAnswer Ok(DateTime utc) => new(WebClockStatus.Ok, DateTime.SpecifyKind(utc, DateTimeKind.Utc), "");
    public static WebClockAnswer Network(string error) => new(WebClockStatus.NetworkError, default, error);
    public static WebClockAnswer NoDate(string error) => new(WebClockStatus.NoDate, default, error);
}
