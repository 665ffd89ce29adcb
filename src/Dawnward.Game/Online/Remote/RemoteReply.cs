namespace Dawnward.Game.Online.Remote;

/// <summary>
/// One exchange with the game server: the status and body of an answer, or why there is
/// none. <see cref="Error"/> is a line for the log and the error screen, never the credential.
/// </summary>
public readonly record struct RemoteReply(int Status, string Body, string? Error, RemoteFailure Failure)
{
    public bool Success => Error == null;

    public static RemoteReply Ok(int status, string body) => new(status, body, null, RemoteFailure.None);
}

public enum RemoteFailure
{
    None = 0,
    /// <summary>No connection, a refused connection or a broken answer.</summary>
    Network = 1,
    /// <summary>No answer within the time-out.</summary>
    TimedOut = 2,
    /// <summary>The server answered with an error status.</summary>
    Refused = 3,
}
