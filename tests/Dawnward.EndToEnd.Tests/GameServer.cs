using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Server.Testing;
using Dawnward.Server.Tests;
using Microsoft.AspNetCore.Builder;

namespace Dawnward.EndToEnd.Tests;

/// <summary>
/// The game server on a database of its own, on the real clock, at one address for the whole
/// test class: stopped and started again on the same port it stands for a server that died and came back.
/// </summary>
public sealed class GameServer : IAsyncLifetime
{
    public const string OperatorKey = "e2e-operator-key-0123456789";

    private WebApplication? _app;
    private string _connectionString = "";

    public Uri Address { get; private set; } = new("http://127.0.0.1");

    public async Task InitializeAsync()
    {
        _connectionString = await TestPostgres.CreateDatabaseAsync();
        (_app, Address) = await ServerFixture.StartAsync(_connectionString, null, Settings("http://127.0.0.1:0"));
        await PublishSwitchesAsync();
    }

    /// <summary>
    /// What an operator sets on a new server before players come: this build published,
    /// maintenance off, the ban list and the welcome reward (the nodes a new embedded database starts with).
    /// </summary>
    private async Task PublishSwitchesAsync()
    {
        var file = Path.Combine(Path.GetTempPath(), "dawnward-e2e-seed-" + Guid.NewGuid().ToString("N") + ".db");
        var nodes = new List<(string Key, string Json)>();
        try
        {
            using var db = new SqliteCloudDatabase(file);
            EmbeddedSeed.EnsureSeeded(db, BuildInfo.Version, DateTime.UtcNow);
            foreach (var child in db.RunNow(a => db.Read("", a)).Node!.Children)
                if (child.Key != EmbeddedSeed.MarkerNode) nodes.Add((child.Key, child.RawJson));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            File.Delete(file);
        }
        using var http = Client();
        http.DefaultRequestHeaders.Add("X-Operator-Key", OperatorKey);
        foreach (var (key, json) in nodes)
            (await http.PutAsync("/v1/db/user/" + key, new StringContent(json, System.Text.Encoding.UTF8, "application/json"))).EnsureSuccessStatusCode();
    }

    private static Dictionary<string, string?> Settings(string urls) => new()
    {
        ["Dawnward:OperatorKey"] = OperatorKey,
        ["Urls"] = urls,
    };

    /// <summary>Stops the server: connections are refused until <see cref="StartAgainAsync"/>.</summary>
    public async Task StopAsync()
    {
        if (_app == null) return;
        await _app.StopAsync();
        await _app.DisposeAsync();
        _app = null;
    }

    public async Task StartAgainAsync()
    {
        if (_app != null) return;
        (_app, _) = await ServerFixture.StartAsync(_connectionString, null, Settings(Address.GetLeftPart(UriPartial.Authority)));
    }

    /// <summary>
    /// <see cref="StopAsync"/> and <see cref="StartAgainAsync"/> for a test that drives the game's
    /// host, which belongs to the test's thread: awaiting there could go on on another thread.
    /// </summary>
    public void Stop() => Task.Run(StopAsync).GetAwaiter().GetResult();

    public void StartAgain() => Task.Run(StartAgainAsync).GetAwaiter().GetResult();

    public JsonNode? Node(string path) => Task.Run(() => NodeAsync(path)).GetAwaiter().GetResult();

    /// <summary>A node of the user tree as the server stores it, read with the operator key; none when absent.</summary>
    public async Task<JsonNode?> NodeAsync(string path)
    {
        using var http = Client();
        http.DefaultRequestHeaders.Add("X-Operator-Key", OperatorKey);
        var answer = await http.GetAsync("/v1/db/user/" + path);
        answer.EnsureSuccessStatusCode();
        var text = await answer.Content.ReadAsStringAsync();
        return text.Length == 0 ? null : JsonNode.Parse(text);
    }

    /// <summary>The top of a board, as a new player of the server sees it.</summary>
    public async Task<List<BoardRow>> BoardAsync(string name)
    {
        using var http = Client();
        var made = await http.PostAsJsonAsync("/v1/accounts", new { deviceId = "e2e-observer" });
        made.EnsureSuccessStatusCode();
        var pair = await made.Content.ReadFromJsonAsync<JsonElement>();
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", pair.GetProperty("uid").GetString() + "." + pair.GetProperty("secret").GetString());
        var rows = await http.GetFromJsonAsync<List<BoardRow>>($"/v1/boards/{name}?start=0&count=100", JsonSerializerOptions.Web);
        return rows!;
    }

    private HttpClient Client() => new() { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(30) };

    public async Task DisposeAsync()
    {
        await StopAsync();
        await TestPostgres.DropDatabaseAsync(_connectionString);
    }
}

public sealed record BoardRow(int Position, string DisplayName, int Value, string PlayerId);
