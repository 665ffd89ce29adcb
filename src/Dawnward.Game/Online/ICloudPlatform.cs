namespace Dawnward.Game.Online;

/// <summary>
/// The cloud service around the JSON databases: sign-in with a games-service credential, the
/// two databases, analytics events and push messages. Sign-in and push handlers answer on a
/// worker thread.
/// </summary>
public interface ICloudPlatform
{
    /// <summary>Signs in with the games service's server authorisation code.</summary>
    void SignInWithCredential(string serverAuthCode, Action<CloudSignInResult> done);

    /// <summary>The database of a role; the platform owns it and closes it when it is disposed.</summary>
    ICloudDatabase OpenDatabase(CloudDatabaseRole role);

    /// <summary>One analytics event, without a parameter when <paramref name="parameterName"/> is empty.</summary>
    void LogEvent(string name, string? parameterName, string? value);

    /// <summary>Handlers for a new registration token and for an arriving message (its sender).</summary>
    void RegisterPushHandlers(Action<string> tokenReceived, Action<string> messageReceived);
}
