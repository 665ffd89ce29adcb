using System.Text;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;

namespace Dawnward.Game.Online;

/// <summary>
/// The games sign-in (whose server code signs the player in to the cloud) and the device copy
/// of the profile in the saved game "userData". Answers of the service are handed to the main
/// thread before they touch the profile or the screens.
/// </summary>
/// <remarks>Lives for the whole process; a later copy destroys itself. Signs in when first updated.</remarks>
public sealed class GPGSManager : PersistentManager<GPGSManager>
{
    public const string SavedGameName = "userData";
    public const string SaveDone = "저장 완료";
    public const string SaveFailed = "저장 실패";
    public const string LoadDone = "데이터 불러오기 완료!";
    public const string LoadFailed = "데이터 불러오기 실패";

    private readonly MainThreadQueue _main = new();

    static GPGSManager() => Singletons.Register(() =>
    {
        LoadProfileFromText = null;
        RefreshMenu = null;
    });

    /// <summary>
    /// Replaces the profile with one read from a text (the profile owner's load from a text);
    /// false when the text is not a profile, so that nothing is written back.
    /// </summary>
    public static Func<string, bool>? LoadProfileFromText { get; set; }

    /// <summary>Redraws the menu after a profile was loaded from the device copy.</summary>
    public static Action? RefreshMenu { get; set; }

    /// <summary>The sign-in service; taken from <see cref="OnlineServices.Current"/> when not set.</summary>
    public IGamesSignIn? SignIn { get; set; }

    public bool isLogin { get; private set; }

    /// <summary>Why the last sign-in failed; none while it is pending or after a success.</summary>
    public string? LoginError { get; private set; }
    public string authCode { get; private set; } = "";
    public bool showAlert { get; private set; }
    public Action? saveAction { get; private set; }

    protected override void OnPrimaryAwake()
    {
        SignIn ??= OnlineServices.Current?.Games;
    }

    protected override void Start()
    {
        if (!IsPrimary) return;
        SignIn ??= OnlineServices.Current?.Games;
        if (SignIn == null)
        {
            Context.Log.Warning("No games sign-in service is configured");
            return;
        }
        SignIn.Configure(new GamesSignInOptions(EnableSavedGames: true, RequestServerAuthCode: true, ForceRefresh: false, DebugLog: true));
        GoogleLogin();
    }

    protected override void Update()
    {
        if (IsPrimary) _main.Drain();
    }

    public static GPGSManager Ensure(IGamesSignIn? signIn = null)
    {
        if (Instance != null) return Instance;
        var created = new SceneObject(nameof(GPGSManager)).AddComponent(new GPGSManager { SignIn = signIn });
        return Instance ?? created;
    }

    public void GoogleLogin()
    {
        if (SignIn == null) return;
        LoginError = null;
        SignIn.Authenticate(result => _main.Post(() =>
        {
            if (result.Success)
            {
                authCode = result.AuthCode;
                isLogin = true;
            }
            else
            {
                isLogin = false;
                LoginError = string.IsNullOrEmpty(result.Error) ? "the sign-in was refused" : result.Error;
                Context.Log.Warning("Games sign-in failed: " + result.Error);
            }
        }));
    }

    /// <summary>The service's saved-game client, or none.</summary>
    public ISavedGameClient? SavedGame() => SignIn?.SavedGames;

    /// <summary>Stores the profile's JSON in the saved game; then the toast (when asked), the action, and the overlay off.</summary>
    public void SaveCloud(Action? action, bool showAlert)
    {
        var client = SavedGame();
        if (!isLogin || client == null) return;
        var json = FirebaseManager.ProfileJson?.Invoke();
        if (json == null)
        {
            Context.Log.Warning("Device save skipped: no profile source is connected");
            return;
        }
        this.showAlert = showAlert;
        saveAction = action;
        OnlineUi.Loading(true);
        var bytes = Encoding.UTF8.GetBytes(json);
        client.Open(SavedGameName, opened => _main.Post(() =>
        {
            if (!opened.Success || opened.Game == null)
            {
                Context.Log.Warning("Saved game could not be opened: " + opened.Error);
                EndSave(false, action, showAlert);
                return;
            }
            client.Commit(opened.Game, bytes, committed => _main.Post(() => EndSave(committed.Success, action, showAlert)));
        }));
    }

    /// <summary>Loads the profile from the saved game and writes it to the cloud.</summary>
    public void LoadCloud()
    {
        var client = SavedGame();
        if (client == null) return;
        OnlineUi.Loading(true);
        client.Open(SavedGameName, opened => _main.Post(() =>
        {
            if (!opened.Success || opened.Game == null)
            {
                Context.Log.Warning("Saved game could not be opened: " + opened.Error);
                EndLoad(false);
                return;
            }
            client.Read(opened.Game, read => _main.Post(() =>
            {
                // An empty slot holds no profile: loading it would wipe the player's progress.
                if (!read.Success || read.Data == null || read.Data.Length == 0)
                {
                    EndLoad(false);
                    return;
                }
                string text;
                try { text = new UTF8Encoding(false, true).GetString(read.Data); }
                catch (DecoderFallbackException) { EndLoad(false); return; }
                if (LoadProfileFromText == null || !LoadProfileFromText(text))
                {
                    EndLoad(false);
                    return;
                }
                RefreshMenu?.Invoke();
                FirebaseManager.Instance?.SaveUserData();
                EndLoad(true);
            }));
        }));
    }

    private void EndSave(bool success, Action? action, bool alert)
    {
        if (alert) OnlineUi.Toast(success ? SaveDone : SaveFailed);
        action?.Invoke();
        OnlineUi.Loading(false);
    }

    private static void EndLoad(bool success)
    {
        OnlineUi.Toast(success ? LoadDone : LoadFailed);
        OnlineUi.Loading(false);
    }
}
