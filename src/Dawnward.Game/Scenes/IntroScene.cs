using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Art;
using Dawnward.Game.Audio;
using Dawnward.Game.Core;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.ProfileData;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The intro screen and the start routine between the logo and the menu: games sign-in, cloud
/// sign-in, maintenance switch, version check, server clock, profile load, ban list,
/// leaderboard sign-in and the login time, each with its status text; then a tap enters the
/// menu. Maintenance holds the start at its dialog, a build the version node does not publish
/// gets the update dialog, a banned player goes to "Block", and a failure that the player can
/// do something about goes to "Error" with what failed.
/// </summary>
/// <remarks>The routine runs once per intro scene; the managers it uses live for the process.</remarks>
public sealed class IntroScene : Behaviour
{
    public const string SceneName = "IntroScene";
    public const string MenuSceneName = "MenuScene";
    public const string IntroMusic = "Intro";
    public const string TapToStartKey = "ui_tapToStart";

    /// <summary>Real seconds a service (cloud, clock, leaderboard) may take for each answer before the start gives up on it: a cloud request's own time-out.</summary>
    public const double ServiceTimeout = FirebaseManager.RequestTimeout;

    private Action<string, string>? _outerReadFailed;
    private string? _failure;
    private bool _success;
    private volatile string? _cloudUnreachable;
    // Null until the maintenance switch has been read.
    private Maintanence? _maintenance;
    private bool _versionAnswered;
    // Set once this start has ended (on an error, or its scene is gone): an answer that comes later is ignored.
    private bool _abandoned;
    private bool _isBlock;
    private bool _banned;
    private bool _loadStarted;
    private bool _entering;
    private float _completedFor;
    private bool _counted;
    private static int _running;

    static IntroScene() => Singletons.Register(() =>
    {
        AutoEnter = false;
        AutoEnterDelay = 1f;
        NextScene = MenuSceneName;
        BeforeRun = null;
        _running = 0;
    });

    /// <summary>Enter the menu without a tap once the start is complete (runs without a player: headless, scripted).</summary>
    public static bool AutoEnter { get; set; }

    /// <summary>Real seconds the finished intro stays on screen before an automatic entry.</summary>
    public static float AutoEnterDelay { get; set; } = 1f;

    /// <summary>The scene the finished start enters: the menu, or the game scene for a run the command line asked for.</summary>
    public static string NextScene { get; set; } = MenuSceneName;

    /// <summary>Asked before the start enters a run (a boss stage counts its try); false stays here.</summary>
    public static Func<bool>? BeforeRun { get; set; }

    /// <summary>The group shown while the steps run.</summary>
    public SceneObject serverConnectingObj = null!;

    /// <summary>The group shown once a tap enters the menu.</summary>
    public SceneObject playObj = null!;
    public Text? tapText;

    public Text connectText = null!;
    public Text clientVersion = null!;

    /// <summary>The version step may go on.</summary>
    public bool versionCheck;

    /// <summary>Every step is done; a tap enters the menu.</summary>
    public bool completed;

    /// <summary>
    /// Whether a start routine is running its steps, each waiting on a service that answers on
    /// its own thread; a host that steps frames faster than real time gives them a moment.
    /// </summary>
    public static bool IsStarting => _running > 0;

    /// <summary>The text key of the status shown last.</summary>
    public string StatusKey { get; private set; } = "";

    public static void Build(Scene scene)
    {
        IntroManagers.Ensure();
        var root = IntroBackdrop.Canvas("IntroCanvas");
        IntroBackdrop.Emblem(root, new Vector2(0.5f), new Vector2(0f, 96f), 330f);
        IntroBackdrop.Title(root, new Vector2(0.5f), new Vector2(0f, -112f), 92f);

        var connecting = PlainUi.Panel(root, "ServerConnecting", new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(620f, 66f));
        var status = PlainUi.Label(connecting, "ConnectText", "", PlainUi.BodySize, ArtStyle.TextLight, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ((RectTransform)status.Transform).Stretch(16f, 0f, 16f, 0f);

        var play = PlainUi.Element(root, "Play", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(620f, 70f));
        var tap = PlainUi.Label(play, "TapText", IntroTexts.Get(TapToStartKey), 34f, ArtStyle.TextGold, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ((RectTransform)tap.Transform).Stretch();
        play.Owner.AddComponent(new IntroPulse { Target = tap });

        var version = PlainUi.Label(root, "ClientVersion", "", 20f, ArtStyle.TextLight.WithAlpha(0.7f), new Vector2(1f, 0f), new Vector2(-90f, 24f), new Vector2(160f, 28f), Alignment.MiddleRight);

        root.Owner.AddComponent(new IntroScene
        {
            serverConnectingObj = connecting.Owner,
            playObj = play.Owner,
            tapText = tap,
            connectText = status,
            clientVersion = version,
        });
    }

    protected override void Start()
    {
        // A read that fails during the start is a failure of the start: the player is told.
        _outerReadFailed = FirebaseManager.OnReadFailed;
        FirebaseManager.OnReadFailed = (path, error) =>
        {
            _failure ??= IntroTexts.Format(OnlineTextKeys.ServerDataFailed, path, error);
            _outerReadFailed?.Invoke(path, error);
        };
        Count(true);
        StartRoutine(StartSequence());
    }

    protected override void OnDestroy()
    {
        _abandoned = true;
        FirebaseManager.OnReadFailed = _outerReadFailed;
        Count(false);
    }

    protected override void Update()
    {
        if (!completed || _entering) return;
        _completedFor += Time.UnscaledDelta;
        if (StartPressed() || (AutoEnter && _completedFor >= AutoEnterDelay)) Enter();
    }

    // Enter, Space or a gamepad button start as a tap does; a focused text field keeps its keys.
    private bool StartPressed()
    {
        var input = Context.Input;
        return input.GetPointerDown() || (input.ConfirmPressed && !Context.Ui.IsTextInputFocused);
    }

    /// <summary>Loads the menu, or the scene set in <see cref="NextScene"/> (once).</summary>
    public void Enter()
    {
        if (!completed || _entering) return;
        _entering = true;
        if (NextScene == GameScene.Name)
        {
            if (BeforeRun?.Invoke() == false) return;
            RunLoadingScreen.EnterRun();
        }
        else OnlineUi.Scene(NextScene);
    }

    private IEnumerator StartSequence()
    {
        if (!StaticDataManager.LoadComplete)
        {
            // The tables' faults are logged and the program has been asked to end.
            var errors = StaticDataManager.Instance?.Errors;
            connectText.Content = errors is { Count: > 0 } ? "The game data could not be loaded: " + errors[0].Message : "The game data is not loaded.";
            playObj.SetActive(false);
            yield break;
        }

        AudioManager.PlayBackground(IntroMusic, true, 0.2f);
        clientVersion.Content = "v" + BuildInfo.Version;
        serverConnectingObj.SetActive(true);
        playObj.SetActive(false);
        ShowStatus(TextKeys.LoadingData);
        ShowStatus(TextKeys.LodingGoogle);

        // 1. Games sign-in; a retry after a refused one signs in again. An account file gone beside
        // stored profiles is the player's question first: the sign-in waits for the answer.
        if (OnlineServices.Current?.EmbeddedAccount is { IsUnclaimed: true } account)
        {
            if (Unattended) { EndOnError(IntroAccountDialogs.FoundTextWithPath(account)); yield break; }
            IntroAccountDialogs.AskClaim(account);
            while (account.IsUnclaimed) yield return null;
        }
        var games = GPGSManager.Ensure();
        if (games.SignIn == null)
        {
            EndOnError("No sign-in service is configured.");
            yield break;
        }
        if (!games.isLogin && games.LoginError != null) games.GoogleLogin();
        while (!games.isLogin)
        {
            if (games.LoginError != null)
            {
                // No game server to talk to is the network error the player can mend.
                EndOnError(OnlineServices.Current?.RemoteAccount is { LastFailureWasNetwork: true }
                    ? IntroTexts.Format(OnlineTextKeys.ServerUnreachable, games.LoginError)
                    : "The sign-in failed: " + games.LoginError);
                yield break;
            }
            yield return null;
        }

        // 2. Cloud sign-in with the games service's code. A refusal is logged as an error; without a success the wait runs out.
        ShowStatus(TextKeys.ReadyShop);
        ShowStatus(TextKeys.LoadingDatabase);
        var cloud = FirebaseManager.Ensure();
        cloud.SignInWithCredential(games.authCode, result =>
        {
            if (_abandoned) return;
            switch (result.Status)
            {
                case CloudSignInStatus.Canceled: Context.Log.Error("SignInWithCredentialAsync was canceled."); break;
                case CloudSignInStatus.Failed when OnlineServices.Current?.RemoteAccount is { LastFailureWasNetwork: true }:
                    // No game server to talk to is the player's to mend, told at once as the games sign-in tells it
                    // (an error message would end the program).
                    Context.Log.Warning("Cloud sign-in: the game server cannot be reached: " + result.Error);
                    _cloudUnreachable = result.Error;
                    break;
                case CloudSignInStatus.Failed: Context.Log.Error("SignInWithCredentialAsync encountered an error: " + result.Error); break;
                default: _success = true; break;
            }
        });
        var wait = ServiceDeadline.FromNow(Time);
        while (!_success)
        {
            if (_cloudUnreachable is string unreachable) { EndOnError(IntroTexts.Format(OnlineTextKeys.ServerUnreachable, unreachable)); yield break; }
            if (NoAnswer(wait, OnlineTextKeys.CloudNoAnswer)) yield break;
            yield return null;
        }

        // 3. Maintenance holds the start here for as long as the switch is on; only its reading is timed.
        cloud.SetDatabase();
        _maintenance = null;
        cloud.LoadMaintenance(OnMaintenance);
        wait = ServiceDeadline.FromNow(Time);
        while (_maintenance?.flag != false)
        {
            if (_failure != null) { Fail(); yield break; }
            if (_maintenance == null && NoAnswer(wait, OnlineTextKeys.CloudNoAnswer)) yield break;
            yield return null;
        }

        // 4. Version; an update dialog holds the start for as long as the player leaves it open.
        ShowStatus(TextKeys.CheckingVersion);
        _versionAnswered = false;
        VersionCheck();
        wait = ServiceDeadline.FromNow(Time);
        while (!versionCheck)
        {
            if (_failure != null) { Fail(); yield break; }
            if (!_versionAnswered && NoAnswer(wait, OnlineTextKeys.CloudNoAnswer)) yield break;
            yield return null;
        }

        // 5. The profile's dates are server dates: the clock must be set first.
        // A network error sends the game to "Error"; an answer without a date, or none, is told here.
        var clock = TimeManager.Ensure();
        if (!clock.IsSynced && clock.PendingFetches == 0) clock.UpdateServerTime();
        wait = ServiceDeadline.FromNow(Time);
        while (!clock.IsSynced)
        {
            if (clock.PendingFetches == 0 && clock.LastFetchError != null) { EndOnError(IntroTexts.Format(OnlineTextKeys.ClockFailed, clock.LastFetchError)); yield break; }
            if (NoAnswer(wait, OnlineTextKeys.ClockNoAnswer)) yield break;
            yield return null;
        }

        // 6. Profile.
        ShowStatus(TextKeys.LoadingUser);
        var user = UserData.Ensure();
        _loadStarted = true;
        user.LoadUserData();
        // The event progress too: a run's first count must add to the stored one, not replace it.
        // A load that answers after the start gave up is dropped by the profile's next load.
        wait = ServiceDeadline.FromNow(Time);
        bool asked = false;
        while (!user.load || !user.EventQuestsLoaded)
        {
            if (Failed()) { Fail(); yield break; }
            if (user.AwaitingNewProfile)
            {
                if (Unattended) { EndOnError(IntroAccountDialogs.MissingText()); yield break; }
                if (!asked) IntroAccountDialogs.AskNewProfile(user, () => Context.Quit(0, "the player quit to put the profile back"));
                asked = true;
                // The player's answer is not timed; the profile's write after it is.
                wait = ServiceDeadline.FromNow(Time);
                yield return null;
                continue;
            }
            if (NoAnswer(wait, OnlineTextKeys.CloudNoAnswer)) yield break;
            yield return null;
        }

        // 7. Ban list.
        cloud.SaveUserData();
        _isBlock = true;
        cloud.LoadBlackList(OnBlackList);
        wait = ServiceDeadline.FromNow(Time);
        while (_isBlock)
        {
            if (_banned) yield break;
            if (Failed()) { Fail(); yield break; }
            if (NoAnswer(wait, OnlineTextKeys.CloudNoAnswer)) yield break;
            yield return null;
        }

        // 8. Leaderboard sign-in and display name (a failed sign-in sends the game to "Error";
        // an unread account, a refused name or no answer at all is told here, with a retry).
        var board = PlayfabManager.Ensure();
        board.LoginPlayfab();
        wait = ServiceDeadline.FromNow(Time);
        while (!board.IsLogin)
        {
            if (board.LoginError != null) { EndOnError(IntroTexts.Format(OnlineTextKeys.BoardFailed, board.LoginError)); yield break; }
            if (NoAnswer(wait, OnlineTextKeys.BoardNoAnswer)) yield break;
            yield return null;
        }
        board.ChangeDisplayName(user.data.nickname);
        wait = ServiceDeadline.FromNow(Time);
        while (!board.IsNickSet)
        {
            if (board.NickError != null) { EndOnError(IntroTexts.Format(OnlineTextKeys.NameRefused, board.NickError)); yield break; }
            if (NoAnswer(wait, OnlineTextKeys.BoardNoAnswer)) yield break;
            yield return null;
        }

        // 9. Login time.
        clock.UpdateServerTime();
        user.data.loginTime = DateText.Format(clock.server_time);
        bool written = false;
        cloud.SaveUserData("loginTime", user.data.loginTime, () => written = true);
        wait = ServiceDeadline.FromNow(Time);
        while (!written)
        {
            if (Failed()) { Fail(); yield break; }
            if (NoAnswer(wait, OnlineTextKeys.CloudNoAnswer)) yield break;
            yield return null;
        }

        // From now on a profile missing from the database is news for the player.
        if (OnlineServices.Current?.NoteProfileStored(true) is string unkept) Context.Log.Warning(unkept);

        serverConnectingObj.SetActive(false);
        // Written when shown: the text table of the language is loaded by now.
        if (tapText != null) tapText.Content = IntroTexts.Get(TapToStartKey);
        playObj.SetActive(true);
        completed = true;
        Count(false);
        cloud.StartChecks();
    }

    /// <summary>A run without a player (headless, scripted): a question nobody can answer ends the start on the error scene.</summary>
    private static bool Unattended => ErrorScene.QuitWhenShown;

    /// <summary>Reads the "version" node and lets the start go on only for a build it publishes.</summary>
    public void VersionCheck()
    {
        var cloud = FirebaseManager.Instance;
        if (cloud == null) return;
        cloud.LoadNewVersion(node =>
        {
            if (_abandoned) return;
            _versionAnswered = true;
            string build = BuildInfo.VersionKey;
            Context.Log.Info("Server Is : " + build);
            switch (IntroVersionCheck.Decide(node, build))
            {
                case IntroVersionStatus.Publish: versionCheck = true; break;
                case IntroVersionStatus.Choice: SetChoicePanel(false); break;
                default: SetChoicePanel(true); break;
            }
        });
    }

    /// <summary>The update dialog: required (no way on) or optional (continue lets the start go on).</summary>
    public void SetChoicePanel(bool required)
    {
        if (required)
        {
            StartupDialogs.RequiredUpdate(new ChoiceDialogRequest(
                IntroTexts.Get(TextKeys.Alert), IntroTexts.Get(TextKeys.NeedUpdateDesc), IntroTexts.Get(TextKeys.Update),
                () => OpenStore(required: true)));
            return;
        }
        StartupDialogs.ChoiceUpdate(new ChoiceDialogRequest(
            IntroTexts.Get(TextKeys.Alert), IntroTexts.Get(TextKeys.ChoiceUpdateDesc), IntroTexts.Get(TextKeys.Update),
            () => OpenStore(required: false), IntroTexts.Get(TextKeys.Continue), () => versionCheck = true));
    }

    // The start stays where it is: the dialog comes back so the player is never left without a way.
    private void OpenStore(bool required)
    {
        var url = OnlineServices.Current?.Settings.StoreUrl ?? "";
        if (url.Length > 0 && Context.OpenUrl != null) Context.OpenUrl(url);
        else Context.Log.Warning("No store page is configured");
        if (IsAttached && !Owner.IsDestroyed) SetChoicePanel(required);
    }

    private void OnMaintenance(string json)
    {
        if (_abandoned) return;
        var record = Maintanence.Parse(json);
        _maintenance = record;
        if (!record.flag) return;
        StartupDialogs.Maintenance(new ChoiceDialogRequest(
            IntroTexts.Get(TextKeys.IsMaintenance), record.desc, IntroTexts.Get(TextKeys.Quit), FirebaseManager.QuitApplication));
    }

    private void OnBlackList(string json)
    {
        if (_abandoned) return;
        var uid = FirebaseManager.Instance?.UID ?? "";
        if (BlackList.Parse(json).Contains(uid))
        {
            _banned = true;
            OnlineUi.Scene(BlockScene.Name);
            return;
        }
        _isBlock = false;
    }

    private bool Failed()
    {
        if (_failure != null) return true;
        var error = _loadStarted ? UserData.Instance?.LoadError : null;
        if (error == null) return false;
        _failure = IntroTexts.Format(OnlineTextKeys.ProfileFailed, error);
        return true;
    }

    private void Fail() => EndOnError(_failure ?? IntroTexts.Get(OnlineTextKeys.StartFailed));

    /// <summary>Ends the start on the error screen once a step's service has let its deadline pass unanswered.</summary>
    private bool NoAnswer(in ServiceDeadline wait, string reasonKey)
    {
        if (!wait.Passed) return false;
        EndOnError(IntroTexts.Get(reasonKey));
        return true;
    }

    private void EndOnError(string reason)
    {
        _abandoned = true;
        ErrorScene.Show(reason);
    }

    private void Count(bool running)
    {
        if (running == _counted) return;
        _counted = running;
        _running += running ? 1 : -1;
    }

    private void ShowStatus(string key)
    {
        StatusKey = key;
        connectText.Content = IntroTexts.Get(key);
    }
}
