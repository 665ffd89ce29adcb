using Npgsql;

namespace Dawnward.Server.Storage;

/// <summary>
/// Statistics and the boards made of them: a board keeps each player's highest value, ordered
/// highest first, a tie going to the earlier submit (a sequence number taken when the value rose).
/// Board reads may go to a replica.
/// </summary>
public sealed class BoardStore
{
    public const int MaxPage = 100;

    private readonly NpgsqlDataSource _primary;
    private readonly NpgsqlDataSource _boards;

    public BoardStore(ServerDatabase database)
    {
        _primary = database.Primary;
        _boards = database.Boards;
    }

    public async Task<List<StatEntry>> GetAsync(string uid, string[] names, CancellationToken ct)
    {
        await using var cmd = _primary.CreateCommand("SELECT name, value FROM stats WHERE uid = $1 AND name = ANY($2) ORDER BY name");
        cmd.Parameters.AddWithValue(uid);
        cmd.Parameters.AddWithValue(names);
        var list = new List<StatEntry>();
        await using var r = await cmd.ExecuteReaderAsync(ct);
        while (await r.ReadAsync(ct)) list.Add(new StatEntry(r.GetString(0), r.GetInt32(1)));
        return list;
    }

    /// <summary>Keeps the higher of the stored and the submitted value of each statistic, all in one statement.</summary>
    public async Task SubmitAsync(string uid, IReadOnlyList<StatEntry> values, CancellationToken ct)
    {
        // One row per name: a statement may not touch a row twice.
        var best = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var v in values)
            best[v.Name] = best.TryGetValue(v.Name, out int had) ? Math.Max(had, v.Value) : v.Value;
        await using var cmd = _primary.CreateCommand("""
            INSERT INTO stats (name, uid, value, seq)
            SELECT n, $1, v, nextval('stat_seq') FROM unnest($2::text[], $3::integer[]) AS t (n, v)
            ON CONFLICT (name, uid) DO UPDATE SET value = excluded.value, seq = excluded.seq
            WHERE excluded.value > stats.value
            """);
        cmd.Parameters.AddWithValue(uid);
        cmd.Parameters.AddWithValue(best.Keys.ToArray());
        cmd.Parameters.AddWithValue(best.Values.ToArray());
        await cmd.ExecuteNonQueryAsync(ct);
    }

    /// <summary>Removes every statistic of the player, so they stand on no board.</summary>
    public async Task DeleteAsync(string uid, CancellationToken ct)
    {
        await using var cmd = _primary.CreateCommand("DELETE FROM stats WHERE uid = $1");
        cmd.Parameters.AddWithValue(uid);
        await cmd.ExecuteNonQueryAsync(ct);
    }

    public async Task<List<BoardEntry>> PageAsync(string name, int start, int count, CancellationToken ct)
    {
        await using var cmd = _boards.CreateCommand("""
            SELECT s.uid, a.display_name, s.value FROM stats s JOIN accounts a ON a.uid = s.uid
            WHERE s.name = $1 ORDER BY s.value DESC, s.seq LIMIT $2 OFFSET $3
            """);
        cmd.Parameters.AddWithValue(name);
        cmd.Parameters.AddWithValue((long)count);
        cmd.Parameters.AddWithValue((long)start);
        var list = new List<BoardEntry>();
        int position = start;
        await using var r = await cmd.ExecuteReaderAsync(ct);
        while (await r.ReadAsync(ct)) list.Add(new BoardEntry(position++, r.GetString(1), r.GetInt32(2), r.GetString(0), ""));
        return list;
    }

    /// <summary>
    /// A page with the caller near its middle. A caller without a value stands after everyone
    /// with 0, as the embedded board reports it.
    /// </summary>
    public async Task<List<BoardEntry>> AroundAsync(string uid, string displayName, string name, int count, CancellationToken ct)
    {
        await using var cmd = _boards.CreateCommand("""
            SELECT (SELECT count(*) FROM stats o WHERE o.name = $1 AND (o.value > m.value OR (o.value = m.value AND o.seq < m.seq)))
            FROM stats m WHERE m.name = $1 AND m.uid = $2
            """);
        cmd.Parameters.AddWithValue(name);
        cmd.Parameters.AddWithValue(uid);
        if (await cmd.ExecuteScalarAsync(ct) is long ahead)
            return await PageAsync(name, Math.Max(0, (int)ahead - (count - 1) / 2), count, ct);

        await using var total = _boards.CreateCommand("SELECT count(*) FROM stats WHERE name = $1");
        total.Parameters.AddWithValue(name);
        int all = (int)(long)(await total.ExecuteScalarAsync(ct))!;
        var list = count > 1 ? await PageAsync(name, Math.Max(0, all - (count - 1)), count - 1, ct) : [];
        list.Add(new BoardEntry(all, displayName, 0, uid, ""));
        return list;
    }
}
