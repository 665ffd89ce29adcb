namespace Dawnward.Game.Online;

/// <summary>The games sign-in service with its saved games. Answers may come on a worker thread.</summary>
public interface IGamesSignIn
{
    void Configure(GamesSignInOptions options);

    /// <summary>Signs the player in; on success the answer carries a server authorisation code.</summary>
    void Authenticate(Action<GamesSignInResult> done);

    /// <summary>The saved-game client once saved games are enabled, else none.</summary>
    ISavedGameClient? SavedGames { get; }
}

public sealed record GamesSignInOptions(bool EnableSavedGames, bool RequestServerAuthCode, bool ForceRefresh, bool DebugLog);

public readonly record struct GamesSignInResult(bool Success, string AuthCode, string Error);
