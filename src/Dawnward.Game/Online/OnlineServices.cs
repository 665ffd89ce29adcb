using Dawnward.Game.Core;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Online.Remote;

namespace Dawnward.Game.Online;

/// <summary>
/// The services the online managers talk to, built for one data folder. The embedded build
/// keeps everything in that folder: "cloud.db" (the JSON tree, the logs and the leaderboard),
/// "device-account.json" (the user id) and "saves/" (the saved games). The remote build talks
/// to a game server and keeps only its device account ("remote-account.json") and the saved
/// games in the folder. Managers made without
/// services of their own take them from <see cref="Current"/>.
/// </summary>
public sealed class OnlineServices : IDisposable
{
    public const string DatabaseFileName = "cloud.db";

    private readonly List<IDisposable> _owned = new();

    static OnlineServices() => Singletons.Register(() => Current = null);

    private OnlineServices(string dataDir, GameSettings settings)
    {
        DataDir = dataDir;
        Settings = settings;
    }

    /// <summary>The services of the running program (set by the program's wiring, forgotten at every host reset).</summary>
    public static OnlineServices? Current { get; set; }

    public string DataDir { get; }
    public GameSettings Settings { get; }
    public required ICloudPlatform Cloud { get; init; }
    public required IGamesSignIn Games { get; init; }
    public required ILeaderboardService Leaderboard { get; init; }
    public required IWebClock Clock { get; init; }
    public required IRewardedAds Ads { get; init; }

    /// <summary>This installation's device identifier (the profile's login device).</summary>
    public required string DeviceId { get; init; }

    /// <summary>The embedded services' pieces, for tools and tests; none for remote services.</summary>
    public EmbeddedCloudPlatform? EmbeddedCloud { get; private init; }
    public DeviceAccount? EmbeddedAccount { get; private init; }

    /// <summary>The game server's device account, for the account panel's link; none for the embedded services.</summary>
    public RemoteAccount? RemoteAccount { get; private init; }

    public static string DatabaseFile(string dataDir) => Path.Combine(dataDir, DatabaseFileName);

    /// <summary>Whether the signed-in account has stored a profile before: finding none then is news the player must hear.</summary>
    public bool ProfileExpected => EmbeddedAccount?.HasProfile ?? RemoteAccount?.HasProfile ?? false;

    /// <summary>Remembers that the account's profile is stored (or was removed); the reason when that could not be kept.</summary>
    public string? NoteProfileStored(bool stored) => 
        EmbeddedAccount != null ? EmbeddedAccount.NoteProfile(stored) : RemoteAccount?.NoteProfile(stored);

    /// <summary>
    /// The services the settings ask for: the game server's when they say "remote" with its
    /// address; else the embedded ones. "remote" without a usable address falls back to the
    /// embedded services and says so in <paramref name="warning"/>.
    /// </summary>
    public static OnlineServices Create(string dataDir, GameSettings settings, out string? warning, IAdPresenter? presenter = null, Action<string>? logLine = null)
    {
        warning = null;
        if (settings.UsesEmbeddedServices) return CreateEmbedded(dataDir, settings, presenter, logLine);
        if (RemoteHttp.TryParseEndpoint(settings.RemoteEndpoint, out var endpoint, out var why)) return CreateRemote(dataDir, settings, endpoint, presenter, logLine);
        warning = $"Remote services chosen but {why}; using the embedded services.";
        return CreateEmbedded(dataDir, settings, presenter, logLine);
    }

    /// <summary>
    /// The game server's services at <paramref name="endpoint"/>: every request waits at most
    /// <see cref="GameSettings.HttpTimeoutSeconds"/>; the clock is the Date of the server's time answer.
    /// Nothing is asked of the server before the start-up signs in.
    /// </summary>
    public static OnlineServices CreateRemote(string dataDir, GameSettings settings, Uri endpoint, IAdPresenter? presenter = null, Action<string>? logLine = null, HttpMessageHandler? handler = null)
    {
        Directory.CreateDirectory(dataDir);
        var timeout = TimeSpan.FromSeconds(settings.HttpTimeoutSeconds);
        var http = new RemoteHttp(endpoint, timeout, handler);
        var account = new RemoteAccount(dataDir, http);
        var cloud = new RemoteCloudPlatform(account, logLine);
        var clock = new HttpDateClock(endpoint.AbsoluteUri.TrimEnd('/') + "/v1/time", timeout);
        var services = new OnlineServices(dataDir, settings)
        {
            Cloud = cloud,
            Games = account,
            Leaderboard = new RemoteLeaderboard(http),
            Clock = clock,
            Ads = new EmbeddedRewardedAds(presenter ?? new HeadlessAdPresenter()),
            DeviceId = account.DeviceId,
            RemoteAccount = account,
        };
        services._owned.Add(http);
        services._owned.Add(cloud);
        services._owned.Add(clock);
        return services;
    }

    /// <summary>
    /// The embedded services for a data folder. The database is created on first start with
    /// its server-side nodes. The clock asks <see cref="GameSettings.ServerTimeUrl"/> when one is
    /// set, else the embedded server's clock. Ads play through <paramref name="presenter"/>
    /// (by default the headless one, until the advertisement screen is plugged in).
    /// </summary>
    public static OnlineServices CreateEmbedded(string dataDir, GameSettings settings, IAdPresenter? presenter = null, Action<string>? logLine = null)
    {
        Directory.CreateDirectory(dataDir);
        var file = DatabaseFile(dataDir);
        // Before anything opens or writes: a damaged file stays as it is for the player to keep or mend.
        if (DatabaseFileCheck.Problem(file) is string problem) throw new DatabaseUnreadableException(file, problem);
        var account = new DeviceAccount(dataDir, () => StoredProfiles.Read(file));
        EmbeddedCloudPlatform cloud;
        try { cloud = new EmbeddedCloudPlatform(file, account, logLine); }
        catch (Microsoft.Data.Sqlite.SqliteException e) { throw new DatabaseUnreadableException(file, e.Message, e); }
        EmbeddedLeaderboard? board = null;
        HttpDateClock? http = null;
        try
        {
            EmbeddedSeed.EnsureSeeded(cloud.UserData, BuildInfo.Version, SystemClock.UtcNow());
            board = new EmbeddedLeaderboard(file);
            IWebClock clock = new EmbeddedClock();
            if (!string.IsNullOrWhiteSpace(settings.ServerTimeUrl))
                clock = http = new HttpDateClock(settings.ServerTimeUrl.Trim(), TimeSpan.FromSeconds(settings.HttpTimeoutSeconds));

            var services = new OnlineServices(dataDir, settings)
            {
                Cloud = cloud,
                Games = account,
                Leaderboard = board,
                Clock = clock,
                Ads = new EmbeddedRewardedAds(presenter ?? new HeadlessAdPresenter()),
                DeviceId = account.DeviceId,
                EmbeddedCloud = cloud,
                EmbeddedAccount = account,
            };
            services._owned.Add(cloud);
            services._owned.Add(board);
            if (http != null) services._owned.Add(http);
            return services;
        }
        catch (Exception e)
        {
            http?.Dispose();
            board?.Dispose();
            cloud.Dispose();
            if (e is Microsoft.Data.Sqlite.SqliteException) throw new DatabaseUnreadableException(file, e.Message, e);
            throw;
        }
    }

    /// <summary>Closes the databases and the web client.</summary>
    public void Dispose()
    {
        for (int i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
        _owned.Clear();
        if (Current == this) Current = null;
    }
}
