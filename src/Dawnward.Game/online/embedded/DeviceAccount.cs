using System.Text.Json;
using Dawnward.Game.Profile;
using F = Dawnward.Game.Profile.UserSaveDataFields;

namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// The embedded games sign-in: an account of this device whose user id is made once and kept
/// in the data folder. Its saved games are files (<see cref="FileSavedGames"/>). An account
/// file that cannot be read is never replaced, since a new id would orphan the player's
/// profile; sign-in then fails with the reason.
/// </summary>
public sealed class DeviceAccount : IGamesSignIn
{
    public const string FileName = "device-account.json";
    private const string CodePrefix = "device-code:";

    private readonly string _dataDir;
    private ISavedGameClient? _savedGames;

    public DeviceAccount(string dataDir)
    {
        _dataDir = dataDir;
        FilePath = Path.Combine(dataDir, FileName);
        LoadOrCreate();
    }

    public string FilePath { get; }

    /// <summary>The player's user id, or "" when the account file is unreadable.</summary>
    public string UserId { get; private set; } = "";

    /// <summary>This installation's device identifier.</summary>
    public string DeviceId { get; private set; } = "";

    /// <summary>Why the account cannot be used, or none.</summary>
    public string? Error { get; private set; }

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
        var error = Error;
        var code = AuthCode;
        Task.Run(() => done(error == null
            ? new GamesSignInResult(true, code, "")
            : new GamesSignInResult(false, "", error)));
    }

    /// <summary>The user id a code of this account stands for; false for any other code.</summary>
    public bool TryRedeem(string? code, out string userId)
    {
        userId = UserId;
        return Error == null && UserId.Length > 0 && string.Equals(code, AuthCode, StringComparison.Ordinal);
    }

    private void LoadOrCreate()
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
            return;
        }

        var userId = Guid.NewGuid().ToString("N");
        var deviceId = Guid.NewGuid().ToString("N");
        var json = F.Write(w =>
        {
            w.WriteStartObject();
            w.WriteString("userId", userId);
            w.WriteString("deviceId", deviceId);
            w.WriteString("created", DateText.Format(SystemClock.UtcNow()));
            w.WriteEndObject();
        });
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(_dataDir);
            File.WriteAllText(tmp, json);
            File.Move(tmp, FilePath, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An id that could not be kept would be a new player on every start, so none is used.
            try { File.Delete(tmp); } catch (Exception de) when (de is IOException or UnauthorizedAccessException) { }
            Error = $"the device account '{FilePath}' could not be made: {e.Message}";
            return;
        }
        UserId = userId;
        DeviceId = deviceId;
    }

    private static (string user, string device) Read(JsonElement root)
    {
        string user = "", device = "";
        foreach (var p in F.Properties(root, ""))
        {
            if (p.Name == "userId") user = F.Text(p.Value, p.Name);
            else if (p.Name == "deviceId") device = F.Text(p.Value, p.Name);
        }
        return (user, device);
    }
}
