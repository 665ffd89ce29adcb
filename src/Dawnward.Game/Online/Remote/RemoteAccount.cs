using System.Text.Json;
using Dawnward.Game.Online.Embedded;

namespace Dawnward.Game.Online.Remote;

/// <summary>
/// The device account of the game server: a user id and its secret, made by the server on the
/// first start and kept in the data folder ("remote-account.json", readable by the owner only).
/// A file that cannot be read is never replaced, since a new account would orphan the player's
/// profile; sign-in then fails with the reason. The account can take over another device's
/// profile by a one-time code (<see cref="RedeemLinkCodeAsync"/>). The secret is a credential:
/// no message ever carries it.
/// </summary>
public sealed class RemoteAccount : IGamesSignIn
{
    public const string FileName = "remote-account.json";
    private const string CodePrefix = "remote-account:";

    private readonly string _dataDir;
    private readonly RemoteHttp _http;
    private readonly SemaphoreSlim _signIn = new(1, 1);
    private readonly object _gate = new();
    private ISavedGameClient? _savedGames;
    private string _secret = "";

    public RemoteAccount(string dataDir, RemoteHttp http)
    {
        _dataDir = dataDir;
        _http = http;
        FilePath = Path.Combine(dataDir, FileName);
        http.Credential = () => Credential;
        Load();
    }

    public string FilePath { get; }

    /// <summary>The user id, or "" before the server made one (or when the file is unreadable).</summary>
    public string UserId { get; private set; } = "";

    /// <summary>This installation's device identifier.</summary>
    public string DeviceId { get; private set; } = "";

    /// <summary>Why the account cannot be used, or none.</summary>
    public string? Error { get; private set; }

    /// <summary>Whether this account has stored a profile on the server before, so that finding none there is news for the player.</summary>
    public bool HasProfile { get; private set; }

    /// <summary>Whether the last failed sign-in found no server to talk to (rather than a refusal).</summary>
    public bool LastFailureWasNetwork { get; private set; }

    public ISavedGameClient? SavedGames => _savedGames;

    public RemoteHttp Http => _http;

    internal string? Credential
    {
        get { lock (_gate) return UserId.Length > 0 && _secret.Length > 0 ? UserId + "." + _secret : null; }
    }

    public void Configure(GamesSignInOptions options) =>
        _savedGames = options.EnableSavedGames ? new FileSavedGames(Path.Combine(_dataDir, "saves")) : null;

    public void Authenticate(Action<GamesSignInResult> done) =>
        Task.Run(async () => done(await SignInAsync().ConfigureAwait(false)));

    /// <summary>Makes the account on the first start, then checks the pair with the server.</summary>
    public async Task<GamesSignInResult> SignInAsync()
    {
        await _signIn.WaitAsync().ConfigureAwait(false);
        try
        {
            if (Error != null) return Failed(Error, network: false);
            if (Credential == null)
            {
                var made = await _http.SendAsync(HttpMethod.Post, "v1/accounts", RemoteJson.Object(("deviceId", DeviceId)), authorised: false).ConfigureAwait(false);
                if (!made.Success) return Failed("the device account could not be made: " + made.Error, made.Failure != RemoteFailure.Refused);
                if (Adopt(made.Body, overwrite: false) is string why)
                {
                    // The server's new account is lost with it, but no id that could not be kept is ever used.
                    Error = why;
                    return Failed(why, network: false);
                }
            }
            var session = await CheckSessionAsync().ConfigureAwait(false);
            if (session.Error != null) return Failed(session.Error, session.Network);
            LastFailureWasNetwork = false;
            return new GamesSignInResult(true, CodePrefix + session.UserId, "");
        }
        finally { _signIn.Release(); }
    }

    /// <summary>The user id the server knows the stored pair by (it may have changed since the last start, by a link).</summary>
    internal async Task<(string UserId, string? Error, bool Network)> CheckSessionAsync()
    {
        var checkedPair = await CheckPairAsync().ConfigureAwait(false);
        LastFailureWasNetwork = checkedPair.Error != null && checkedPair.Network;
        return checkedPair;
    }

    private async Task<(string UserId, string? Error, bool Network)> CheckPairAsync()
    {
        if (Credential == null) return ("", Error ?? "the device account is not made yet", false);
        var reply = await _http.SendAsync(HttpMethod.Post, "v1/accounts/session", "{}").ConfigureAwait(false);
        if (reply.Success)
        {
            var uid = RemoteJson.Text(reply.Body, "uid");
            return uid == UserId ? (uid, null, false) : ("", "the game server answered for another account", false);
        }
        if (reply.Status == 401)
            return ("", $"the game server does not accept this device's account (kept in '{FilePath}'): {reply.Error}", false);
        return ("", reply.Error, reply.Failure != RemoteFailure.Refused || reply.Status >= 500);
    }

    /// <summary>A one-time code that lets a second device sign in as this account.</summary>
    public async Task<RemoteLinkCode> CreateLinkCodeAsync()
    {
        if (Credential == null) return RemoteLinkCode.Fail(Error ?? "the device account is not signed in");
        var reply = await _http.SendAsync(HttpMethod.Post, "v1/accounts/link-code", "{}").ConfigureAwait(false);
        if (!reply.Success) return RemoteLinkCode.Fail(reply.Error!);
        try
        {
            using var doc = JsonDocument.Parse(reply.Body);
            var code = RemoteJson.Text(doc.RootElement, "code");
            int seconds = RemoteJson.Int(doc.RootElement, "expiresInSeconds");
            return code.Length > 0 ? new RemoteLinkCode(code, seconds, null) : RemoteLinkCode.Fail("the game server's answer carries no code");
        }
        catch (JsonException e) { return RemoteLinkCode.Fail("the game server's answer is not JSON: " + e.Message); }
    }

    /// <summary>Normalises a typed code: letters upper case, dash and spaces dropped; none when it cannot be one.</summary>
    public static string? NormaliseCode(string? typed)
    {
        var chars = (typed ?? "").Where(c => c != '-' && !char.IsWhiteSpace(c)).Select(char.ToUpperInvariant).ToArray();
        return chars.Length == 8 && chars.All(char.IsAsciiLetterOrDigit) ? new string(chars) : null;
    }

    /// <summary>
    /// Redeems another device's code: this device then signs in as that account, the pair stored
    /// in place of this one's. None on success, else why (nothing is changed then).
    /// </summary>
    public async Task<string?> RedeemLinkCodeAsync(string typed)
    {
        if (NormaliseCode(typed) is not string code) return "the code is not eight letters and digits";
        if (DeviceId.Length == 0) DeviceId = Guid.NewGuid().ToString("N");
        var reply = await _http.SendAsync(HttpMethod.Post, "v1/accounts/link", RemoteJson.Object(("code", code), ("deviceId", DeviceId)), authorised: false).ConfigureAwait(false);
        if (!reply.Success) return reply.Status == 404 ? "the code is unknown, used or expired" : reply.Error;
        var why = Adopt(reply.Body, overwrite: true);
        if (why == null) Error = null;
        return why;
    }

    /// <summary>
    /// Records in the account file whether its profile is stored on the server (after the first
    /// one was written, or after it was removed); the reason when the file could not be updated.
    /// </summary>
    public string? NoteProfile(bool stored)
    {
        string uid, secret;
        lock (_gate) (uid, secret) = (UserId, _secret);
        if (HasProfile == stored || Error != null || uid.Length == 0 || secret.Length == 0) return null;
        var why = Keep(uid, secret, overwrite: true, stored);
        if (why == null) HasProfile = stored;
        return why;
    }

    private GamesSignInResult Failed(string error, bool network)
    {
        LastFailureWasNetwork = network;
        return new GamesSignInResult(false, "", error);
    }

    /// <summary>Keeps a pair the server sent, then uses it; the reason when it could not be kept (the old pair stays then).</summary>
    private string? Adopt(string body, bool overwrite)
    {
        string uid, secret;
        try
        {
            using var doc = JsonDocument.Parse(body);
            uid = RemoteJson.Text(doc.RootElement, "uid");
            secret = RemoteJson.Text(doc.RootElement, "secret");
        }
        catch (JsonException) { return "the game server's account answer is not JSON"; }
        if (!IsUserId(uid) || secret.Length == 0) return "the game server's account answer carries no usable account";
        // A pair taken from the server starts without the note: its profile, if any, was stored from elsewhere.
        if (Keep(uid, secret, overwrite, hasProfile: false) is string why) return why;
        lock (_gate)
        {
            UserId = uid;
            _secret = secret;
        }
        HasProfile = false;
        return null;
    }

    private void Load()
    {
        if (Directory.Exists(FilePath))
        {
            Error = $"the device account '{FilePath}' is a folder, not a file; it was left as it is";
            return;
        }
        if (!File.Exists(FilePath))
        {
            DeviceId = Guid.NewGuid().ToString("N");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            var uid = RemoteJson.Text(doc.RootElement, "uid");
            var secret = RemoteJson.Text(doc.RootElement, "secret");
            if (!IsUserId(uid) || secret.Length == 0)
            {
                Error = $"the device account '{FilePath}' is damaged (no usable user id and secret); it was left as it is";
                return;
            }
            UserId = uid;
            _secret = secret;
            HasProfile = doc.RootElement.TryGetProperty("profile", out var p) && p.ValueKind == JsonValueKind.True;
            var device = RemoteJson.Text(doc.RootElement, "deviceId");
            DeviceId = device.Length > 0 ? device : Guid.NewGuid().ToString("N");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error = $"the device account '{FilePath}' cannot be read: {e.Message}";
        }
        catch (JsonException e)
        {
            Error = $"the device account '{FilePath}' is damaged ({e.Message}); it was left as it is";
        }
    }

    private string? Keep(string uid, string secret, bool overwrite, bool hasProfile)
    {
        var json = RemoteJson.Object(("uid", uid), ("secret", secret), ("deviceId", DeviceId))[..^1] + ",\"profile\":" + (hasProfile ? "true" : "false") + "}";
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(_dataDir);
            File.WriteAllText(tmp, json);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Move(tmp, FilePath, overwrite);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception de) when (de is IOException or UnauthorizedAccessException) { }
            return $"the device account '{FilePath}' could not be {(overwrite ? "updated" : "made")}: {e.Message}";
        }
    }

    /// <summary>The server's user ids: 20–40 of A–Z, a–z, 0–9, '_' and '-'.</summary>
    public static bool IsUserId(string uid) =>
        uid.Length is >= 20 and <= 40 && uid.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}

/// <summary>A one-time link code with the seconds it stays valid, or why none was made.</summary>
public sealed record RemoteLinkCode(string Code, int ExpiresInSeconds, string? Error)
{
    public static RemoteLinkCode Fail(string error) => new("", 0, error);
}
