/*
 * Exercises device accounts over HTTP: signing in for a uid and secret, checking the pair against
 * the session endpoint, and linking a second device with a short code. NewCodeAsync asks for a
 * code as a signed-in player and checks its shape and lifetime; the tests then redeem it from an
 * anonymous client. Expiry is tested by moving the fixture's clock, not by waiting. That clock is
 * shared by the tests in the class and is never set back, so a code should be made after the last
 * advance that must not count against it.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.RegularExpressions;
using Npgsql;

namespace Dawnward.Server.Tests;

/// <summary>Device accounts: sign-in, the stored pair, and moving to a second device by a one-time code.</summary>
public sealed partial class AccountTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture _server;

    public AccountTests(ServerFixture server) => _server = server;

    [Fact]
    public async Task Sign_in_makes_a_pair_that_the_session_accepts_and_stores_only_a_hash()
    {
        var p = await _server.SignInAsync();
        Assert.Matches(UidShape(), p.Uid);
        Assert.Matches(SecretShape(), p.Secret);
        var session = await (await p.Http.PostAsync("/v1/accounts/session", null)).Read();
        Assert.Equal(p.Uid, session.GetProperty("uid").GetString());
        Assert.Equal("", session.GetProperty("displayName").GetString());

        await using var conn = new NpgsqlConnection(_server.ConnectionString);
        await conn.OpenAsync();
        // Looks for the secret's UTF-8 bytes inside the stored hash; position gives 0 when they
        // are absent. A count of one therefore means a single row for this uid that does not
        // contain the secret as sent.
        await using var cmd = new NpgsqlCommand("SELECT count(*) FROM account_secrets WHERE uid = $1 AND position(convert_to($2, 'UTF8') IN hash) = 0", conn);
        cmd.Parameters.AddWithValue(p.Uid);
        cmd.Parameters.AddWithValue(p.Secret);
        // PostgreSQL's count is a bigint and arrives as a long, so the expected value must be a
        // long too.
        Assert.Equal(1L, await cmd.ExecuteScalarAsync());
    }

    [Theory]
    [InlineData("""{"deviceId":""}""", "bad_request")]
    [InlineData("""{}""", "bad_request")]
    [InlineData("""{"deviceId":"a\u0001b"}""", "bad_request")]
    [InlineData("""{"deviceId":"ok""", "bad_json")]
    [InlineData("""[1]""", "bad_json")]
    public async Task A_bad_sign_in_body_is_refused(string body, string code)
    {
        using var client = _server.Anonymous();
        // The body goes out as raw text so that broken JSON can reach the server. Text that does
        // not parse, or an array in place of an object, gives bad_json; a readable object with a
        // missing, empty or control-character device id gives bad_request.
        var answer = await client.Post("/v1/accounts", body);
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Equal(code, await answer.ErrorCode());
    }

    [Fact]
    public async Task A_device_id_longer_than_128_is_refused()
    {
        using var client = _server.Anonymous();
        // Tests both sides of the limit: 128 characters pass and 129 do not.
        Assert.Equal(HttpStatusCode.OK, (await client.PostAsJsonAsync("/v1/accounts", new { deviceId = new string('d', 128) })).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await client.PostAsJsonAsync("/v1/accounts", new { deviceId = new string('d', 129) })).StatusCode);
    }

    [Fact]
    public async Task A_link_code_moves_the_account_once_and_both_devices_keep_working()
    {
        var first = await _server.SignInAsync();
        await first.Http.Put($"/v1/db/user/user/{first.Uid}", """{"gold":77}""");
        var code = await NewCodeAsync(first);

        using var second = _server.Anonymous();
        // Case and dash are the player's choice.
        var linked = await second.PostAsJsonAsync("/v1/accounts/link", new { code = code.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant(), deviceId = "phone" });
        Assert.Equal(HttpStatusCode.OK, linked.StatusCode);
        var pair = await linked.Read();
        Assert.Equal(first.Uid, pair.GetProperty("uid").GetString());
        var moved = Player.Of(_server, first.Uid, pair.GetProperty("secret").GetString()!);
        // Linking gives the second device a secret of its own for the same uid.
        Assert.NotEqual(first.Secret, moved.Secret);

        Json.Same("""{"gold":77}""", await moved.Http.GetJson($"/v1/db/user/user/{first.Uid}"));
        // The first device's pair must survive the link, so it is checked after the code has been
        // used.
        Assert.Equal(HttpStatusCode.OK, (await first.Http.PostAsync("/v1/accounts/session", null)).StatusCode);

        // The code is now sent as it was issued, dash included, so the 404 comes from its earlier
        // use and not from its spelling.
        var again = await second.PostAsJsonAsync("/v1/accounts/link", new { code, deviceId = "tablet" });
        Assert.Equal(HttpStatusCode.NotFound, again.StatusCode);
        Assert.Equal("not_found", await again.ErrorCode());
    }

    [Fact]
    public async Task A_code_expires_after_ten_minutes_and_a_new_one_replaces_the_old()
    {
        var p = await _server.SignInAsync();
        using var other = _server.Anonymous();

        var replaced = await NewCodeAsync(p);
        var current = await NewCodeAsync(p);
        // Checked before the clock moves, so only the newer code can be the reason for this
        // refusal.
        Assert.Equal(HttpStatusCode.NotFound, (await other.PostAsJsonAsync("/v1/accounts/link", new { code = replaced })).StatusCode);

        // A code lives for 600 seconds; this step makes its age 601.
        _server.Clock.Advance(TimeSpan.FromMinutes(10) + TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.NotFound, (await other.PostAsJsonAsync("/v1/accounts/link", new { code = current })).StatusCode);

        var fresh = await NewCodeAsync(p);
        // Nine minutes is 540 of the 600 seconds, so the fresh code still works.
        _server.Clock.Advance(TimeSpan.FromMinutes(9));
        Assert.Equal(HttpStatusCode.OK, (await other.PostAsJsonAsync("/v1/accounts/link", new { code = fresh })).StatusCode);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ABCD-EFG")]
    [InlineData("ABCD-EFGH-I")]
    [InlineData("ABCD-EFG1")]
    [InlineData("ABCD-EFGO")]
    public async Task A_code_of_the_wrong_shape_is_unknown(string code)
    {
        using var client = _server.Anonymous();
        var answer = await client.PostAsJsonAsync("/v1/accounts/link", new { code, deviceId = "x" });
        // The cases have seven characters, nine characters, or a 1 or an O, which codes do not
        // use. They get the same 404 as a used or expired code, not a 400.
        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    private static async Task<string> NewCodeAsync(Player p)
    {
        var answer = await (await p.Http.PostAsync("/v1/accounts/link-code", null)).Read();
        // The expiry test's clock steps rest on this lifetime; change them together.
        Assert.Equal(600, answer.GetProperty("expiresInSeconds").GetInt32());
        var code = answer.GetProperty("code").GetString()!;
        Assert.Matches(CodeShape(), code);
        return code;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{20,40}$")]
    private static partial Regex UidShape();

    [GeneratedRegex("^[A-Za-z0-9_-]{43}$")]
    private static partial Regex SecretShape();

    /// <summary>
    /// Codes are two groups of four capitals or digits without I, O, 0 and 1. This is the issued
    /// form; the link endpoint also takes it in lower case and without the dash.
    /// </summary>
    [GeneratedRegex("^[ABCDEFGHJKLMNPQRSTUVWXYZ23456789]{4}-[ABCDEFGHJKLMNPQRSTUVWXYZ23456789]{4}$")]
    private static partial Regex CodeShape();
}
