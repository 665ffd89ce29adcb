namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// The embedded cloud service: both databases are tables of one SQLite file in the data
/// folder, sign-in redeems the device account's code, analytics events and push tokens become
/// log lines.
/// </summary>
public sealed class EmbeddedCloudPlatform : ICloudPlatform, IDisposable
{
    public const string UserTable = "tree";
    public const string LogTable = "logs";

    private readonly DeviceAccount _account;
    private readonly Action<string>? _logLine;

    public EmbeddedCloudPlatform(string databaseFile, DeviceAccount account, Action<string>? logLine = null)
    {
        _account = account;
        _logLine = logLine;
        UserData = new SqliteCloudDatabase(databaseFile, UserTable);
        Logs = new SqliteCloudDatabase(databaseFile, LogTable);
    }

    public SqliteCloudDatabase UserData { get; }
    public SqliteCloudDatabase Logs { get; }

    public void SignInWithCredential(string serverAuthCode, Action<CloudSignInResult> done)
    {
        Task.Run(() => done(_account.TryRedeem(serverAuthCode, out var uid)
            ? CloudSignInResult.Ok(uid)
            : CloudSignInResult.Fail(_account.Error ?? "the credential is not this device's")));
    }

    public ICloudDatabase OpenDatabase(CloudDatabaseRole role) => role == CloudDatabaseRole.Log ? Logs : UserData;

    public void LogEvent(string name, string? parameterName, string? value)
    {
        var line = string.IsNullOrEmpty(parameterName) ? "Analytics: " + name : $"Analytics: {name} {parameterName}={value}";
        _logLine?.Invoke(line);
    }

    public void RegisterPushHandlers(Action<string> tokenReceived, Action<string> messageReceived)
    {
        // No messages ever arrive here; the token is this device's, once.
        var token = "embedded-" + _account.DeviceId;
        Task.Run(() => tokenReceived(token));
    }

    public void Dispose()
    {
        UserData.Dispose();
        Logs.Dispose();
    }
}
