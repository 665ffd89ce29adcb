/*
 * Sends bad paths, bodies and sizes over HTTP and checks the status or the error code in the body,
 * mostly both, since one status covers several reasons. Each case signs in through the fixture the
 * class shares, and the database cases mostly work under that player's uid. Where a value was
 * stored first, the test reads it back to prove that the refused write left it alone.
 */
using System.Net;

namespace Dawnward.Server.Tests;

/// <summary>Bad paths, bodies and sizes are refused with the contract's codes, and nothing is stored.</summary>
public sealed class ValidationTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture _server;

    public ValidationTests(ServerFixture server) => _server = server;

    [Theory]
    [InlineData("a.b")]
    [InlineData("a$b")]
    [InlineData("a%23b")]
    [InlineData("a[b")]
    [InlineData("a]b")]
    [InlineData("a%1Fb")]
    [InlineData("a%7Fb")]
    [InlineData("a%2Fb/..")]
    [InlineData("..")]
    [InlineData("a//b")]
    [InlineData("a/")]
    [InlineData("%2e%2e")]
    public async Task A_bad_segment_is_refused_for_every_operation(string tail)
    {
        var p = await _server.SignInAsync();
        var url = $"/v1/db/user/user/{p.Uid}/{tail}";
        // The awaits run in order while the array is built, so all four requests have been
        // answered before the first check.
        foreach (var answer in new[]
                 {
                     await p.Http.GetAsync(url), await p.Http.Put(url, "1"), await p.Http.Post(url, "1"), await p.Http.DeleteAsync(url),
                 })
        {
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
            Assert.Equal("bad_path", await answer.ErrorCode());
        }
    }

    [Fact]
    public async Task Long_segments_are_taken_up_to_the_limit()
    {
        var p = await _server.SignInAsync();
        var root = $"/v1/db/user/user/{p.Uid}/";
        Assert.Equal(HttpStatusCode.NoContent, (await p.Http.Put(root + new string('k', 768), "1")).StatusCode);
        var tooLong = await p.Http.Put(root + new string('k', 769), "1");
        Assert.Equal("bad_path", await tooLong.ErrorCode());
        // Each segment of 700 is within the limit of 768, so this refusal comes from the path as a
        // whole: 3 * 700 characters and two slashes make 2102 after the root.
        var tooDeep = await p.Http.Put(root + string.Join('/', Enumerable.Repeat(new string('k', 700), 3)), "1");
        Assert.Equal("bad_path", await tooDeep.ErrorCode());
    }

    [Theory]
    [InlineData("""{"a":""", "bad_json")]
    [InlineData("", "bad_json")]
    [InlineData("nul", "bad_json")]
    [InlineData("""{"a":1,"a":2}""", "bad_json")]
    [InlineData("""{"a.b":1}""", "bad_path")]
    [InlineData("""{"ok":{"$bad":1}}""", "bad_path")]
    [InlineData("""[{"x/y":1}]""", "bad_path")]
    public async Task A_bad_value_is_refused_and_the_node_kept(string body, string code)
    {
        var p = await _server.SignInAsync();
        var url = $"/v1/db/user/user/{p.Uid}";
        // A known value goes in first, so the last read can tell a refused write from one that
        // replaced or cleared the node.
        await p.Http.Put(url, """{"gold":3}""");
        var answer = await p.Http.Put(url, body);
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Equal(code, await answer.ErrorCode());
        Json.Same("""{"gold":3}""", await p.Http.GetJson(url));
    }

    [Fact]
    public async Task Values_are_taken_up_to_256_KiB()
    {
        var p = await _server.SignInAsync();
        var url = $"/v1/db/user/user/{p.Uid}/blob";
        // The two quotes count towards the size: Of(262144) is 262142 letters between quotes.
        string Of(int bytes) => "\"" + new string('x', bytes - 2) + "\"";
        Assert.Equal(HttpStatusCode.NoContent, (await p.Http.Put(url, Of(256 * 1024))).StatusCode);
        var answer = await p.Http.Put(url, Of(256 * 1024 + 1));
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Equal("too_large", await answer.ErrorCode());
        // The length includes the quotes; had the refused value been stored, it would be 262145.
        Assert.Equal(256 * 1024, (await p.Http.GetJson(url)).Length);
    }

    [Theory]
    [InlineData("/v1/db/other/x", "GET")]
    [InlineData("/v1/nothing", "GET")]
    [InlineData("/v1/time", "DELETE")]
    public async Task Unknown_routes_answer_not_found_in_json(string url, string method)
    {
        var p = await _server.SignInAsync();
        var answer = await p.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), url));
        // Either status will do, but the body must carry the same code for both.
        Assert.Contains((int)answer.StatusCode, new[] { 404, 405 });
        Assert.Equal("not_found", await answer.ErrorCode());
        Assert.NotNull(answer.Headers.Date);
    }
}
