using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.Scenes;

namespace Dawnward.Game.Tests.Startup;

public sealed class StartupServiceFailureTests
{
    /// <summary>The embedded board, except that the account read fails or the sign-in is never answered.</summary>
    private sealed class FaultyBoard(ILeaderboardService inner, string fault) : ILeaderboardService
    {
        public volatile bool SignInAsked;

        public void LoginWithCustomId(string customId, bool createAccount, Action<LeaderboardAnswer<string>> done)
        {
            SignInAsked = true;
            if (fault != "silent") inner.LoginWithCustomId(customId, createAccount, done);
        }

        public void GetAccountInfo(Action<LeaderboardAnswer<LeaderboardAccount>> done)
        {
            if (fault == "account") done(LeaderboardAnswer<LeaderboardAccount>.Fail("account service down"));
            else inner.GetAccountInfo(done);
        }

        public void UpdateDisplayName(string displayName, Action<LeaderboardAnswer<string>> done) => inner.UpdateDisplayName(displayName, done);
        public void GetStatistics(IReadOnlyList<string> names, Action<LeaderboardAnswer<IReadOnlyList<StatisticValue>>> done) => inner.GetStatistics(names, done);
        public void UpdateStatistics(IReadOnlyList<StatisticValue> values, Action<LeaderboardAnswer<bool>> done) => inner.UpdateStatistics(values, done);
        public void GetLeaderboard(string statistic, int start, int maxCount, Action<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> done) => inner.GetLeaderboard(statistic, start, maxCount, done);
        public void GetLeaderboardAroundPlayer(string statistic, int maxCount, Action<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> done) => inner.GetLeaderboardAroundPlayer(statistic, maxCount, done);
    }

    /// <summary>A server clock whose answer has no date, or that never answers.</summary>
    private sealed class FaultyClock(string fault) : IWebClock
    {
        public volatile bool Asked;

        public Task<WebClockAnswer> FetchAsync(CancellationToken cancel = default)
        {
            Asked = true;
            return fault == "silent" ? new TaskCompletionSource<WebClockAnswer>().Task : Task.FromResult(WebClockAnswer.NoDate("no Date header"));
        }
    }

    [Theory]
    [InlineData("noDate", "no date")]
    [InlineData("silent", "in time")]
    public void A_server_clock_without_a_date_or_without_an_answer_ends_the_start_on_the_error_scene(string fault, string told)
    {
        using var f = StartupFixture.Create();
        var clock = new FaultyClock(fault);
        TimeManager.Ensure(clock);
        f.Enter();

        Assert.True(f.Pump(() => clock.Asked && f.Intro?.versionCheck == true), f.Describe());
        f.Host.Step(2); // on to the wait for the clock
        if (fault == "silent") f.Host.Step(1, dt: (float)IntroScene.ServiceTimeout + 1f);
        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());
        Assert.Contains("server time", ErrorScene.Reason);
        Assert.Contains(told, ErrorScene.Reason);
        Assert.False(UserData.Instance?.load ?? false); // the profile's dates need the clock: it was never read
    }

    [Fact]
    public void A_nickname_the_board_refuses_stops_the_start_on_the_error_scene_and_a_retry_goes_through_once_it_is_mended()
    {
        using var f = StartupFixture.Create();
        f.StartToTap();
        f.Admin("user/" + f.Uid, "{\"gold\":5,\"nickname\":\"" + new string('n', 30) + "\"}");
        f.Enter();

        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());
        Assert.Contains("nickname", ErrorScene.Reason);
        Assert.Contains("25", ErrorScene.Reason); // what the board said
        Assert.Null(f.Host.Context.QuitCode);

        f.Admin("user/" + f.Uid, "{\"gold\":5,\"nickname\":\"Dawn\"}");
        ErrorScene.Retry();
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        Assert.Equal((5L, "Dawn"), (f.User.Gold, f.User.data.nickname));
    }

    [Theory]
    [InlineData("account", "account service down")]
    [InlineData("silent", "in time")]
    public void A_leaderboard_that_fails_or_never_answers_ends_the_start_on_the_error_scene(string fault, string told)
    {
        using var f = StartupFixture.Create();
        var board = new FaultyBoard(f.Services.Leaderboard, fault);
        PlayfabManager.Ensure(board);
        f.Enter();

        Assert.True(f.Pump(() => board.SignInAsked), f.Describe());
        if (fault == "silent") f.Host.Step(1, dt: (float)IntroScene.ServiceTimeout + 1f); // the time-out passes in one long frame
        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());
        Assert.Contains(told, ErrorScene.Reason);
        Assert.Contains("try again", ErrorScene.Reason);
    }
}
