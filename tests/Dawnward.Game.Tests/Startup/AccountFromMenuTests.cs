/*
 * Drives the nickname entry and the account reset through the menu's own panels, then judges them
 * by what reached the stored data and the leaderboard. Each test enters the menu with EnterMenu,
 * acts on a panel and pumps the fixture until the awaited write or scene change has come.
 * Leaderboard questions go through Ask, which turns a callback into a return value.
 */
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Scenes;
using Dawnward.Game.Menu.Options;

namespace Dawnward.Game.Tests.Startup;

/// <summary>
/// The player's account from the menu on the embedded services: a new player's nickname stored
/// and on the leaderboard, and a reset that leaves nothing of the old player behind.
/// </summary>
public sealed class AccountFromMenuTests
{
    private static MenuCanvas EnterMenu(StartupFixture f)
    {
        f.StartToTap();
        f.Tap();
        f.Host.Step();
        Assert.Equal(MenuScene.Name, f.ActiveScene);
        return f.Find<MenuCanvas>()!;
    }

    /// <summary>
    /// Runs one leaderboard request to its end: the callback fills the captured answer while the
    /// pump drives the game. A failed answer stops the test with its own error text, so callers
    /// only get values of successful requests.
    /// </summary>
    private static T Ask<T>(StartupFixture f, Action<Action<LeaderboardAnswer<T>>> request)
    {
        LeaderboardAnswer<T>? answer = null;
        request(a => answer = a);
        Assert.True(f.Pump(() => answer != null));
        Assert.True(answer!.Success, answer.Error);
        return answer.Value!;
    }

    /// <summary>
    /// Asks for the statistic of each stage by name. After a reset the result is an empty array,
    /// not a row of zeros.
    /// </summary>
    private static int[] Scores(StartupFixture f) =>
        Ask<IReadOnlyList<StatisticValue>>(f, done => f.Services.Leaderboard.GetStatistics(
                Enumerable.Range(0, UserSaveDataTables.StageCount).Select(PlayfabManager.StatisticName).ToArray(), done))
            .Select(s => s.Value).ToArray();

    [Fact]
    public void A_new_players_nickname_is_stored_with_the_profile_and_named_on_the_leaderboard()
    {
        using var f = StartupFixture.Create();
        var menu = EnterMenu(f);
        var entry = menu.nickNamePanel!;
        Assert.True(entry.IsShown);
        entry.inputField!.Text = "Sunrise";
        entry.OkButton();

        // The save is asynchronous, so the stored text is parsed again on each round until the
        // name turns up in it.
        Assert.True(f.Pump(() => UserSaveDataJson.TryParse(f.StoredProfile(), out var p, out _) && p.nickname == "Sunrise"), f.Describe());
        Assert.True(f.Pump(() => PlayfabManager.Instance!.IsNickSet));
        Assert.Equal("Sunrise", Ask<LeaderboardAccount>(f, f.Services.Leaderboard.GetAccountInfo).DisplayName);

        // The next start finds the nickname and asks no more.
        f.Restart();
        Assert.False(EnterMenu(f).nickNamePanel!.IsShown);
    }

    [Fact]
    public void A_reset_waits_for_the_removal_then_leaves_no_trace_of_the_player_on_the_cloud_or_any_board()
    {
        using var f = StartupFixture.Create();
        var menu = EnterMenu(f);
        var uid = f.Uid;
        var board = f.Services.Leaderboard;
        // The scores are 60,000, 120,000 and so on, one for each stage. As none is zero, a zero
        // read back below would mean a score that was not stored.
        var best = Enumerable.Range(0, UserSaveDataTables.StageCount)
            .Select(i => new StatisticValue(PlayfabManager.StatisticName(i), 60_000 * (i + 1))).ToArray();
        Ask<bool>(f, done => board.UpdateStatistics(best, done));
        Assert.DoesNotContain(0, Scores(f));
        // The id has to be present in both trees now, or finding it absent after the reset would
        // prove nothing.
        Assert.Contains(uid, f.Read("user").RawJson);
        Assert.Contains(uid, f.Read("events").RawJson);

        Assert.True(menu.Open(MenuDestination.Options));
        var options = (OptionsPanel)menu.Panels[^1];
        options.OpenCloudPanel();
        options.LoadData();
        // The reset has only been asked for: the loading panel covers the menu, and the scene
        // changes once the removal is through.
        Assert.True(LoadingPanel.Instance!.IsShown);
        Assert.Equal(MenuScene.Name, f.ActiveScene);

        Assert.True(f.Pump(() => f.ActiveScene == ResetAccountScene.Name), f.Describe());
        Assert.False(LoadingPanel.Instance.IsShown);
        Assert.DoesNotContain(uid, f.Read("user").RawJson);
        Assert.DoesNotContain(uid, f.Read("events").RawJson);
        Assert.Empty(Scores(f));
        // The player's own statistics are already empty. This looks from the other side, for the
        // player's entry among those of the first stage's board.
        Assert.DoesNotContain(Ask<IReadOnlyList<LeaderboardEntry>>(f, done => board.GetLeaderboard(PlayfabManager.StatisticName(0), 0, 100, done)), e => e.PlayerId == uid);
    }
}
