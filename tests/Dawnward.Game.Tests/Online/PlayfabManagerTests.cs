/*
 * Exercises score submission, board loading, score clearing and display names against the embedded
 * leaderboard. SignedIn comes first in the tests that use the manager: it opens the cloud gateway
 * and pumps frames until the login is done. Results of manager calls are awaited with Pump, which
 * steps frames, while Wait blocks on calls made directly to the service. OtherPlayer puts rivals
 * into the same database file, so the board has more than one player to order.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;

namespace Dawnward.Game.Tests.Online;

public sealed class PlayfabManagerTests
{
    private static PlayfabManager SignedIn(OnlineFixture f)
    {
        f.Firebase();
        var pm = PlayfabManager.Ensure();
        pm.LoginPlayfab();
        Assert.True(f.Pump(() => pm.IsLogin));
        return pm;
    }

    /// <summary>Another device's player on the same backend.</summary>
    private static void OtherPlayer(string file, string id, string name, int stage0Ms)
    {
        // A separate leaderboard object on the same file acts as the other device. The login has
        // to come first, because the name and the score are stored for the player it signs in.
        using var board = new EmbeddedLeaderboard(file);
        Wait<string>(done => board.LoginWithCustomId(id, true, done));
        Wait<string>(done => board.UpdateDisplayName(name, done));
        Wait<bool>(done => board.UpdateStatistics(new[] { new StatisticValue(PlayfabManager.StatisticName(0), stage0Ms) }, done));
    }

    /// <summary>
    /// Turns a callback call into a returned value and fails the test on a refused answer. It
    /// blocks without stepping frames, so it suits service calls only; a callback that needs a
    /// frame to run would never arrive. A second answer would make SetResult throw.
    /// </summary>
    private static T Wait<T>(Action<Action<LeaderboardAnswer<T>>> call)
    {
        var source = new TaskCompletionSource<LeaderboardAnswer<T>>();
        call(a => source.SetResult(a));
        var answer = source.Task.Result;
        Assert.True(answer.Success, answer.Error);
        return answer.Value!;
    }

    /// <summary>
    /// Null means that no statistic is stored, which differs from a stored zero.
    /// </summary>
    private static int? StoredBest(OnlineFixture f, PlayfabManager pm)
    {
        var stats = Wait<IReadOnlyList<StatisticValue>>(done => pm.Service!.GetStatistics(new[] { PlayfabManager.StatisticName(0) }, done));
        return stats.Count == 0 ? null : stats[0].Value;
    }

    /// <summary>
    /// The fraction of a millisecond is cut off, not rounded: 123.4567 seconds gives 123456, and
    /// 0.0009 gives 0.
    /// </summary>
    [Theory]
    [InlineData(123.4567f, 123456)]
    [InlineData(0.0009f, 0)]
    [InlineData(60f, 60000)]
    public void A_survival_time_is_submitted_in_whole_milliseconds(float seconds, int expected) =>
        Assert.Equal(expected, PlayfabManager.ScoreFromSeconds(seconds));

    [Fact]
    public void Only_a_better_time_replaces_the_stored_one()
    {
        using var f = OnlineFixture.Start();
        var pm = SignedIn(f);
        int updates = 0;
        OnlineUi.SetLoading = shown => { if (shown) updates++; }; // every statistic update shows the cover

        pm.SetRanking(0, 120000);
        Assert.True(f.Pump(() => StoredBest(f, pm) == 120000));
        // Answers keep their order, so the worse time has been judged once the better one is stored.
        pm.SetRanking(0, 90000);
        pm.SetRanking(0, 150000);
        Assert.True(f.Pump(() => StoredBest(f, pm) == 150000 && !OnlineUi.LoadingShown));
        // The two updates are 120000 and 150000; 90000 was compared with the stored 120000 and
        // dropped without a submit.
        Assert.Equal(2, updates);
    }

    [Fact]
    public void The_embedded_board_keeps_the_best_value_and_clearing_the_scores_takes_the_player_off_it()
    {
        using var f = OnlineFixture.Start();
        var pm = SignedIn(f);
        var names = new[] { PlayfabManager.StatisticName(0), PlayfabManager.StatisticName(3) };
        Wait<bool>(done => pm.Service!.UpdateStatistics(new[] { new StatisticValue(names[0], 9000), new StatisticValue(names[1], 700) }, done));
        // A lower submit (as a failed read lets through) leaves the best in place, as the game server does.
        Wait<bool>(done => pm.Service!.UpdateStatistics(new[] { new StatisticValue(names[0], 10) }, done));
        Assert.Equal(9000, StoredBest(f, pm));

        // The callback receives null on success, so the variable starts with a text that stands
        // for no answer yet.
        string? error = "not answered";
        pm.ClearScores(e => error = e);
        Assert.True(f.Pump(() => error != "not answered"));
        Assert.Null(error);
        Assert.Empty(Wait<IReadOnlyList<StatisticValue>>(done => pm.Service!.GetStatistics(names, done)));
        Assert.DoesNotContain(Wait<IReadOnlyList<LeaderboardEntry>>(done => pm.Service!.GetLeaderboard(names[0], 0, 100, done)), e => e.Value > 0);
    }

    [Fact]
    public void The_board_lists_values_above_zero_highest_first_with_the_players_own_place()
    {
        using var f = OnlineFixture.Start();
        var file = OnlineServices.DatabaseFile(f.Dir);
        OtherPlayer(file, "p-a", "Ari", 200000);
        // A value of zero keeps Bob off the board expected below.
        OtherPlayer(file, "p-b", "Bob", 0);
        OtherPlayer(file, "p-c", "Cass", 50000);
        var pm = SignedIn(f);
        pm.SetRanking(0, 123456);
        Assert.True(f.Pump(() => StoredBest(f, pm) == 123456));

        RankingBoard? board = null;
        pm.LoadRanking(0, b => board = b);
        Assert.True(f.Pump(() => board != null));

        // The player in the middle has set no name, so it is listed with an empty one. Ranks count
        // from 0 and scores are turned back into seconds, so 123456 milliseconds reads as 123.456
        // at rank 1.
        Assert.Equal(new[] { "Ari", "", "Cass" }, board!.Users.Select(u => u.nickname));
        Assert.Equal(new[] { 0, 1, 2 }, board.Users.Select(u => u.rank));
        Assert.Equal(new[] { 200f, 123.456f, 50f }, board.Users.Select(u => u.score));
        Assert.Equal((1, 123.456f), (board.Mine!.rank, board.Mine.score));
    }

    [Fact]
    public void A_player_without_a_time_has_no_own_row()
    {
        using var f = OnlineFixture.Start();
        OtherPlayer(OnlineServices.DatabaseFile(f.Dir), "p-a", "Ari", 200000);
        var pm = SignedIn(f);

        RankingBoard? board = null;
        pm.LoadRanking(0, b => board = b);
        Assert.True(f.Pump(() => board != null));
        Assert.Single(board!.Users);
        Assert.Null(board.Mine);
    }

    /// <summary>
    /// Length is counted in characters, not bytes: the two Korean letters take six bytes in UTF-8
    /// and still get one space, as "ab" does, while "Nova" is sent unchanged.
    /// </summary>
    [Theory]
    [InlineData("ab", "ab ")]
    [InlineData("별빛", "별빛 ")]
    [InlineData("Nova", "Nova")]
    public void A_short_display_name_is_padded_to_three_characters(string nickname, string sent)
    {
        using var f = OnlineFixture.Start();
        var pm = SignedIn(f);
        PlayfabManager.ProfileNickname = () => nickname;
        pm.ChangeDisplayName(nickname);
        Assert.True(f.Pump(() => pm.IsNickSet));
        Assert.Equal(sent, Wait<LeaderboardAccount>(pm.Service!.GetAccountInfo).DisplayName);
    }

    [Fact]
    public void Without_a_nickname_the_name_step_is_done_and_nothing_is_sent()
    {
        using var f = OnlineFixture.Start();
        var pm = SignedIn(f);
        PlayfabManager.ProfileNickname = () => "";
        pm.ChangeDisplayName("");
        // There is no Pump before this check, so the flag must be set within the call itself,
        // without waiting for an answer.
        Assert.True(pm.IsNickSet);
        Assert.Equal("", Wait<LeaderboardAccount>(pm.Service!.GetAccountInfo).DisplayName);
    }
}
