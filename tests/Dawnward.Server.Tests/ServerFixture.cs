/*
 * Gives a test class a running server, its database and clients for it. xUnit awaits
 * InitializeAsync before the first test of the class and DisposeAsync after the last, so the tests
 * of one class share the stored data and keep apart mainly by signing in accounts of their own.
 * StartAsync is static so that a test can also run a second server with other settings, even on
 * the same database.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Dawnward.Server.Testing;
using Microsoft.AspNetCore.Builder;

namespace Dawnward.Server.Tests;

/// <summary>A server on a free port of its own, on a database of its own, for one test class.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public const string OperatorKey = "test-operator-key-0123456789";

    private WebApplication? _app;

    public MovableClock Clock { get; } = new();
    public string ConnectionString { get; private set; } = "";
    public Uri Address { get; private set; } = new("http://127.0.0.1");

    public async Task InitializeAsync()
    {
        ConnectionString = await TestPostgres.CreateDatabaseAsync();
        (_app, Address) = await StartAsync(ConnectionString, Clock, new Dictionary<string, string?> { ["Dawnward:OperatorKey"] = OperatorKey });
    }

    /// <summary>Starts a server on the given database; <paramref name="extra"/> settings are laid over the test defaults.</summary>
    public static async Task<(WebApplication App, Uri Address)> StartAsync(string connectionString, TimeProvider? clock, IDictionary<string, string?> extra)
    {
        // The limits are set very high so that ordinary tests do not run into them; a test about a
        // limit lowers it through extra, as "3" for LinksPerMinute replaces "100000" here.
        var settings = new Dictionary<string, string?>
        {
            ["ConnectionStrings:Dawnward"] = connectionString,
            ["Urls"] = "http://127.0.0.1:0",
            ["Logging:LogLevel:Default"] = "Warning",
            ["Dawnward:RequestsPerSecond"] = "100000",
            ["Dawnward:RequestBurst"] = "100000",
            ["Dawnward:AccountsPerMinute"] = "100000",
            ["Dawnward:LinksPerMinute"] = "100000",
            ["Dawnward:StartupWaitSeconds"] = "5",
        };
        foreach (var (k, v) in extra) settings[k] = v;
        var app = ServerApp.Build([], settings, clock);
        await app.StartAsync();
        // Port 0 lets the system choose a free port, so the real address is known only after
        // StartAsync has finished.
        return (app, new Uri(app.Urls.First()));
    }

    public HttpClient Anonymous() => new() { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(30) };

    public HttpClient Operator()
    {
        var client = Anonymous();
        client.DefaultRequestHeaders.Add("X-Operator-Key", OperatorKey);
        return client;
    }

    /// <summary>A new device account and a client that sends its pair.</summary>
    public async Task<Player> SignInAsync(string deviceId = "test-device")
    {
        using var anonymous = Anonymous();
        var answer = await anonymous.PostAsJsonAsync("/v1/accounts", new { deviceId });
        answer.EnsureSuccessStatusCode();
        var pair = await answer.Content.ReadFromJsonAsync<JsonElement>();
        return Player.Of(this, pair.GetProperty("uid").GetString()!, pair.GetProperty("secret").GetString()!);
    }

    public async Task DisposeAsync()
    {
        if (_app != null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }
        // Dropped last, because the drop forces open connections closed and the server must be
        // done with them by then.
        await TestPostgres.DropDatabaseAsync(ConnectionString);
    }
}

/// <summary>A signed-in device account and its client.</summary>
public sealed record Player(string Uid, string Secret, HttpClient Http)
{
    public static Player Of(ServerFixture server, string uid, string secret)
    {
        // The client points at the fixture's own server; a test with a second server has to copy
        // the Authorization header to another client.
        var client = server.Anonymous();
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", uid + "." + secret);
        return new Player(uid, secret, client);
    }
}
