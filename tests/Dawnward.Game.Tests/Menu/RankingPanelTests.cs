using Dawnward.Engine.Input;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.UI;
using Dawnward.Game.Menu.Ranking;

namespace Dawnward.Game.Tests.Menu;

/// <summary>
/// The leaderboard as the player opens it from the main screen, on a backend whose answers the
/// test hands over when it chooses: the rows and the own row, a failed or silent read, and tabs.
/// </summary>
public class RankingPanelTests
{
    private static LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>> Ok(params LeaderboardEntry[] entries) => HeldLeaderboard.Ok(entries);
    private static LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>> Fail(string why) => HeldLeaderboard.Fail(why);

    private static readonly LeaderboardEntry Ari = new(0, "Ari", 200000, "A1B2C3D4", "KR");
    private static readonly LeaderboardEntry Bob = new(1, "<b>Bob</b>", 125500, "Z9Y8X7", "ID");
    private static readonly LeaderboardEntry Idle = new(2, "Idle", 0, "0000000", "JP");

    private static (MenuFixture F, HeldLeaderboard Board, RankingPanel Panel) Open()
    {
        return HeldLeaderboard.OpenRanking();
    }

    private static string[] Rows(RankingPanel panel) => panel.units
        .Where(u => u.Owner.ActiveInHierarchy)
        .Select(u => $"{u.rankText!.Content}|{u.nicknameText!.Content}|{u.tagText!.Content}")
        .ToArray();

    [Fact]
    public void The_board_shows_its_timed_players_by_place_and_the_own_row()
    {
        var (f, board, panel) = Open();
        // The backend's order is not trusted: the rows go by place.
        board.Answer(PlayfabManager.StatisticName(0), Ok(Bob, Idle, Ari), Ok(Bob));
        f.Step(2);

        Assert.False(OnlineUi.LoadingShown);
        Assert.Equal(new[] { "#1|Ari|#A1B2C", "#2|<b>Bob</b>|#Z9Y8X" }, Rows(panel));
        // A name is shown as typed, never as markup.
        Assert.All(panel.units, u => Assert.False(u.nicknameText!.RichText));
        Assert.False(panel.notRank!.ActiveSelf);
        Assert.False(panel.notMyRank!.ActiveSelf);
        var mine = panel.myRanking!;
        Assert.True(mine.Owner.ActiveInHierarchy);
        Assert.Equal(("#2", "<b>Bob</b>", "#Z9Y8X"), (mine.rankText!.Content, mine.nicknameText!.Content, mine.tagText!.Content));
        Assert.Contains("125.50", mine.aliveTimeText!.Content);
        Assert.Null(f.Toast);
    }

    /// <summary>
    /// A failed read and one that never answers both end with the cover down and an empty board
    /// that says which; an answer after the time-out changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, "startup_boardFailed")]
    [InlineData(false, "startup_boardNoAnswer")]
    public void A_read_that_fails_or_never_answers_leaves_an_empty_board_and_says_why(bool answers, string messageKey)
    {
        var (f, board, panel) = Open();
        var statistic = PlayfabManager.StatisticName(0);
        if (answers) board.Answer(statistic, Fail("offline"), Fail("offline"));
        f.Step(answers ? 2 : (int)(RankingPanel.AnswerTimeout * 60) + 30);

        Assert.False(OnlineUi.LoadingShown);
        Assert.Empty(Rows(panel));
        Assert.True(panel.notRank!.ActiveSelf);
        Assert.True(panel.notMyRank!.ActiveSelf);
        Assert.False(panel.myRanking!.Owner.ActiveSelf);
        Assert.Equal(LocalizeText.GetLocalizeText(messageKey, "offline"), panel.notRankText!.Content);

        board.Answer(statistic, Ok(Ari), Ok(Ari));
        f.Step(2);
        Assert.Empty(Rows(panel));
        Assert.False(OnlineUi.LoadingShown);

        // The screen still works: Escape goes back to the main screen.
        f.Press(Key.Escape);
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
    }

    [Fact]
    public void A_tab_reads_its_own_stage_anew()
    {
        var (f, board, panel) = Open();
        board.Answer(PlayfabManager.StatisticName(0), Ok(Ari), Ok(Ari));
        f.Step(2);
        f.Click(panel.tabImages[1].button!);
        Assert.Equal(1, panel.stage);
        Assert.Contains(board.Pending, p => p.Statistic == PlayfabManager.StatisticName(1));

        Assert.True(OnlineUi.LoadingShown);
        board.Answer(PlayfabManager.StatisticName(1), Ok(Bob with { Position = 0 }), Ok());
        f.Step(2);

        Assert.Equal(new[] { "#1|<b>Bob</b>|#Z9Y8X" }, Rows(panel));
        Assert.False(panel.myRanking!.Owner.ActiveSelf);
        Assert.True(panel.notMyRank!.ActiveSelf);
        Assert.False(OnlineUi.LoadingShown);
        Assert.Equal(new[] { ButtonStyleOf(panel, 0), ButtonStyleOf(panel, 1) }, new[] { UI.Kit.ButtonStyle.Green, UI.Kit.ButtonStyle.Yellow });

        // Leaving and coming back opens on the first stage again.
        f.Press(Key.Escape);
        f.Click(f.Canvas.mainPanel!.buttons[MenuDestination.Ranking]);
        Assert.Equal(0, panel.stage);
        Assert.Contains(board.Pending, p => p.Statistic == PlayfabManager.StatisticName(0));
    }

    private static UI.Kit.ButtonStyle ButtonStyleOf(RankingPanel panel, int tab) => panel.tabImages[tab].Style;

    [Fact]
    public void Closing_while_the_board_is_read_takes_the_cover_away_and_drops_the_answer()
    {
        var (f, board, panel) = Open();
        // The cover swallows the player's presses; the stack can still close the screen under it.
        f.Canvas.BackClick();
        Assert.Equal(new[] { MenuPanelCatalog.Main }, f.Stack);
        Assert.False(OnlineUi.LoadingShown);

        board.Answer(PlayfabManager.StatisticName(0), Ok(Ari), Ok(Ari));
        f.Step((int)(RankingPanel.AnswerTimeout * 60) + 30);
        Assert.False(OnlineUi.LoadingShown);
        Assert.Empty(panel.units);
        Assert.Null(f.Toast);
    }

    [Theory]
    [InlineData(125.5f, 60f, 3, "125.50")]
    [InlineData(0f, 60f, 1, "0.00")]
    [InlineData(59.999f, 60f, 1, "60.00")]
    [InlineData(60f, 60f, 2, "60.00")]
    public void The_time_reads_as_the_day_reached_and_the_seconds(float seconds, float dayTime, int day, string shown) =>
        Assert.Equal($"{day}|{shown}", RankingUnit.AliveTime("{0}|{1}", seconds, dayTime));
}
