/*
 * Turns leaderboard calls into requests to the game server and hands the outcome to a callback.
 * The public methods pass their work to Run, which starts it on a worker thread and then calls
 * done with the answer. The work sends a request through the shared RemoteHttp, passes a failed
 * reply on as a Fail with its error line, and otherwise reads the JSON body. MeAsync serves both
 * the login and the account query, BoardAsync both board queries. The object holds no state
 * besides the client, so calls may overlap and their answers may come in another order.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Dawnward.Game.Online.Remote;

/// <summary>
/// The game server's boards: the player is the signed-in device account (its user id is the
/// board's player id), statistics keep each player's highest value. Answers come on a worker thread.
/// </summary>
public sealed class RemoteLeaderboard : ILeaderboardService
{
    private readonly RemoteHttp _http;

    public RemoteLeaderboard(RemoteHttp http) => _http = http;

    public void LoginWithCustomId(string customId, bool createAccount, Action<LeaderboardAnswer<string>> done) =>
        Run(done, async () =>
        {
            // No sign-in happens here: the login asks the server whose credential the client
            // carries and checks the answer.
            var me = await MeAsync().ConfigureAwait(false);
            if (!me.Success) return LeaderboardAnswer<string>.Fail(me.Error);
            // The server knows the player by the credential; a custom id of another account is a fault of the caller.
            if (customId.Length > 0 && me.Value!.CustomId != customId)
                return LeaderboardAnswer<string>.Fail($"the signed-in account is not '{customId}'");
            // An empty customId skips the comparison above and accepts whichever account is signed
            // in.
            return LeaderboardAnswer<string>.Ok(me.Value!.PlayerId);
        });

    public void GetAccountInfo(Action<LeaderboardAnswer<LeaderboardAccount>> done) => Run(done, MeAsync);

    public void UpdateDisplayName(string displayName, Action<LeaderboardAnswer<string>> done) =>
        Run(done, async () =>
        {
            // RemoteHttp joins the path to a base that ends in a slash, so routes here start
            // without one.
            var reply = await _http.SendAsync(HttpMethod.Put, "v1/players/me/name", RemoteJson.Object(("displayName", displayName))).ConfigureAwait(false);
            if (!reply.Success) return LeaderboardAnswer<string>.Fail(reply.Error!);
            var stored = RemoteJson.Text(reply.Body, "displayName");
            // Text gives "" for an unreadable body or a missing name; since the server accepted
            // the change, the name sent is then reported.
            return LeaderboardAnswer<string>.Ok(stored.Length > 0 ? stored : displayName);
        });

    public void GetStatistics(IReadOnlyList<string> names, Action<LeaderboardAnswer<IReadOnlyList<StatisticValue>>> done) =>
        Run(done, async () =>
        {
            // Names are escaped one by one before joining, so the separating commas stay bare: "a
            // b" and "c" become a%20b,c.
            var query = string.Join(",", names.Select(Uri.EscapeDataString));
            var reply = await _http.GetAsync("v1/stats?names=" + query).ConfigureAwait(false);
            if (!reply.Success) return LeaderboardAnswer<IReadOnlyList<StatisticValue>>.Fail(reply.Error!);
            using var doc = JsonDocument.Parse(reply.Body);
            var values = new List<StatisticValue>();
            // The values are copied into a list at once, because the elements are unusable after
            // the document is disposed. A missing or non-integer value reads as 0.
            foreach (var e in Items(doc.RootElement)) values.Add(new StatisticValue(RemoteJson.Text(e, "name"), RemoteJson.Int(e, "value")));
            return LeaderboardAnswer<IReadOnlyList<StatisticValue>>.Ok(values);
        });

    public void UpdateStatistics(IReadOnlyList<StatisticValue> values, Action<LeaderboardAnswer<bool>> done) =>
        Run(done, async () =>
        {
            // Built by hand because RemoteJson.Object writes string values only. One pair gives
            // [{"name":"kills","value":12}], and an empty list posts [].
            var body = new StringBuilder("[");
            for (int i = 0; i < values.Count; i++)
            {
                if (i > 0) body.Append(',');
                // Serialize adds the quotes and escapes the name, so none are written around it
                // here.
                body.Append("{\"name\":").Append(JsonSerializer.Serialize(values[i].Name))
                    .Append(",\"value\":").Append(values[i].Value.ToString(CultureInfo.InvariantCulture)).Append('}');
            }
            body.Append(']');
            var reply = await _http.SendAsync(HttpMethod.Post, "v1/stats", body.ToString()).ConfigureAwait(false);
            return reply.Success ? LeaderboardAnswer<bool>.Ok(true) : LeaderboardAnswer<bool>.Fail(reply.Error!);
        });

    public void DeleteStatistics(Action<LeaderboardAnswer<bool>> done) =>
        Run(done, async () =>
        {
            var reply = await _http.SendAsync(HttpMethod.Delete, "v1/players/me/stats", null).ConfigureAwait(false);
            return reply.Success ? LeaderboardAnswer<bool>.Ok(true) : LeaderboardAnswer<bool>.Fail(reply.Error!);
        });

    /// <summary>
    /// Out-of-range paging is clamped, not refused: start -5 with maxCount 500 asks for
    /// start=0&amp;count=100.
    /// </summary>
    public void GetLeaderboard(string statistic, int start, int maxCount, Action<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> done) =>
        Run(done, () => BoardAsync($"v1/boards/{Uri.EscapeDataString(statistic)}?start={Math.Max(0, start)}&count={Math.Clamp(maxCount, 1, 100)}"));

    public void GetLeaderboardAroundPlayer(string statistic, int maxCount, Action<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> done) =>
        Run(done, () => BoardAsync($"v1/boards/{Uri.EscapeDataString(statistic)}/around-me?count={Math.Clamp(maxCount, 1, 100)}"));

    private async Task<LeaderboardAnswer<LeaderboardAccount>> MeAsync()
    {
        var reply = await _http.GetAsync("v1/players/me").ConfigureAwait(false);
        if (!reply.Success) return LeaderboardAnswer<LeaderboardAccount>.Fail(reply.Error!);
        using var doc = JsonDocument.Parse(reply.Body);
        var e = doc.RootElement;
        var id = RemoteJson.Text(e, "playerId");
        // Text also gives "" when the body is not an object, so a bare null answer ends here as a
        // failure.
        if (id.Length == 0) return LeaderboardAnswer<LeaderboardAccount>.Fail("the game server's player answer carries no id");
        var custom = RemoteJson.Text(e, "customId");
        // An account without a custom id shows its player id instead, so a login that passes the
        // player id matches too.
        return LeaderboardAnswer<LeaderboardAccount>.Ok(new LeaderboardAccount(id, custom.Length > 0 ? custom : id, RemoteJson.Text(e, "displayName")));
    }

    private async Task<LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>> BoardAsync(string route)
    {
        var reply = await _http.GetAsync(route).ConfigureAwait(false);
        if (!reply.Success) return LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>.Fail(reply.Error!);
        using var doc = JsonDocument.Parse(reply.Body);
        var entries = new List<LeaderboardEntry>();
        // Entries keep the order the server sent; the position is read from the answer, not
        // counted here.
        foreach (var e in Items(doc.RootElement))
            entries.Add(new LeaderboardEntry(RemoteJson.Int(e, "position"), RemoteJson.Text(e, "displayName"), RemoteJson.Int(e, "value"),
                RemoteJson.Text(e, "playerId"), RemoteJson.Text(e, "countryCode")));
        return LeaderboardAnswer<IReadOnlyList<LeaderboardEntry>>.Ok(entries);
    }

    /// <summary>
    /// A root that is not an array, such as null, counts as an empty list, so the caller gets a
    /// success without entries.
    /// </summary>
    private static IEnumerable<JsonElement> Items(JsonElement root) =>
        root.ValueKind == JsonValueKind.Array ? root.EnumerateArray() : Enumerable.Empty<JsonElement>();

    // Answers once on a worker thread, whatever the body held.
    private static void Run<T>(Action<LeaderboardAnswer<T>> done, Func<Task<LeaderboardAnswer<T>>> work) =>
        Task.Run(async () =>
        {
            LeaderboardAnswer<T> answer;
            // Network failures arrive as replies, not exceptions; what is caught here is a body
            // that JsonDocument cannot parse.
            try { answer = await work().ConfigureAwait(false); }
            catch (JsonException e) { answer = LeaderboardAnswer<T>.Fail("the game server's answer is not readable: " + e.Message); }
            // Kept outside the try, so an exception thrown by the callback cannot cause a second
            // answer. Callers that touch main-thread state must switch threads themselves.
            done(answer);
        });
}
