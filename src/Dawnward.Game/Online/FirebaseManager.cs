using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Online;

/// <summary>
/// The single gateway to the cloud JSON database: profile and event writes and reads, the
/// server-side switches, play logs, analytics and the periodic maintenance and ban checks.
/// Every request is tracked by an id: the service's answer (on a worker thread) is only
/// recorded under that id, behind one lock, and a waiting routine on this behaviour, resumed
/// once a frame on the main thread, runs the caller's callback.
/// </summary>
/// <remarks>Lives for the whole process on an object kept across scene loads; a later copy
/// destroys itself. No request may be made before <see cref="SetDatabase"/>, and no per-player
/// path before <see cref="UID"/> is set.</remarks>
public sealed partial class FirebaseManager : PersistentManager<FirebaseManager>
{
    /// <summary>The wait between two periodic checks, in real seconds.</summary>
    public const float fiveMinute = 60f;

    public const string MaintenanceTitle = "점검 중";
    public const string MaintenanceConfirm = "종료";
    public const string BlockScene = "Block";

    private readonly MainThreadQueue _main = new();

    static FirebaseManager() => Singletons.Register(ResetStatics);

    // ---- Hooks for the parts that are built later (profile owner, dialogs, scenes) ----

    /// <summary>The whole profile as JSON (the profile owner's DataToJson).</summary>
    public static Func<string>? ProfileJson { get; set; }

    /// <summary>The event quest progress to store (the profile owner's event quest list).</summary>
    public static Func<IReadOnlyList<EventQuestStatus>>? EventQuests { get; set; }

    /// <summary>The running event's name (the tuning record's event name); its node holds the event progress.</summary>
    public static Func<string>? EventName { get; set; }

    /// <summary>Opens the choice dialog for maintenance; without it the text is only logged.</summary>
    public static Action<ChoiceDialogRequest>? ShowMaintenanceDialog { get; set; }

    /// <summary>Sends a banned player away; by default the scene "Block".</summary>
    public static Action? OnBanned { get; set; }

    /// <summary>Told of a read that failed (path, error); its callback does not run.</summary>
    public static Action<string, string>? OnReadFailed { get; set; }

    /// <summary>The server clock for log dates; by default <see cref="TimeManager"/>.</summary>
    public static Func<DateTime>? ServerNow { get; set; }

    // ---- State ----

    /// <summary>The cloud service; taken from <see cref="OnlineServices.Current"/> when not set.</summary>
    public ICloudPlatform? Platform { get; set; }

    /// <summary>The user-data database, open from <see cref="SetDatabase"/> on.</summary>
    public ICloudDatabase? database { get; private set; }

    /// <summary>The log database, open from <see cref="SetDatabase"/> on.</summary>
    public ICloudDatabase? logServer { get; private set; }

    /// <summary>The signed-in player's user id; every per-player path contains it.</summary>
    public string UID { get; set; } = "";

    /// <summary>Set after a profile load failed: writes under the player's node are refused until a load succeeds.</summary>
    public bool ProfileWritesBlocked { get; private set; }

    public bool ChecksStarted { get; private set; }

    protected override void OnPrimaryAwake()
    {
        Platform ??= OnlineServices.Current?.Cloud;
    }

    protected override void Start()
    {
        if (!IsPrimary) return;
        Platform?.RegisterPushHandlers(
            token => _main.Post(() => Context.Log.Info("Received Registration Token: " + token)),
            sender => _main.Post(() => Context.Log.Info("Received a new message from: " + sender)));
    }

    protected override void Update()
    {
        if (IsPrimary) _main.Drain();
    }

    /// <summary>The manager, made on an object of its own when none exists yet.</summary>
    public static FirebaseManager Ensure(ICloudPlatform? platform = null)
    {
        if (Instance != null) return Instance;
        var created = new SceneObject(nameof(FirebaseManager)).AddComponent(new FirebaseManager { Platform = platform });
        return Instance ?? created;
    }

    /// <summary>Opens the two databases; called once the player has signed in.</summary>
    public void SetDatabase()
    {
        Platform ??= OnlineServices.Current?.Cloud;
        if (Platform == null)
        {
            Context.Log.Warning("No cloud service is configured; cloud requests will fail");
            return;
        }
        database = Platform.OpenDatabase(CloudDatabaseRole.UserData);
        logServer = Platform.OpenDatabase(CloudDatabaseRole.Log);
    }

    /// <summary>
    /// Signs in to the cloud with the games service's authorisation code. The service answers
    /// on a worker thread; <paramref name="done"/> runs on the main thread, after
    /// <see cref="UID"/> has been set on success.
    /// </summary>
    public void SignInWithCredential(string serverAuthCode, Action<CloudSignInResult> done)
    {
        Platform ??= OnlineServices.Current?.Cloud;
        if (Platform == null)
        {
            _main.Post(() => done(CloudSignInResult.Fail("no cloud service is configured")));
            return;
        }
        Platform.SignInWithCredential(serverAuthCode, result => _main.Post(() =>
        {
            if (result.Status == CloudSignInStatus.Succeeded) UID = result.UserId;
            done(result);
        }));
    }

    /// <summary>Sends an analytics event; without a parameter when its name is empty.</summary>
    public void LogEvent(string eventName, string? parameterName = null, string? value = null)
    {
        if (string.IsNullOrEmpty(parameterName)) Platform?.LogEvent(eventName, null, null);
        else Platform?.LogEvent(eventName, parameterName, value ?? "");
    }

    /// <summary>Ends the program (the maintenance dialog's confirm button).</summary>
    public static void QuitApplication() => EngineContext.Current.Quit(0, "maintenance");

    private static void ResetStatics()
    {
        ProfileJson = null;
        EventQuests = null;
        EventName = null;
        ShowMaintenanceDialog = null;
        OnBanned = null;
        OnReadFailed = null;
        ServerNow = null;
    }
}
