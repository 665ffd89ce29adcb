using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;

namespace Dawnward.Game.Online;

/// <summary>
/// The game backend's side of the game: sign-in with the cloud user id, the display name,
/// and each stage's best survival time as the statistic "stage_{n}_score" in milliseconds.
/// The backend answers on its own threads; every answer is handed to the main thread first.
/// </summary>
/// <remarks>Lives for the whole process; a later copy destroys itself.</remarks>
public sealed class PlayfabManager : PersistentManager<PlayfabManager>
{
    public const string ErrorScene = "Error";
    public const int TopCount = 100;

    private readonly MainThreadQueue _main = new();

    static PlayfabManager() => Singletons.Register(() =>
    {
        ProfileNickname = null;
        OnServiceError = null;
    });

    /// <summary>The profile's nickname (the profile owner's data); an empty one skips the display name.</summary>
    public static Func<string>? ProfileNickname { get; set; }

    /// <summary>Sends the game away after a failed sign-in or statistic update; by default the scene "Error".</summary>
    public static Action? OnServiceError { get; set; }

    /// <summary>The backend; taken from <see cref="OnlineServices.Current"/> when not set.</summary>
    public ILeaderboardService? Service { get; set; }

    public bool IsLogin { get; private set; }
    public bool IsNickSet { get; private set; }

    /// <summary>Why the last sign-in did not end signed in (the account could not be read, no service), or none.</summary>
    public string? LoginError { get; private set; }

    /// <summary>Why the last display-name update was refused, or none.</summary>
    public string? NickError { get; private set; }
    public LeaderboardAccount? User { get; private set; }

    protected override void OnPrimaryAwake()
    {
        Service ??= OnlineServices.Current?.Leaderboard;
    }

    protected override void Update()
    {
        if (IsPrimary) _main.Drain();
    }

    public static PlayfabManager Ensure(ILeaderboardService? service = null)
    {
        if (Instance != null) return Instance;
        var created = new SceneObject(nameof(PlayfabManager)).AddComponent(new PlayfabManager { Service = service });
        return Instance ?? created;
    }

    public static string StatisticName(int stage) => "stage_" + stage.ToString(CultureInfo.InvariantCulture) + "_score";

    /// <summary>A run's survival time as the statistic: milliseconds, truncated towards zero.</summary>
    public static int ScoreFromSeconds(float seconds)
    {
        double ms = Math.Truncate((double)seconds * 1000.0);
        return ms >= int.MaxValue ? int.MaxValue : ms <= int.MinValue ? int.MinValue : (int)ms;
    }

    /// <summary>Signs in with the cloud user id (the account is made when needed), then reads the account.</summary>
    public void LoginPlayfab()
    {
        LoginError = null;
        var service = RequireService();
        if (service == null)
        {
            LoginError = "no leaderboard service is configured";
            return;
        }
        var customId = FirebaseManager.Instance?.UID ?? "";
        service.LoginWithCustomId(customId, createAccount: true, login => _main.Post(() =>
        {
            if (!login.Success)
            {
                Context.Log.Warning("Leaderboard sign-in failed: " + login.Error);
                IsLogin = false;
                ServiceError();
                return;
            }
            service.GetAccountInfo(info => _main.Post(() =>
            {
                if (!info.Success)
                {
                    // Signed out; whoever waits for the sign-in tells the player.
                    Context.Log.Warning("Leaderboard account not read: " + info.Error);
                    LoginError = info.Error;
                    return;
                }
                User = info.Value;
                IsLogin = true;
            }));
        }));
    }

    /// <summary>Sends the display name (padded to 3 characters, cut to the board's 25); skipped while the profile has no nickname.</summary>
    public void ChangeDisplayName(string name)
    {
        NickError = null;
        if (string.IsNullOrEmpty(ProfileNickname?.Invoke()))
        {
            IsNickSet = true;
            return;
        }
        var service = RequireService();
        if (service == null)
        {
            NickError = "no leaderboard service is configured";
            return;
        }
        IsNickSet = false; // a start-up waiting for this answer must not take an earlier one
        var padded = BoardName(name);
        service.UpdateDisplayName(padded, answer => _main.Post(() =>
        {
            if (answer.Success) IsNickSet = true;
            else
            {
                Context.Log.Warning((ProfileNickname?.Invoke() ?? "") + " 설정 실패 " + answer.Error);
                NickError = answer.Error;
            }
        }));
    }

    /// <summary>
    /// The name as the board takes it: a longer nickname (an older profile, a hand-edited one)
    /// would otherwise be refused at every start and lock the player out; the profile keeps it whole.
    /// </summary>
    public static string BoardName(string? name)
    {
        var text = (name ?? "").PadRight(ILeaderboardService.MinDisplayNameLength);
        var elements = System.Globalization.StringInfo.ParseCombiningCharacters(text);
        return elements.Length <= ILeaderboardService.MaxDisplayNameLength
            ? text
            : text[..elements[ILeaderboardService.MaxDisplayNameLength]];
    }

    /// <summary>Submits a survival time (ms) when it beats the stored one; after a failed read it is submitted anyway.</summary>
    public void SetRanking(int stage, int liveTime)
    {
        var service = RequireService();
        if (service == null) return;
        var name = StatisticName(stage);
        service.GetStatistics(new[] { name }, answer => _main.Post(() =>
        {
            if (!answer.Success || answer.Value == null || answer.Value.Count == 0 || answer.Value[0].Value < liveTime)
                SetStat(name, liveTime);
        }));
    }

    /// <summary>Writes one statistic behind the loading cover; a failure sends the game to the error scene.</summary>
    public void SetStat(string name, int value)
    {
        var service = RequireService();
        if (service == null) return;
        OnlineUi.Loading(true);
        service.UpdateStatistics(new[] { new StatisticValue(name, value) }, answer => _main.Post(() =>
        {
            if (!answer.Success)
            {
                Context.Log.Warning($"Statistic {name} not updated: {answer.Error}");
                ServiceError();
            }
            OnlineUi.Loading(false);
        }));
    }

    /// <summary>
    /// Takes the player off every board in one request (zeros would not: a board keeps the
    /// highest value); <paramref name="done"/> gets none or why it failed.
    /// </summary>
    public void ClearScores(Action<string?> done)
    {
        var service = RequireService();
        if (service == null)
        {
            done("no leaderboard service is configured");
            return;
        }
        service.DeleteStatistics(answer => _main.Post(() => done(answer.Success ? null : answer.Error)));
    }

    /// <summary>
    /// Reads a stage's top 100 and the player's own entry at once; <paramref name="done"/> runs
    /// on the main thread when both have answered. Entries at 0 are left out; a failed part is empty.
    /// </summary>
    public void LoadRanking(int stage, Action<RankingBoard> done)
    {
        var service = RequireService();
        if (service == null)
        {
            done(new RankingBoard(stage, Array.Empty<RankingInfoUnit>(), null, true, true, "no leaderboard service is configured"));
            return;
        }
        var name = StatisticName(stage);
        LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>? top = null, around = null;
        void Finish()
        {
            if (top == null || around == null) return;
            var users = new List<RankingInfoUnit>();
            if (top.Success && top.Value != null)
                foreach (var e in top.Value)
                    if (e.Value > 0) users.Add(RankingInfoUnit.From(e));
            // Stable: entries of the same rank keep the backend's order.
            var sorted = users.OrderBy(static u => u.rank).ToList();
            RankingInfoUnit? mine = null;
            if (around.Success && around.Value is { Count: > 0 } mineList && mineList[0].Value > 0) mine = RankingInfoUnit.From(mineList[0]);
            done(new RankingBoard(stage, sorted, mine, !top.Success, !around.Success, top.Success ? "" : top.Error));
        }
        service.GetLeaderboard(name, 0, TopCount, a => _main.Post(() => { top = a; Finish(); }));
        service.GetLeaderboardAroundPlayer(name, 1, a => _main.Post(() => { around = a; Finish(); }));
    }

    private ILeaderboardService? RequireService()
    {
        Service ??= OnlineServices.Current?.Leaderboard;
        if (Service == null) Context.Log.Warning("No leaderboard service is configured");
        return Service;
    }

    private static void ServiceError()
    {
        if (OnServiceError != null) OnServiceError();
        else OnlineUi.Scene(ErrorScene);
    }
}
