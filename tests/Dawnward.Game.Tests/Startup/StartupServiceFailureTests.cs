/*
 * Makes the leaderboard or the server clock fail during a start and checks the reason on the error
 * scene, what a retry does and when the program quits. FaultyBoard wraps the fixture's leaderboard
 * and looks at Fault on each call it can spoil, while FaultyClock answers by itself. They are
 * installed with PlayfabManager.Ensure or TimeManager.Ensure after the fixture is created, since
 * they replace what the start would use, and before the intro runs. A fault that answers needs
 * only pumping; a silent one also needs a frame longer than IntroScene.ServiceTimeout.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.Scenes;
using Dawnward.Game.Tests.Profile;

namespace Dawnward.Game.Tests.Startup;

public sealed class StartupServiceFailureTests
{
    /// <summary>The embedded board, except that the account read or the display name fails, or the sign-in is never answered.</summary>
    private sealed class FaultyBoard(ILeaderboardService inner, string fault) : ILeaderboardService
    {
        public volatile bool SignInAsked;
        /// <summary>
        /// Read anew at each call, so a test can mend the board in the middle of a run. Values
        /// other than "silent", "account" and "name" let every call through.
        /// </summary>
        public volatile string Fault = fault;

        public void LoginWithCustomId(string customId, bool createAccount, Action<LeaderboardAnswer<string>> done)
        {
            // Set before the fault is looked at, so a test can tell that the wait has begun even
            // when no answer will follow.
            SignInAsked = true;
            if (Fault != "silent") inner.LoginWithCustomId(customId, createAccount, done);
        }

        public void GetAccountInfo(Action<LeaderboardAnswer<LeaderboardAccount>> done)
        {
            // The failure is delivered inside the call, before it returns, so the caller must cope
            // with an answer that comes at once.
            if (Fault == "account") done(LeaderboardAnswer<LeaderboardAccount>.Fail("account service down"));
            else inner.GetAccountInfo(done);
        }

        public void UpdateDisplayName(string displayName, Action<LeaderboardAnswer<string>> done)
        {
            if (Fault == "name") done(LeaderboardAnswer<string>.Fail("name service down"));
            else inner.UpdateDisplayName(displayName, done);
        }
        public void GetStatistics(IReadOnlyList<string> names, Action<LeaderboardAnswer<IReadOnlyList<StatisticValue>>> done) => inner.GetStatistics(names, done);
        public void UpdateStatistics(IReadOnlyList<StatisticValue> values, Action<LeaderboardAnswer<bool>> done) => inner.UpdateStatistics(values, done);
        public void DeleteStatistics(Action<LeaderboardAnswer<bool>> done) => inner.DeleteStatistics(done);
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
            // The task of a new TaskCompletionSource that nobody completes stays pending for good.
            // The token is not passed on, so cancelling does not end it either; only the intro's
            // own time-out can.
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

        // Waits for the version check as well as the request, so that the long frame below falls
        // into the wait for the clock and not into an earlier step.
        Assert.True(f.Pump(() => clock.Asked && f.Intro?.versionCheck == true), f.Describe());
        f.Host.Step(2); // on to the wait for the clock
        if (fault == "silent") f.Host.Step(1, dt: (float)IntroScene.ServiceTimeout + 1f);
        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());
        Assert.Contains("server time", ErrorScene.Reason);
        Assert.Contains(told, ErrorScene.Reason);
        Assert.False(UserData.Instance?.load ?? false); // the profile's dates need the clock: it was never read
    }

    [Fact]
    public void A_display_name_the_board_refuses_stops_the_start_on_the_error_scene_and_a_retry_goes_through_once_it_answers()
    {
        using var f = StartupFixture.Create();
        var board = new FaultyBoard(f.Services.Leaderboard, "name");
        PlayfabManager.Ensure(board);
        // This start completes although the name fault is already set. The nickname stored next is
        // what makes the second start send a name to the board and fail.
        f.StartToTap();
        f.Admin("user/" + f.Uid, StoredProfileDocs.Complete(gold: 5, nickname: "Dawn"));
        // Enters the intro again without a Restart, which would boot new services and a new host.
        f.Enter();

        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());
        Assert.Contains("nickname", ErrorScene.Reason);
        Assert.Contains("name service down", ErrorScene.Reason); // what the board said
        Assert.Null(f.Host.Context.QuitCode);

        // The manager still holds this same board, so changing the field is enough for the retry
        // to get through.
        board.Fault = "";
        ErrorScene.Retry();
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        Assert.Equal((5L, "Dawn"), (f.User.Gold, f.User.data.nickname));
    }

    [Fact]
    public void A_nickname_longer_than_the_board_takes_starts_with_the_name_cut_and_the_profile_keeps_it_whole()
    {
        using var f = StartupFixture.Create();
        // One Korean syllable and 29 letters make 30 characters. The cut keeps 25 characters, the
        // syllable and 24 letters; counted in UTF-8 bytes the syllable alone would take three and
        // leave room for only 22.
        var nickname = "닉" + new string('n', 29);
        f.StartToTap();
        f.Admin("user/" + f.Uid, StoredProfileDocs.Complete(gold: 5, nickname: nickname));
        f.Enter();

        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        // The cut applies to the name sent to the board only; the profile must not be shortened to
        // match.
        Assert.Equal(nickname, f.User.data.nickname);
        Assert.Equal(nickname[..25], PlayfabManager.BoardName(nickname));
        Assert.True(PlayfabManager.Instance!.IsNickSet);
    }

    /// <summary>
    /// With "account" the sign-in succeeds and the read after it fails, so the board's own words
    /// are shown. With "silent" the start never gets past the sign-in, and the time-out supplies
    /// the reason.
    /// </summary>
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_without_a_player_that_ends_on_the_error_scene_ends_the_program_with_the_reason(bool unattended)
    {
        using var f = StartupFixture.Create();
        ErrorScene.QuitWhenShown = unattended;
        // A clock without a date fails at once, so the error scene is reached without any long
        // frame.
        TimeManager.Ensure(new FaultyClock("noDate"));
        f.Enter();

        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());
        f.Host.Step(2);
        var ctx = f.Host.Context;
        if (unattended)
        {
            // The code is 1 and the reason is handed on, so whoever launched the program
            // unattended can tell a failed start from a normal quit.
            Assert.Equal(1, ctx.QuitCode);
            Assert.Contains("server time", ctx.QuitReason);
        }
        else Assert.Null(ctx.QuitCode); // a player chooses between retry and quit
    }

    [Fact]
    public void A_retry_opens_what_could_not_be_opened_first_and_stays_on_the_error_scene_while_it_still_fails()
    {
        using var f = StartupFixture.Create();
        string? still = "the database is still damaged";
        int tries = 0;
        // Reopen returns null when opening worked and otherwise the text of the failure. The
        // lambda reads the local variable at each call, so the test can mend the fault between two
        // retries.
        ErrorScene.Reopen = () => { tries++; return still; };
        ErrorScene.Show("first failure");
        Assert.True(f.Pump(() => f.ActiveScene == ErrorScene.Name), f.Describe());

        ErrorScene.Retry();
        f.Host.Step(2);
        // The first retry called Reopen once, took its text as the new reason in place of "first
        // failure" and did not enter the intro.
        Assert.Equal((ErrorScene.Name, "the database is still damaged", 1), (f.ActiveScene, ErrorScene.Reason, tries));

        still = null; // mended
        ErrorScene.Retry();
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
        // One failed and one successful opening: the start that followed did not call Reopen
        // again.
        Assert.Equal(2, tries);
    }
}
