using System.Text.Json.Nodes;
using Dawnward.Server.Access;
using Dawnward.Server.Tree;
using Npgsql;
using NpgsqlTypes;

namespace Dawnward.Server.Storage;

/// <summary>
/// The cloud tree in PostgreSQL. A row holds the whole value written at its path (jsonb), so
/// the game's usual profile write and read are one row each. A write below an existing row
/// edits that row; a write above rows replaces them. Rows never nest, which writes keep true
/// by locking the path's owner prefix (shared above, exclusive at that level), so a read
/// gathers either the one row at or above the path or the rows below it.
/// </summary>
public sealed class TreeStore
{
    /// <summary>Bound on one stored row, which writes below it can grow.</summary>
    public const int MaxRowBytes = 1 << 20;

    private readonly NpgsqlDataSource _source;

    public TreeStore(ServerDatabase database) => _source = database.Primary;

    /// <summary>The node's JSON ("null" when absent).</summary>
    public async Task<string> ReadAsync(TreeDatabase db, TreePath path, CancellationToken ct)
    {
        await using var cmd = _source.CreateCommand();
        cmd.Parameters.AddWithValue((short)db);
        if (path.IsRoot)
        {
            cmd.CommandText = "SELECT path, value::text FROM nodes WHERE db = $1 ORDER BY path";
        }
        else
        {
            var (from, before) = path.Below();
            cmd.CommandText = "SELECT path, value::text FROM nodes WHERE db = $1 AND (path = ANY($2) OR (path >= $3 AND path < $4)) ORDER BY path";
            cmd.Parameters.AddWithValue((string[])[.. path.Ancestors(), path.Text]);
            cmd.Parameters.AddWithValue(from);
            cmd.Parameters.AddWithValue(before);
        }
        var rows = new List<(string Path, string Json)>();
        await using (var r = await cmd.ExecuteReaderAsync(ct))
            while (await r.ReadAsync(ct)) rows.Add((r.GetString(0), r.GetString(1)));

        if (rows.Count == 0) return "null";
        if (rows.Count == 1 && rows[0].Path == path.Text) return rows[0].Json;
        JsonNode? result = null;
        foreach (var (rowPath, json) in rows)
        {
            if (!TreePath.TryParse(rowPath, out var row)) continue; // written by hand: no write makes such a row
            var value = JsonNode.Parse(json);
            result = row.Depth <= path.Depth
                ? TreeValue.Get(value, path.Segments, row.Depth)
                : TreeValue.Set(result, row.Segments, path.Depth, value);
        }
        return result?.ToJsonString() ?? "null";
    }

    /// <summary>Replaces the node and everything below it with a cleaned value (null removes it), in one transaction.</summary>
    public async Task<WriteOutcome> WriteAsync(TreeDatabase db, TreePath path, TreeInput? value, CancellationToken ct)
    {
        if (!path.IsRoot && await TryReplaceAtOnceAsync(db, path, value, ct)) return WriteOutcome.Done;
        await using var conn = await _source.OpenConnectionAsync(ct);
        await using var tx = await conn.BeginTransactionAsync(ct);
        var ancestor = await LockAsync(conn, tx, db, path, ct);
        WriteOutcome outcome;
        if (path.IsRoot) outcome = await WriteRootAsync(conn, tx, db, value, ct);
        else if (ancestor is { } a) outcome = await EditAncestorAsync(conn, tx, db, path, a, value, ct);
        else outcome = await ReplaceAsync(conn, tx, db, path, value, ct);
        if (outcome != WriteOutcome.Done) return outcome; // disposing the transaction rolls it back
        await tx.CommitAsync(ct);
        return outcome;
    }

    /// <summary>
    /// The usual write, a node with no stored row above it, in one round trip: one batch is one
    /// implicit transaction, so the locks, the check for a row above and the replacement commit
    /// together. False, with nothing changed, when a row above exists (that edit needs its value here).
    /// </summary>
    private async Task<bool> TryReplaceAtOnceAsync(TreeDatabase db, TreePath path, TreeInput? value, CancellationToken ct)
    {
        var ancestors = path.Ancestors();
        var (from, before) = path.Below();
        await using var conn = await _source.OpenConnectionAsync(ct);
        await using var batch = new NpgsqlBatch(conn);
        int locks = AddLocks(batch, db, path);
        const string NoRowAbove = "NOT EXISTS (SELECT 1 FROM nodes WHERE db = $1 AND path = ANY($2))";
        var check = new NpgsqlBatchCommand($"SELECT {NoRowAbove}");
        AddValues(check, (short)db, ancestors);
        batch.BatchCommands.Add(check);
        var delete = new NpgsqlBatchCommand($"DELETE FROM nodes WHERE db = $1 AND (path = $3 OR (path >= $4 AND path < $5)) AND {NoRowAbove}");
        AddValues(delete, (short)db, ancestors, path.Text, from, before);
        batch.BatchCommands.Add(delete);
        if (value != null)
        {
            var insert = new NpgsqlBatchCommand($"INSERT INTO nodes (db, path, value) SELECT $1, $3, $4 WHERE {NoRowAbove}");
            AddValues(insert, (short)db, ancestors, path.Text);
            insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Jsonb, Value = value.Json });
            batch.BatchCommands.Add(insert);
        }
        await using var r = await batch.ExecuteReaderAsync(ct);
        for (int i = 0; i < locks; i++) await r.NextResultAsync(ct);
        bool replaced = await r.ReadAsync(ct) && r.GetBoolean(0);
        while (await r.NextResultAsync(ct)) { } // a failure of the delete or insert surfaces here, the whole batch undone
        return replaced;
    }

    /// <summary>The path's write locks, in depth order: shared on the shallower prefixes, exclusive at the owner's depth. Returns their count.</summary>
    private static int AddLocks(NpgsqlBatch batch, TreeDatabase db, TreePath path)
    {
        int level = Math.Min(path.Depth, AccessRules.OwnerDepth(db, path));
        for (int i = 0; i <= level; i++)
        {
            var lockCmd = new NpgsqlBatchCommand(i < level
                ? "SELECT pg_advisory_xact_lock_shared(hashtextextended($1, 0))"
                : "SELECT pg_advisory_xact_lock(hashtextextended($1, 0))");
            lockCmd.Parameters.Add(new NpgsqlParameter { Value = $"{(short)db}:{path.Prefix(i)}" });
            batch.BatchCommands.Add(lockCmd);
        }
        return level + 1;
    }

    private static void AddValues(NpgsqlBatchCommand cmd, params object[] values)
    {
        foreach (var v in values) cmd.Parameters.Add(new NpgsqlParameter { Value = v });
    }

    /// <summary>
    /// Takes the path's write locks, then finds the nearest row above it, locked for update.
    /// Locks come in depth order, so two writers never wait on each other in a circle.
    /// </summary>
    private static async Task<(string Path, string Json)?> LockAsync(NpgsqlConnection conn, NpgsqlTransaction tx, TreeDatabase db, TreePath path, CancellationToken ct)
    {
        await using var batch = new NpgsqlBatch(conn, tx);
        int level = AddLocks(batch, db, path) - 1;
        var ancestors = path.Ancestors();
        if (ancestors.Length > 0)
        {
            var find = new NpgsqlBatchCommand("SELECT path, value::text FROM nodes WHERE db = $1 AND path = ANY($2) ORDER BY path DESC LIMIT 1 FOR UPDATE");
            find.Parameters.Add(new NpgsqlParameter { Value = (short)db });
            find.Parameters.Add(new NpgsqlParameter { Value = ancestors });
            batch.BatchCommands.Add(find);
        }
        await using var r = await batch.ExecuteReaderAsync(ct);
        for (int i = 0; i <= level; i++) await r.NextResultAsync(ct);
        if (ancestors.Length > 0 && await r.ReadAsync(ct)) return (r.GetString(0), r.GetString(1));
        return null;
    }

    private static async Task<WriteOutcome> EditAncestorAsync(NpgsqlConnection conn, NpgsqlTransaction tx, TreeDatabase db, TreePath path, (string Path, string Json) ancestor, TreeInput? value, CancellationToken ct)
    {
        int depth = ancestor.Path.Count(c => c == '/') + 1;
        var edited = TreeValue.Set(JsonNode.Parse(ancestor.Json), path.Segments, depth, value?.Node());
        await using var cmd = new NpgsqlCommand { Connection = conn, Transaction = tx };
        cmd.Parameters.AddWithValue((short)db);
        cmd.Parameters.AddWithValue(ancestor.Path);
        if (edited == null)
        {
            cmd.CommandText = "DELETE FROM nodes WHERE db = $1 AND path = $2";
        }
        else
        {
            var json = edited.ToJsonString();
            if (json.Length > MaxRowBytes) return WriteOutcome.TooLarge;
            cmd.CommandText = "UPDATE nodes SET value = $3 WHERE db = $1 AND path = $2";
            cmd.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Jsonb, Value = json });
        }
        await cmd.ExecuteNonQueryAsync(ct);
        return WriteOutcome.Done;
    }

    private static async Task<WriteOutcome> ReplaceAsync(NpgsqlConnection conn, NpgsqlTransaction tx, TreeDatabase db, TreePath path, TreeInput? value, CancellationToken ct)
    {
        var (from, before) = path.Below();
        await using var batch = new NpgsqlBatch(conn, tx);
        var delete = new NpgsqlBatchCommand("DELETE FROM nodes WHERE db = $1 AND (path = $2 OR (path >= $3 AND path < $4))");
        delete.Parameters.Add(new NpgsqlParameter { Value = (short)db });
        delete.Parameters.Add(new NpgsqlParameter { Value = path.Text });
        delete.Parameters.Add(new NpgsqlParameter { Value = from });
        delete.Parameters.Add(new NpgsqlParameter { Value = before });
        batch.BatchCommands.Add(delete);
        if (value != null) batch.BatchCommands.Add(Insert(db, path.Text, value.Json));
        await batch.ExecuteNonQueryAsync(ct);
        return WriteOutcome.Done;
    }

    /// <summary>The root holds only keyed children, one row each.</summary>
    private static async Task<WriteOutcome> WriteRootAsync(NpgsqlConnection conn, NpgsqlTransaction tx, TreeDatabase db, TreeInput? input, CancellationToken ct)
    {
        var value = input?.Node();
        if (value != null && value is not JsonObject) return WriteOutcome.NotAnObject;
        await using var batch = new NpgsqlBatch(conn, tx);
        var delete = new NpgsqlBatchCommand("DELETE FROM nodes WHERE db = $1");
        delete.Parameters.Add(new NpgsqlParameter { Value = (short)db });
        batch.BatchCommands.Add(delete);
        if (value is JsonObject obj)
            foreach (var (key, child) in obj)
                batch.BatchCommands.Add(Insert(db, key, child!.ToJsonString()));
        await batch.ExecuteNonQueryAsync(ct);
        return WriteOutcome.Done;
    }

    private static NpgsqlBatchCommand Insert(TreeDatabase db, string path, string json)
    {
        var insert = new NpgsqlBatchCommand("INSERT INTO nodes (db, path, value) VALUES ($1, $2, $3)");
        insert.Parameters.Add(new NpgsqlParameter { Value = (short)db });
        insert.Parameters.Add(new NpgsqlParameter { Value = path });
        insert.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Jsonb, Value = json });
        return insert;
    }
}
