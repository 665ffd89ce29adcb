/*
 * Checks how the server behaves as a service, apart from the data it stores. The first test uses
 * the fixture's server as it is. The two limit tests start a second server on the same database
 * with one limit lowered, so the strict setting does not touch the other tests. The outage test
 * needs a database server it can kill, so it makes a whole cluster for itself.
 */
using System.Net;
using System.Net.Http.Json;
using Dawnward.Server.Testing;
using Microsoft.AspNetCore.Builder;

namespace Dawnward.Server.Tests;

/// <summary>The clock, health, rate limits, and what a caller sees while the database is down and after it is back.</summary>
public sealed class ServiceTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture _server;

    public ServiceTests(ServerFixture server) => _server = server;

    [Fact]
    public async Task Time_and_health_answer_without_an_account_and_every_answer_has_a_date()
    {
        using var client = _server.Anonymous();
        var time = await client.GetAsync("/v1/time");
        Assert.Equal(HttpStatusCode.NoContent, time.StatusCode);
        Assert.NotNull(time.Headers.Date);
        // Five minutes leave room for a slow run while still showing that the header carries the
        // real time, not that of the fixture's movable clock.
        Assert.True(Math.Abs((time.Headers.Date!.Value - DateTimeOffset.UtcNow).TotalMinutes) < 5);
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/health")).StatusCode);
        var refused = await client.GetAsync("/v1/players/me");
        Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
        Assert.NotNull(refused.Headers.Date);
    }

    [Fact]
    public async Task Link_redemption_is_limited_per_address()
    {
        var (app, address) = await ServerFixture.StartAsync(_server.ConnectionString, null, new Dictionary<string, string?> { ["Dawnward:LinksPerMinute"] = "3" });
        await using var _ = app;
        using var client = new HttpClient { BaseAddress = address };
        // The unknown code is refused each time, yet these attempts use up the allowance of 3, so
        // the fourth call gets 429 instead of 404.
        for (int i = 0; i < 3; i++)
            Assert.Equal(HttpStatusCode.NotFound, (await client.PostAsJsonAsync("/v1/accounts/link", new { code = "AAAA-AAAA" })).StatusCode);
        var limited = await client.PostAsJsonAsync("/v1/accounts/link", new { code = "AAAA-AAAA" });
        Assert.Equal(HttpStatusCode.TooManyRequests, limited.StatusCode);
        Assert.Equal("rate_limited", await limited.ErrorCode());
        Assert.NotNull(limited.Headers.RetryAfter);
        await app.StopAsync();
    }

    [Fact]
    public async Task A_caller_sending_too_fast_is_limited_and_another_is_not()
    {
        var (app, address) = await ServerFixture.StartAsync(_server.ConnectionString, null,
            new Dictionary<string, string?> { ["Dawnward:RequestsPerSecond"] = "1", ["Dawnward:RequestBurst"] = "5" });
        await using var _ = app;
        // Both accounts are made through the fixture's server; their pairs work on the second
        // server too because the two share a database.
        var fast = await _server.SignInAsync();
        var calm = await _server.SignInAsync();
        using var fastClient = new HttpClient { BaseAddress = address };
        fastClient.DefaultRequestHeaders.Authorization = fast.Http.DefaultRequestHeaders.Authorization;
        using var calmClient = new HttpClient { BaseAddress = address };
        calmClient.DefaultRequestHeaders.Authorization = calm.Http.DefaultRequestHeaders.Authorization;
        var codes = new List<HttpStatusCode>();
        // Ten requests in quick succession overrun a burst of 5 refilled at 1 per second. Only the
        // presence of a 429 is checked, as the number of them depends on timing.
        for (int i = 0; i < 10; i++) codes.Add((await fastClient.GetAsync("/v1/players/me")).StatusCode);
        Assert.Contains(HttpStatusCode.TooManyRequests, codes);
        Assert.Equal(HttpStatusCode.OK, (await calmClient.GetAsync("/v1/players/me")).StatusCode);
        await app.StopAsync();
    }

    /// <summary>Needs a cluster of its own to stop; with DAWNWARD_TEST_POSTGRES and no initdb at hand it has nothing to stop.</summary>
    [Fact]
    public async Task While_the_database_is_down_requests_answer_unavailable_and_afterwards_all_acknowledged_writes_are_there()
    {
        TempCluster cluster;
        // When the tests are meant to run on their own cluster the filter is false, so a failure
        // to create one fails the test instead of passing it silently.
        try { cluster = TempCluster.Create(durable: true); }
        catch (InvalidOperationException) when (!TestPostgres.UsesOwnCluster) { return; }
        // Disposal runs in reverse order of declaration: client, server, then cluster, so the
        // server is gone before its database.
        using var _ = cluster;
        var connection = cluster.ConnectionString();
        var (app, address) = await ServerFixture.StartAsync(connection, null, new Dictionary<string, string?>());
        await using var __ = app;
        using var client = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };
        var pair = await (await client.PostAsJsonAsync("/v1/accounts", new { deviceId = "d" })).Read();
        string uid = pair.GetProperty("uid").GetString()!;
        client.DefaultRequestHeaders.Authorization = new("Bearer", uid + "." + pair.GetProperty("secret").GetString());
        Assert.Equal(HttpStatusCode.NoContent, (await client.Put($"/v1/db/user/user/{uid}", """{"gold":5}""")).StatusCode);

        cluster.Kill();
        // Both requests are sent while the array is being built, before either answer is checked.
        foreach (var answer in new[] { await client.GetAsync($"/v1/db/user/user/{uid}"), await client.Put($"/v1/db/user/user/{uid}", """{"gold":6}""") })
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
            Assert.Equal("unavailable", await answer.ErrorCode());
        }
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await client.GetAsync("/health")).StatusCode);

        // The port and data folder are unchanged, so the running server can reconnect with its old
        // connection string. Start waits until PostgreSQL is ready.
        cluster.Start(durable: true);
        // The 5 was acknowledged before the kill and has to survive it; the 6 was answered with
        // 503 and must not appear.
        Json.Same("""{"gold":5}""", await client.GetJson($"/v1/db/user/user/{uid}"));
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/health")).StatusCode);
        await app.StopAsync();
    }
}
