/*
 * Lets a test decide when, and with what result, the reads behind the ranking screen finish. The
 * two board calls just queue their callbacks in Pending, and Answer later runs those of one
 * statistic. OpenRanking installs the board in PlayfabManager and opens the screen, leaving the
 * test with the read still waiting. Callbacks run on the thread that calls Answer and the list has
 * no lock, so reads and answers belong on the same thread.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Tests.Menu;
using Dawnward.Game.Menu.Ranking;

namespace Dawnward.Game.Tests.Online;

/// <summary>A backend whose board reads wait until the test answers them; everything else is refused at once.</summary>
internal sealed class HeldLeaderboard : ILeaderboardService
{
    public static LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>> Ok(params LeaderboardEntry[] entries) => LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>.Ok(entries);
    public static LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>> Fail(string why) => LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>.Fail(why);

    /// <summary>The menu with the leaderboard opened by its button on the main screen, its first read held here.</summary>
    public static (MenuFixture F, HeldLeaderboard Board, RankingPanel Panel) OpenRanking(string language = "English", Action<EngineContext>? beforeMenu = null)
    {
        var f = MenuFixture.Start(language, beforeMenu);
        var board = new HeldLeaderboard();
        // The board has to be in place before the click, because opening the screen is what issues
        // the read.
        PlayfabManager.Ensure().Service = board;
        f.Click(f.Canvas.mainPanel!.buttons[MenuDestination.Ranking]);
        var panel = Assert.IsType<RankingPanel>(f.Canvas.Screen(MenuDestination.Ranking));
        Assert.Equal(new[] { MenuPanelCatalog.Main, MenuDestination.Ranking }, f.Stack);
        // The loading cover is still up because the read sits in Pending; it shows that the screen
        // is waiting for its data.
        Assert.True(OnlineUi.LoadingShown);
        return (f, board, panel);
    }

    /// <summary>
    /// Around tells a read of the player's own surroundings from a read of the top list. The start
    /// and count of a request are not kept, so a test cannot check them here.
    /// </summary>
    public readonly List<(string Statistic, bool Around, Action<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> Done)> Pending = new();

    /// <summary>
    /// Gives top or around to each waiting read of the statistic, according to its kind. Reads of
    /// other statistics stay held, and if none match, nothing happens.
    /// </summary>
    public void Answer(string statistic, LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>> top, LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>> around)
    {
        // The copy made by ToList is needed because the loop removes entries and a callback may
        // queue another read. A read queued that way waits for the next call of Answer.
        foreach (var p in Pending.Where(p => p.Statistic == statistic).ToList())
        {
            // The entry leaves the list before its callback runs, so it cannot be answered a
            // second time from within that callback.
            Pending.Remove(p);
            p.Done(p.Around ? around : top);
        }
    }

    public void LoginWithCustomId(string customId, bool createAccount, Action<LeaderboardAnswer<string>> done) => done(LeaderboardAnswer<string>.Fail("unused"));
    public void GetAccountInfo(Action<LeaderboardAnswer<LeaderboardAccount>> done) => done(LeaderboardAnswer<LeaderboardAccount>.Fail("unused"));
    public void UpdateDisplayName(string displayName, Action<LeaderboardAnswer<string>> done) => done(LeaderboardAnswer<string>.Fail("unused"));
    public void GetStatistics(IReadOnlyList<string> names, Action<LeaderboardAnswer<IReadOnlyList<StatisticValue>>> done) => done(LeaderboardAnswer<IReadOnlyList<StatisticValue>>.Fail("unused"));
    public void UpdateStatistics(IReadOnlyList<StatisticValue> values, Action<LeaderboardAnswer<bool>> done) => done(LeaderboardAnswer<bool>.Fail("unused"));
    public void DeleteStatistics(Action<LeaderboardAnswer<bool>> done) => done(LeaderboardAnswer<bool>.Fail("unused"));
    public void GetLeaderboard(string statistic, int start, int maxCount, Action<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> done) => Pending.Add((statistic, false, done));
    public void GetLeaderboardAroundPlayer(string statistic, int maxCount, Action<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> done) => Pending.Add((statistic, true, done));
}
