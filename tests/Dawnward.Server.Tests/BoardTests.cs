/*
 * Tests statistics, leaderboards and display names through the server's HTTP interface. Submit
 * posts one or more values for a board, Board reads rows back as Entry records, and Named signs in
 * a player with a display name already set. The server is shared by the tests in the class and
 * boards keep their rows, so each test that checks a whole board uses board names of its own;
 * reusing one would add foreign rows to the expected order.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace Dawnward.Server.Tests;

/// <summary>Display names, statistics and boards: highest value kept, order, ties, pages and the caller's place.</summary>
public sealed class BoardTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture _server;

    public BoardTests(ServerFixture server) => _server = server;

    [Fact]
    public async Task A_board_keeps_each_players_highest_value()
    {
        var p = await _server.SignInAsync();
        // Separate posts, one after the other: 100, 50, 150 and 149 leave 150 as the best.
        foreach (int v in new[] { 100, 50, 150, 149 }) await Submit(p, "keep_high", v);
        await Submit(p, "keep_high", 10, 300, 20); // one submit naming a board thrice
        var stats = await (await p.Http.GetAsync("/v1/stats?names=keep_high,never_played")).Read();
        // A name the player has no value for is left out of the answer instead of being returned
        // as zero.
        Assert.Equal(1, stats.GetArrayLength());
        Assert.Equal("keep_high", stats[0].GetProperty("name").GetString());
        Assert.Equal(300, stats[0].GetProperty("value").GetInt32());
    }

    [Fact]
    public async Task Boards_are_ordered_highest_first_with_ties_to_the_earlier_submit()
    {
        var (a, b, c, d) = (await Named("Alpha"), await Named("Bravo"), await Named("Charlie"), await Named("Delta"));
        // The submits must run one at a time in this order, because the order of arrival decides
        // ties.
        await Submit(a, "order", 100);
        await Submit(b, "order", 200);
        await Submit(c, "order", 100);
        await Submit(d, "order", 50);
        await Submit(a, "order", 100); // not higher: keeps its earlier place
        await Submit(d, "order", 100); // rises to a tie, later than both

        var board = await Board(a, "/v1/boards/order?start=0&count=100");
        // Bravo leads with 200 and the rest tie on 100. Alpha reached it first, then Charlie, then
        // Delta, whose first submit was only 50.
        Assert.Equal(new[] { b.Uid, a.Uid, c.Uid, d.Uid }, board.Select(e => e.PlayerId));
        Assert.Equal(new[] { 0, 1, 2, 3 }, board.Select(e => e.Position));
        Assert.Equal(new[] { "Bravo", "Alpha", "Charlie", "Delta" }, board.Select(e => e.DisplayName));
        Assert.Equal(new[] { 200, 100, 100, 100 }, board.Select(e => e.Value));

        var page = await Board(a, "/v1/boards/order?start=1&count=2");
        // Positions count from the top of the board, not from the start of the page, so a page
        // starting at 1 begins with position 1.
        Assert.Equal(new[] { (1, a.Uid), (2, c.Uid) }, page.Select(e => (e.Position, e.PlayerId)));
    }

    [Fact]
    public async Task Around_me_centres_the_caller_and_a_caller_without_a_value_stands_last()
    {
        var players = new List<Player>();
        for (int i = 0; i < 9; i++)
        {
            var p = await _server.SignInAsync();
            // Values fall from 1000 to 920 in steps of 10, so there are no ties and the index in
            // the list is also the board position.
            await Submit(p, "around", 1000 - i * 10); // position i
            players.Add(p);
        }
        // Five rows around position 4 means two on either side, positions 2 to 6.
        var mid = await Board(players[4], "/v1/boards/around/around-me?count=5");
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, mid.Select(e => e.Position));
        Assert.Equal(players[4].Uid, mid[2].PlayerId);

        // Nobody stands above position 0, so the window starts there and still holds five rows.
        var top = await Board(players[0], "/v1/boards/around/around-me?count=5");
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, top.Select(e => e.Position));
        var bottom = await Board(players[8], "/v1/boards/around/around-me?count=3");
        // Position 8 is the last, so three rows centred on it would be 7, 8 and 9, and only two
        // exist.
        Assert.Equal(new[] { 7, 8 }, bottom.Select(e => e.Position));

        var newcomer = await Named("Newcomer");
        var last = await Board(newcomer, "/v1/boards/around/around-me?count=3");
        // A caller without a value is added after the nine ranked players at position 9 with value
        // 0. The requested three rows are then the last two ranked players and the caller.
        Assert.Equal(new[] { (7, players[7].Uid), (8, players[8].Uid), (9, newcomer.Uid) }, last.Select(e => (e.Position, e.PlayerId)));
        Assert.Equal(("Newcomer", 0), (last[2].DisplayName, last[2].Value));
    }

    [Fact]
    public async Task Deleting_my_statistics_takes_me_off_every_board_and_leaves_the_others()
    {
        var (me, other) = (await Named("Leaver"), await Named("Stayer"));
        await Submit(me, "forget_a", 500);
        await Submit(me, "forget_b", 70);
        await Submit(other, "forget_a", 100);

        Assert.Equal(HttpStatusCode.NoContent, (await me.Http.DeleteAsync("/v1/players/me/stats")).StatusCode);

        Assert.Equal(new[] { other.Uid }, (await Board(other, "/v1/boards/forget_a")).Select(e => e.PlayerId));
        // Only the leaver had a value on this board, so nothing remains; on the other board the
        // second player keeps their row.
        Assert.Empty(await Board(other, "/v1/boards/forget_b"));
        Assert.Equal(0, (await (await me.Http.GetAsync("/v1/stats?names=forget_a,forget_b")).Read()).GetArrayLength());
        // A lower score after the reset stands again.
        await Submit(me, "forget_a", 5);
        // The leaver's old best was 500. If it had survived the deletion, 5 would have been
        // ignored and the leaver would stand first.
        Assert.Equal(new[] { (other.Uid, 100), (me.Uid, 5) }, (await Board(other, "/v1/boards/forget_a")).Select(e => (e.PlayerId, e.Value)));
        using var anonymous = _server.Anonymous();
        Assert.Equal(HttpStatusCode.Unauthorized, (await anonymous.DeleteAsync("/v1/players/me/stats")).StatusCode);
    }

    [Theory]
    [InlineData("Ari", true)]
    [InlineData("  Ari  ", true)]
    [InlineData("하늘별", true)]
    [InlineData("👨‍👩‍👧‍👦ab", true)]
    [InlineData("Abcdefghijklmnopqrstuvwxy", true)]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", false)]
    [InlineData("ab", false)]
    [InlineData("   ", false)]
    [InlineData("<b>Ari</b>", false)]
    [InlineData("a>b", false)]
    [InlineData("Ar\ni", false)]
    [InlineData("Ar\u0007i", false)]
    public async Task Display_names_are_checked(string name, bool taken)
    {
        var p = await _server.SignInAsync();
        var answer = await p.Http.PutAsJsonAsync("/v1/players/me/name", new { displayName = name });
        var me = await (await p.Http.GetAsync("/v1/players/me")).Read();
        if (taken)
        {
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            // The stored name is the trimmed one: Ari with two spaces on each side comes back as
            // Ari. In plain letters, 25 are accepted and 26 refused, and two are too few.
            Assert.Equal(name.Trim(), (await answer.Read()).GetProperty("displayName").GetString());
            Assert.Equal(name.Trim(), me.GetProperty("displayName").GetString());
        }
        else
        {
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
            Assert.Equal("bad_name", await answer.ErrorCode());
            // The player never had a name before, so an empty one shows that the refused name was
            // not stored.
            Assert.Equal("", me.GetProperty("displayName").GetString());
        }
        Assert.Equal(p.Uid, me.GetProperty("playerId").GetString());
        Assert.Equal(p.Uid, me.GetProperty("customId").GetString());
    }

    [Theory]
    [InlineData("""[{"name":"bad-name","value":1}]""", "bad_request")]
    [InlineData("""[{"name":"","value":1}]""", "bad_request")]
    [InlineData("""[{"value":1}]""", "bad_request")]
    [InlineData("""[{"name":"ok","value":"many"}]""", "bad_json")]
    [InlineData("""[{"name":"ok","value":4294967296}]""", "bad_json")]
    [InlineData("""{"name":"ok","value":1}""", "bad_json")]
    public async Task Bad_statistics_are_refused_and_nothing_is_stored(string body, string code)
    {
        var p = await _server.SignInAsync();
        var answer = await p.Http.Post("/v1/stats", body);
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        // Entries that parse but have a missing, empty or hyphenated name give bad_request. A
        // value that is text or too large for a 32-bit integer, such as 4294967296, gives
        // bad_json, as does a single object in place of the array.
        Assert.Equal(code, await answer.ErrorCode());
        Assert.Equal(0, (await (await p.Http.GetAsync("/v1/stats?names=ok")).Read()).GetArrayLength());
    }

    [Fact]
    public async Task A_bad_board_name_is_refused()
    {
        var p = await _server.SignInAsync();
        Assert.Equal("bad_request", await (await p.Http.GetAsync("/v1/boards/no%20spaces")).ErrorCode());
        // One bad name refuses the whole list: a is fine, but b-c has a hyphen.
        Assert.Equal("bad_request", await (await p.Http.GetAsync("/v1/stats?names=a,b-c")).ErrorCode());
    }

    private async Task<Player> Named(string name)
    {
        // Throws if the name is refused, so a bad name stops the test here and not in a later
        // board check.
        var p = await _server.SignInAsync();
        (await p.Http.PutAsJsonAsync("/v1/players/me/name", new { displayName = name })).EnsureSuccessStatusCode();
        return p;
    }

    private static async Task Submit(Player p, string board, params int[] values)
    {
        // Packs the values into a single request with one entry per value, all for the same board.
        // Call it repeatedly when the values must arrive as separate submits.
        var answer = await p.Http.PostAsJsonAsync("/v1/stats", values.Select(v => new { name = board, value = v }));
        Assert.Equal(HttpStatusCode.NoContent, answer.StatusCode);
    }

    private static async Task<List<Entry>> Board(Player p, string url)
    {
        var answer = await p.Http.GetAsync(url);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The web options match names without regard to case, so displayName in the JSON fills
        // DisplayName in the record.
        return (await answer.Content.ReadFromJsonAsync<List<Entry>>(JsonSerializerOptions.Web))!;
    }

    private sealed record Entry(int Position, string DisplayName, int Value, string PlayerId, string CountryCode);
}
