using System.Text.Json;
using Dawnward.Game.ProfileData;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// The embedded games sign-in: an account of this device whose user id is made once and kept
/// in the data folder. Its saved games are files (<see cref="FileSavedGames"/>). An account
/// file that cannot be read is never replaced, since a new id would orphan the player's
/// profile; sign-in then fails with the reason. When the file is gone but the database still
/// holds profiles, no id is made either: the account stays unclaimed, and sign-in waits, until
/// the player signs in as a stored profile (<see cref="Claim"/>) or starts a new one (<see cref="StartNew"/>).
/// </summary>
public sealed class DeviceAccount : IGamesSignIn
{
    public const string FileName = "device-account.json";
    private const string CodePrefix = "device-code:";

    private readonly string _dataDir;
    private readonly object _gate = new();
    private readonly List<Action<GamesSignInResult>> _waiting = new();
    private ISavedGameClient? _savedGames;
    private string _created = "";

    /// <param name="storedProfiles">The profiles the database holds; asked only when the account file is missing.</param>
    public DeviceAccount(string dataDir, Func<IReadOnlyList<StoredProfileSummary>>? storedProfiles = null)
    {
        _dataDir = dataDir;
        FilePath = Path.Combine(dataDir, FileName);
        Load(storedProfiles);
    }

    public string FilePath { get; }

    /// <summary>The player's user id, or "" when the account file is unreadable or not yet claimed.</summary>
    public string UserId { get; private set; } = "";

    /// <summary>This installation's device identifier.</summary>
    public string DeviceId { get; private set; } = "";

    /// <summary>Why the account cannot be used, or none.</summary>
    public string? Error { get; private set; }

    /// <summary>The stored profiles on offer while the account file is missing (the most recently played first); empty otherwise.</summary>
    public IReadOnlyList<StoredProfileSummary> Unclaimed { get; private set; } = Array.Empty<StoredProfileSummary>();

    public bool IsUnclaimed => Unclaimed.Count > 0;

    /// <summary>Whether this account has stored a profile before, so that finding none is news for the player.</summary>
    public bool HasProfile { get; private set; }

    /// <summary>The server authorisation code this account hands out at sign-in.</summary>
    public string AuthCode => UserId.Length == 0 ? "" : CodePrefix + UserId;

    public GamesSignInOptions? Options { get; private set; }

    public ISavedGameClient? SavedGames => _savedGames;

    public void Configure(GamesSignInOptions options)
    {
        Options = options;
        _savedGames = options.EnableSavedGames ? new FileSavedGames(Path.Combine(_dataDir, "saves")) : null;
    }

    public void Authenticate(Action<GamesSignInResult> done)
    {
        lock (_gate)
        {
            if (IsUnclaimed)
            {
                _waiting.Add(done);
                return;
            }
        }
        Answer(done);
    }

    /// <summary>The user id a code of this account stands for; false for any other code.</summary>
    public bool TryRedeem(string? code, out string userId)
    {
        userId = UserId;
        return Error == null && UserId.Length > 0 && string.Equals(code, AuthCode, StringComparison.Ordinal);
    }

    /// <summary>Signs in as the stored profile of <paramref name="userId"/>: the account file is made again with its id.</summary>
    public void Claim(string userId)
    {
        if (!IsUnclaimed || !Unclaimed.Any(p => p.UserId == userId)) throw new InvalidOperationException($"'{userId}' is not a stored profile on offer");
        Settle(userId, hasProfile: true);
    }

    /// <summary>Leaves the stored profiles where they are and makes a new id for a new profile.</summary>
    public void StartNew()
    {
        if (!IsUnclaimed) throw new InvalidOperationException("the account is not waiting for a choice");
        Settle(Guid.NewGuid().ToString("N"), hasProfile: false);
    }

    /// <summary>
    /// Records in the account file whether its profile is stored (after the first one was written,
    /// or after it was removed); the reason when the file could not be updated. The flag only
    /// chooses a message at a later start, so the account itself stays usable either way.
    /// </summary>
    public string? NoteProfile(bool stored)
    {
        if (HasProfile == stored || Error != null || UserId.Length == 0) return null;
        var why = Keep(UserId, DeviceId, stored, _created, overwrite: true);
        if (why == null) HasProfile = stored;
        return why;
    }

    private void Settle(string userId, bool hasProfile)
    {
        List<Action<GamesSignInResult>> waiting;
        lock (_gate)
        {
            if (Keep(userId, DeviceId, hasProfile, DateText.Format(SystemClock.UtcNow()), overwrite: false) is string why) Error = why;
            else
            {
                UserId = userId;
                HasProfile = hasProfile;
            }
            Unclaimed = Array.Empty<StoredProfileSummary>();
            waiting = _waiting.ToList();
            _waiting.Clear();
        }
        foreach (var done in waiting) Answer(done);
    }

    private void Answer(Action<GamesSignInResult> done)
    {
        var error = Error;
        var code = AuthCode;
        Task.Run(() => done(error == null
            ? new GamesSignInResult(true, code, "")
            : new GamesSignInResult(false, "", error)));
    }

    private void Load(Func<IReadOnlyList<StoredProfileSummary>>? storedProfiles)
    {
        if (Directory.Exists(FilePath))
        {
            Error = $"the device account '{FilePath}' is a folder, not a file; it was left as it is";
            return;
        }
        if (File.Exists(FilePath))
        {
            string text;
            try { text = File.ReadAllText(FilePath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Error = $"the device account '{FilePath}' cannot be read: {e.Message}";
                return;
            }
            if (!F.TryRead(text, Read, out var ids, out var why) || ids.user.Length == 0 || !CloudPath.IsValidSegment(ids.user))
            {
                Error = $"the device account '{FilePath}' is damaged ({(why.Length > 0 ? why : "no usable user id")}); it was left as it is";
                return;
            }
            UserId = ids.user;
            DeviceId = ids.device.Length > 0 ? ids.device : ids.user;
            HasProfile = ids.profile;
            _created = ids.created;
            return;
        }

        DeviceId = Guid.NewGuid().ToString("N");
        var stored = storedProfiles?.Invoke() ?? Array.Empty<StoredProfileSummary>();
        if (stored.Count > 0)
        {
            Unclaimed = stored;
            return;
        }
        var userId = Guid.NewGuid().ToString("N");
        _created = DateText.Format(SystemClock.UtcNow());
        if (Keep(userId, DeviceId, false, _created, overwrite: false) is string failure)
        {
            // An id that could not be kept would be a new player on every start, so none is used.
            Error = failure;
            return;
        }
        UserId = userId;
    }

    /// <summary>Writes the account file through a temporary file; the reason when it cannot be kept.</summary>
    private string? Keep(string userId, string deviceId, bool hasProfile, string created, bool overwrite)
    {
        var json = F.Write(w =>
        {
            w.WriteStartObject();
            w.WriteString("userId", userId);
            w.WriteString("deviceId", deviceId);
            w.WriteString("created", created);
            w.WriteBoolean("profile", hasProfile);
            w.WriteEndObject();
        });
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(_dataDir);
            File.WriteAllText(tmp, json);
            File.Move(tmp, FilePath, overwrite);
            _created = created;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception de) when (de is IOException or UnauthorizedAccessException) { }
            return $"the device account '{FilePath}' could not be {(overwrite ? "updated" : "made")}: {e.Message}";
        }
    }

    private static (string user, string device, bool profile, string created) Read(JsonElement root)
    {
        string user = "", device = "", created = "";
        // Files from before the flag belong to players who have a profile.
        bool profile = true;
        foreach (var p in F.Properties(root, ""))
        {
            if (p.Name == "userId") user = F.Text(p.Value, p.Name);
            else if (p.Name == "deviceId") device = F.Text(p.Value, p.Name);
            else if (p.Name == "created") created = F.Text(p.Value, p.Name);
            else if (p.Name == "profile") profile = F.Bool(p.Value, p.Name);
        }
        return (user, device, profile, created);
    }
}
