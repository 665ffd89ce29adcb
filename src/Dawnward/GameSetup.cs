using System.Diagnostics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Prefs;
using Dawnward.Game;
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Run;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;
using Dawnward.Tools;
using Dawnward.Tools.Bench;
using Dawnward.Tools.Galleries.Skills;
using Dawnward.Tools.Run;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Save;

namespace Dawnward;

/// <summary>What both ways of running share: the data folder, the engine options, the game's scenes.</summary>
public static class GameSetup
{
    public const string PreferencesFile = "prefs.json";

    /// <summary>The scene names the game and the tools register (read from a scratch host, nothing runs).</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        var scratch = new HeadlessHost();
        GameBootstrap.Register(scratch.Context);
        ToolsBootstrap.RegisterScenes(scratch.Context);
        return scratch.Context.Scenes.Names.ToList();
    }

    public static string DataDir(ProgramOptions options) =>
        Path.GetFullPath(options.DataDir ?? DataPaths.DefaultDataDir());

    public static EngineOptions EngineOptions(IPreferenceStore preferences, int seed) => new()
    {
        Seed = seed,
        Preferences = preferences,
        LogToConsole = true,
    };

    public static FilePreferenceStore OpenPreferences(ProgramOptions options) =>
        new(Path.Combine(DataDir(options), PreferencesFile), warn: m => Console.Error.WriteLine($"[Warning] {m}"));

    /// <summary>A font the user chose: the DAWNWARD_FONT variable, else the "font" preference.</summary>
    public static string? FontSetting(IPreferenceStore preferences)
    {
        var env = Environment.GetEnvironmentVariable("DAWNWARD_FONT");
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var pref = preferences.GetString("font");
        return string.IsNullOrWhiteSpace(pref) ? null : pref;
    }

    /// <summary>
    /// Writes one server-side node (--admin-set) and says how it went: of the data folder's
    /// embedded database, or through the game server with the operator key in remote mode.
    /// </summary>
    public static int AdminSet(ProgramOptions options)
    {
        var dir = DataDir(options);
        var settings = GameSettings.Load(dir, out var settingsWarning);
        if (settingsWarning != null) Console.Error.WriteLine($"[Warning] {settingsWarning}");
        var result = settings.UsesEmbeddedServices
            ? EmbeddedAdmin.Set(dir, options.AdminSetPath!, options.AdminSetJson ?? "")
            : Game.Online.Remote.RemoteAdmin.Set(settings, Game.Online.Remote.RemoteAdmin.OperatorKey(settings), options.AdminSetPath!, options.AdminSetJson ?? "");
        Console.Error.WriteLine(result.Success ? $"Dawnward: {result.Message}" : $"Dawnward: --admin-set refused: {result.Message}");
        return result.Success ? 0 : 1;
    }

    /// <summary>
    /// The online services of the data folder (database, device account, saved games), made
    /// current for the game. Ads play on the advertisement screen in a window and without one
    /// headless; a run without a player (headless, or a fixed number of frames) enters the menu
    /// by itself once the start is done.
    /// </summary>
    /// <remarks>
    /// When the database file cannot be opened there are no services: <see cref="Start"/> then
    /// shows the error screen, whose retry tries again.
    /// </remarks>
    public static OnlineServices? StartServices(ProgramOptions options, bool window)
    {
        // A screen asked for on the command line is reached without a press at the title.
        IntroScene.AutoEnter = !window || options.Frames != null || options.Panel != null;
        // In a window the sounds are made behind the logo rather than before the first frame.
        Game.Audio.AudioManager.RenderInBackground = window;
        // Rendered once per set of definitions and build; later starts read them.
        Game.Audio.AudioManager.CacheFolder = Path.Combine(DataDir(options), "cache");
        _openServices = () => OpenServices(options, window);
        _startProblem = null;
        try { return _openServices(); }
        catch (DatabaseUnreadableException e)
        {
            Console.Error.WriteLine($"[Error] {e.Message}");
            _startProblem = e;
            return null;
        }
    }

    private static Func<OnlineServices>? _openServices;
    private static DatabaseUnreadableException? _startProblem;

    private static OnlineServices OpenServices(ProgramOptions options, bool window)
    {
        var dir = DataDir(options);
        var settings = GameSettings.Load(dir, out var settingsWarning);
        if (settingsWarning != null) Console.Error.WriteLine($"[Warning] {settingsWarning}");
        IAdPresenter presenter = window ? new AdScreenPresenter((float)settings.AdSeconds) : new HeadlessAdPresenter();
        var services = OnlineServices.Create(dir, settings, out var servicesWarning, presenter, line => Console.Error.WriteLine($"[Info] {line}"));
        if (servicesWarning != null) Console.Error.WriteLine($"[Warning] {servicesWarning}");
        OnlineServices.Current = services;
        return services;
    }

    /// <summary>The error screen's retry: opens the services again; the reason to show when the file is still unusable.</summary>
    private static string? RetryServices()
    {
        try
        {
            _openServices?.Invoke();
            return null;
        }
        catch (DatabaseUnreadableException e)
        {
            Console.Error.WriteLine($"[Error] {e.Message}");
            return ErrorScene.DatabaseProblemText(e);
        }
    }

    /// <summary>Whether the game waits on an answer of the online services (the start-up's steps, a cloud request, a clock fetch).</summary>
    public static bool AwaitsServices() =>
        IntroScene.IsStarting
        || (FirebaseManager.Instance?.PendingRequests ?? 0) > 0
        || (TimeManager.Instance?.PendingFetches ?? 0) > 0;

    /// <summary>Registers the game's and the tools' scenes in a host and enters the first one.</summary>
    public static void Start(EngineContext ctx, ProgramOptions options, bool canOpenUrls)
    {
        ctx.OpenUrl = canOpenUrls ? OpenInBrowser : url => ctx.Log.Info($"Would open {url}");
        GameBootstrap.Register(ctx);
        ToolsBootstrap.Register(ctx);
        if (options.Language != null)
        {
            // Before the first scene, so that the static data manager reads it and the font is ready for it.
            ctx.Prefs.SetString(StaticDataManager.LanguagePreference, options.Language);
            LanguageGlyphs.Prepare(ctx, options.Language);
        }
        if (options.Stage is int stage)
        {
            // A fresh run of that stage, as the stage select would start it.
            TempData.stageLevel = stage;
            TempData.gameType = options.BossStage ? TempData.BossGame : TempData.StageGame;
            TempData.isContinuteGame = false;
            ctx.Prefs.SetString(GameSaveData.PreferenceKey, "");
            if (options.BossStage) IntroScene.BeforeRun = () => Game.Menu.Bosses.BossStageEntry.CountTry(ctx, stage);
        }
        if (options.ContinueRun)
        {
            // As the menu's continue: the game scene restores the saved run, or drops it with a message when it cannot.
            TempData.gameType = 0;
            TempData.isContinuteGame = true;
        }
        Game.Menu.MenuCanvas.OpenOnStart = options.Panel is { } panel ? Game.Menu.MenuPanelCatalog.Find(panel) : null;
        Game.Menu.MenuCanvas.QuietStart = options.QuietStart;
        if (options.IntroWait is float wait) IntroScene.AutoEnterDelay = wait;
        RunFigures.SecondsLimit = options.RunSeconds ?? 0f;
        IngameManager.StartDayFraction = options.DayTime ?? 0f;
        AutoPilot.On = options.AutoPlay;
        RunScreenPreview.Screen = options.RunScreen;
        BossShowcase.Difficulty = options.BossNow;
        ShopPreview.View = options.ShopView;
        RunStress.Monsters = options.Stress;
        if (options.Pets is { } pets)
        {
            // A run without a loaded profile reads the stand-in: the pets join it at stat level 0.
            var standIn = new Game.Run.Hooks.DefaultRunProfile();
            foreach (int key in pets) standIn.Pets.Add(Game.ProfileData.PetInfo.CreateNew(key, Guid.NewGuid()));
            Game.Run.Hooks.RunHooks.Profile = standIn;
        }
        SkillGalleryScene.Skill = options.Skill ?? SkillGalleryScene.AllSkills;
        SkillGalleryScene.Level = options.SkillLevel ?? 0;
        SkillGalleryScene.Crowd = options.Stress;
        // A bot's run, or a timed one, ends the program once the run is over and its rewards are stored.
        RunFigures.QuitWhenOver = options.AutoPlay || options.RunSeconds != null;
        ErrorScene.QuitWhenShown = RunFigures.QuitWhenOver;
        var first = options.Scene ?? GameBootstrap.StartScene;
        if ((options.Stage != null || options.ContinueRun) && first == GameScene.Name && options.Stress == 0)
        {
            // The run pays into the profile: the start signs in and loads it first, then enters the run instead of the menu.
            // A load test has nobody to pay and enters at once.
            IntroScene.NextScene = GameScene.Name;
            IntroScene.AutoEnter = true;
            first = IntroScene.SceneName;
        }
        if (_startProblem != null)
        {
            ErrorScene.Reopen = RetryServices;
            ErrorScene.ShowDatabaseProblem(_startProblem);
        }
        else ctx.Scenes.Load(first);
        if (options.BenchSprites > 0) SpriteBench.Add(ctx, options.BenchSprites);
    }

    private static void OpenInBrowser(string url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"[Warning] Could not open {url}: {e.Message}");
        }
    }
}
