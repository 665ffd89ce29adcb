/*
 * Compares the players' records with the database, then reads each board through the server and
 * compares it with the database's order. Mismatches are gathered as lines of text instead of
 * stopping at the first, and an empty list means that the checks passed. It must run after the
 * load has ended, since later writes would make the records out of date, and while the server
 * still answers.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Npgsql;

namespace Dawnward.ServerLoad;

/// <summary>
/// After the load: every acknowledged profile write and score is in the database, and every
/// board the server serves is in order and agrees with the database.
/// </summary>
public static class Verifier
{
    public static async Task<List<string>> CheckAsync(string connection, Uri server, IReadOnlyList<PlayerRecord> players)
    {
        var faults = new List<string>();
        await using var source = NpgsqlDataSource.Create(connection);

        var stored = new Dictionary<string, int>(StringComparer.Ordinal);
        await using (var cmd = source.CreateCommand("SELECT path, (value->>'round')::int FROM nodes WHERE db = 0 AND path LIKE 'user/%'"))
        await using (var r = await cmd.ExecuteReaderAsync())
            while (await r.ReadAsync()) stored[r.GetString(0)["user/".Length..]] = r.GetInt32(1);
        foreach (var p in players)
        {
            if (!p.Finished) faults.Add($"player {p.Name} did not finish");
            if (p.LostSeen > 0) faults.Add($"player {p.Name} loaded an older profile than it had been told was stored ({p.LostSeen} times)");
            // Equality is right because a player moves on after its write is confirmed, so no
            // newer round should be stored. A missing profile counts as round 0: 9 stored against
            // 10 acknowledged is a fault.
            if (stored.GetValueOrDefault(p.Uid) != p.AckedRound)
                faults.Add($"player {p.Name}: profile round {stored.GetValueOrDefault(p.Uid)} stored, {p.AckedRound} acknowledged");
        }

        var best = new Dictionary<(string, string), int>();
        var order = new Dictionary<string, List<(string Uid, int Value)>>(StringComparer.Ordinal);
        // One query fills both collections: best for looking up a player's score, order for the
        // sequence of each board. Rows arrive highest value first and equal values by rising seq,
        // so the lists need no sorting.
        await using (var cmd = source.CreateCommand("SELECT name, uid, value FROM stats ORDER BY name, value DESC, seq"))
        await using (var r = await cmd.ExecuteReaderAsync())
            while (await r.ReadAsync())
            {
                best[(r.GetString(0), r.GetString(1))] = r.GetInt32(2);
                if (!order.TryGetValue(r.GetString(0), out var list)) order[r.GetString(0)] = list = [];
                list.Add((r.GetString(1), r.GetInt32(2)));
            }
        foreach (var p in players)
            foreach (var (board, value) in p.BestAcked)
                if (best.GetValueOrDefault((board, p.Uid)) != value)
                    faults.Add($"player {p.Name} on {board}: {best.GetValueOrDefault((board, p.Uid))} stored, best acknowledged {value}");

        // The boards as the server serves them, page by page, against the database's order.
        var any = players.First(p => p.Finished);
        using var http = new HttpClient { BaseAddress = server, Timeout = TimeSpan.FromSeconds(30) };
        // Any finished player's credentials will do for reading the boards; First throws if no
        // player finished.
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", any.Uid + "." + any.Secret);
        foreach (var (board, rows) in order)
        {
            var served = new List<Entry>();
            // Reads on until an empty page: 250 rows come as 100, 100 and 50, and the request at
            // 300 ends the loop.
            for (int start = 0; ; start += 100)
            {
                var page = await http.GetFromJsonAsync<List<Entry>>($"/v1/boards/{board}?start={start}&count=100", JsonSerializerOptions.Web);
                if (page == null || page.Count == 0) break;
                served.AddRange(page);
            }
            for (int i = 0; i < served.Count; i++)
            {
                // Positions count from 0. The first bad row ends the loop, since one shift would
                // otherwise report each row after it.
                if (served[i].Position != i) { faults.Add($"{board}: position {served[i].Position} at row {i}"); break; }
                // Equal neighbours pass here; their order is settled by the comparison with the
                // database below.
                if (i > 0 && served[i].Value > served[i - 1].Value) { faults.Add($"{board}: row {i} is higher than the row above it"); break; }
            }
            // Comparing the ids in sequence also catches missing, extra and doubled rows, and ties
            // served in another order than seq.
            if (!served.Select(e => e.PlayerId).SequenceEqual(rows.Select(r => r.Uid)))
                faults.Add($"{board}: the served board ({served.Count} rows) differs from the database's order ({rows.Count} rows)");
        }
        return faults;
    }

    /// <summary>
    /// The Web options match names without regard to case, so a JSON "playerId" fills PlayerId;
    /// renaming a parameter breaks that link.
    /// </summary>
    private sealed record Entry(int Position, string DisplayName, int Value, string PlayerId, string CountryCode);
}
