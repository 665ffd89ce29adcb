/*
 * Sends HTTP requests to a test server and checks which callers may read or write which database
 * paths. Players sign in through the shared ServerFixture and carry their own uid and secret;
 * operator requests carry a key in the X-Operator-Key header instead. Refusals come in two kinds:
 * 401 when the bearer pair is not valid, 403 when the caller may not touch the node. The last test
 * starts a second server without settings, on the same database, to see how it treats operator
 * keys.
 */
using System.Net;
using System.Net.Http.Headers;
using Microsoft.AspNetCore.Builder;

namespace Dawnward.Server.Tests;

/// <summary>Who may read and write which node: the caller's own, the server's, another player's, the logs.</summary>
public sealed class AccessTests : IClassFixture<ServerFixture>
{
    /// <summary>
    /// xUnit creates one fixture for the class and hands it to each test, so stored nodes outlive a
    /// test. Tests keep apart by signing in their own players.
    /// </summary>
    private readonly ServerFixture _server;

    public AccessTests(ServerFixture server) => _server = server;

    // {me} and {other} stand for the caller's and another player's uid.
    [Theory]
    [InlineData("PUT", "user/user/{me}/gold", 204)]
    [InlineData("GET", "user/user/{me}", 200)]
    [InlineData("POST", "user/user/{me}/inbox", 200)]
    [InlineData("DELETE", "user/user/{me}/gold", 204)]
    [InlineData("PUT", "user/events/spring/{me}", 204)]
    [InlineData("GET", "user/events/spring/{me}/quests", 200)]
    [InlineData("GET", "user/version", 200)]
    [InlineData("GET", "user/blacklist/someone", 200)]
    [InlineData("PUT", "user/user/{other}/gold", 403)]
    [InlineData("GET", "user/user/{other}", 403)]
    [InlineData("DELETE", "user/user/{other}", 403)]
    [InlineData("POST", "user/user/{other}/inbox", 403)]
    [InlineData("GET", "user/user", 403)]
    [InlineData("PUT", "user/user", 403)]
    [InlineData("GET", "user/events/spring/{other}", 403)]
    [InlineData("PUT", "user/events/spring/{other}", 403)]
    [InlineData("GET", "user/events/spring", 403)]
    [InlineData("GET", "user/events", 403)]
    [InlineData("PUT", "user/version", 403)]
    [InlineData("DELETE", "user/maintenance", 403)]
    [InlineData("POST", "user/reward", 403)]
    [InlineData("GET", "user", 403)]
    [InlineData("PUT", "user", 403)]
    [InlineData("POST", "log/2026-06/{me}/Crash", 200)]
    [InlineData("PUT", "log/2026-06/{me}/Crash/x", 204)]
    [InlineData("GET", "log/2026-06/{me}", 403)]
    [InlineData("POST", "log/2026-06/{other}/Crash", 403)]
    [InlineData("POST", "log/2026-06", 403)]
    [InlineData("GET", "log", 403)]
    public async Task A_player_reaches_only_their_own_nodes_and_reads_the_servers(string method, string path, int expected)
    {
        var me = await _server.SignInAsync();
        var other = await _server.SignInAsync();
        // Attribute arguments must be constants, so the uids can only be filled in here. For
        // example, user/user/{me}/gold becomes /v1/db/user/user/, the caller's uid, then /gold.
        var url = "/v1/db/" + path.Replace("{me}", me.Uid, StringComparison.Ordinal).Replace("{other}", other.Uid, StringComparison.Ordinal);
        using var request = new HttpRequestMessage(new HttpMethod(method), url);
        // Writes need a valid JSON body, so that a refusal is about access and not about the
        // content.
        if (method is "PUT" or "POST") request.Content = Json.Body("""{"v":1}""");
        var answer = await me.Http.SendAsync(request);
        Assert.Equal(expected, (int)answer.StatusCode);
        if (expected == 403) Assert.Equal("forbidden", await answer.ErrorCode());
    }

    [Fact]
    public async Task A_refused_write_changes_nothing()
    {
        var victim = await _server.SignInAsync();
        var attacker = await _server.SignInAsync();
        await victim.Http.Put($"/v1/db/user/user/{victim.Uid}", """{"gold":10}""");
        await attacker.Http.Put($"/v1/db/user/user/{victim.Uid}", """{"gold":0}""");
        await attacker.Http.DeleteAsync($"/v1/db/user/user/{victim.Uid}");
        // The answers to the two foreign writes are not looked at; this read is the proof. The
        // owner makes it, since another player would get 403.
        Json.Same("""{"gold":10}""", await victim.Http.GetJson($"/v1/db/user/user/{victim.Uid}"));
    }

    [Theory]
    [InlineData("forged secret")]
    [InlineData("another account's secret")]
    [InlineData("unknown uid")]
    [InlineData("no dot")]
    [InlineData("none")]
    public async Task A_request_without_a_valid_pair_is_refused(string kind)
    {
        var me = await _server.SignInAsync();
        var other = await _server.SignInAsync();
        // Both pairs just checked, so the server remembers them: a wrong one must still be refused.
        Assert.Equal(HttpStatusCode.OK, (await me.Http.GetAsync("/v1/players/me")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await other.Http.GetAsync("/v1/players/me")).StatusCode);
        using var client = _server.Anonymous();
        // Each case breaks one part of the pair. The forged secret has 43 characters, the length
        // of a real one, so its length does not give it away; the last case leaves out the header
        // altogether.
        string? token = kind switch
        {
            "forged secret" => me.Uid + "." + new string('A', 43),
            "another account's secret" => me.Uid + "." + other.Secret,
            "unknown uid" => "unknownunknownunknown1." + me.Secret,
            "no dot" => me.Uid + me.Secret,
            _ => null,
        };
        if (token != null) client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // The array is built in full before the loop starts, so all four requests are sent before
        // the first check. They cover a node, the session, the player and a board.
        foreach (var answer in new[]
                 {
                     await client.GetAsync($"/v1/db/user/user/{me.Uid}"),
                     await client.PostAsync("/v1/accounts/session", null),
                     await client.GetAsync("/v1/players/me"),
                     await client.GetAsync("/v1/boards/stage_0"),
                 })
        {
            Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
            Assert.Equal("unauthorized", await answer.ErrorCode());
        }
    }

    [Fact]
    public async Task Server_nodes_are_written_only_with_the_right_operator_key()
    {
        // The operator's write comes first and sets a known value, which the last check compares
        // with.
        using var op = _server.Operator();
        Assert.Equal(HttpStatusCode.NoContent, (await op.Put("/v1/db/user/maintenance", """{"on":false}""")).StatusCode);

        using var wrong = _server.Anonymous();
        // One extra character at the end makes the key wrong while it still begins with the right
        // one.
        wrong.DefaultRequestHeaders.Add("X-Operator-Key", ServerFixture.OperatorKey + "x");
        var refused = await wrong.Put("/v1/db/user/maintenance", """{"on":true}""");
        Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
        // The refused request tried to store true, so reading false shows that it left the node
        // alone.
        Json.Same("""{"on":false}""", await op.GetJson("/v1/db/user/maintenance"));
    }

    [Fact]
    public async Task Without_a_configured_key_every_operator_request_is_refused()
    {
        (WebApplication app, Uri address) = await ServerFixture.StartAsync(_server.ConnectionString, null, new Dictionary<string, string?>());
        await using var _ = app;
        using var client = new HttpClient { BaseAddress = address };
        // The fixture's own operator key is tried as well, so the refusal is down to this server's
        // missing setting and not to a mistyped key.
        foreach (var key in new[] { "", ServerFixture.OperatorKey })
        {
            // An HttpRequestMessage can be sent only once, so each key gets a new one.
            using var request = new HttpRequestMessage(HttpMethod.Put, "/v1/db/user/version") { Content = Json.Body("\"9\"") };
            request.Headers.Add("X-Operator-Key", key);
            Assert.Equal(HttpStatusCode.Forbidden, (await client.SendAsync(request)).StatusCode);
        }
        await app.StopAsync();
    }
}
