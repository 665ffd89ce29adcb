namespace Dawnward.Game.Online.Remote;

/// <summary>
/// The game server as the cloud service: sign-in checks the device account's pair with the
/// server (whose answer names the user id), the two databases are the server's "user" and
/// "log" trees, analytics events and push tokens become log lines.
/// </summary>
public sealed class RemoteCloudPlatform : ICloudPlatform, IDisposable
{
    private readonly RemoteAccount _account;
    private readonly Action<string>? _logLine;

    public RemoteCloudPlatform(RemoteAccount account, Action<string>? logLine = null)
    {
        _account = account;
        _logLine = logLine;
        UserData = new RemoteCloudDatabase(account.Http, "user");
        Logs = new RemoteCloudDatabase(account.Http, "log");
    }

    public RemoteCloudDatabase UserData { get; }
    public RemoteCloudDatabase Logs { get; }

    public void SignInWithCredential(string serverAuthCode, Action<CloudSignInResult> done) =>
        Task.Run(async () =>
        {
            // The code only says the games sign-in went through; the pair itself is the credential.
            if (string.IsNullOrEmpty(serverAuthCode)) { done(CloudSignInResult.Fail("no sign-in code")); return; }
            var session = await _account.CheckSessionAsync().ConfigureAwait(false);
            done(session.Error == null ? CloudSignInResult.Ok(session.UserId) : CloudSignInResult.Fail(session.Error));
        });

    public ICloudDatabase OpenDatabase(CloudDatabaseRole role) => role == CloudDatabaseRole.Log ? Logs : UserData;

    public void LogEvent(string name, string? parameterName, string? value) =>
        _logLine?.Invoke(string.IsNullOrEmpty(parameterName) ? "Analytics: " + name : $"Analytics: {name} {parameterName}={value}");

    public void RegisterPushHandlers(Action<string> tokenReceived, Action<string> messageReceived)
    {
        // The server sends no messages; the token is this device's, once.
        var token = "remote-" + _account.DeviceId;
        Task.Run(() => tokenReceived(token));
    }

    public void Dispose()
    {
        UserData.Dispose();
        Logs.Dispose();
    }
}
