using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// The embedded cloud database: a JSON tree kept as leaf rows (path → literal) in a SQLite
/// file opened in WAL mode. Requests run in order on one worker thread, each write in one
/// transaction, and answer on that thread as a remote service would.
/// </summary>
public sealed class SqliteCloudDatabase : ICloudDatabase
{
    private readonly SqliteWorker _worker;
    private readonly PushKeyGenerator _pushKeys;

    public SqliteCloudDatabase(string file, string table = "tree", Func<long>? unixMs = null)
    {
        if (!IsIdentifier(table)) throw new ArgumentException("Table names are plain identifiers", nameof(table));
        Table = table;
        File = file;
        _pushKeys = new PushKeyGenerator(unixMs ?? SystemClock.UnixMilliseconds);
        _worker = new SqliteWorker(file, "cloud-db " + table,
            "PRAGMA synchronous=NORMAL;",
            $"CREATE TABLE IF NOT EXISTS {Table} (path TEXT PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID;");
    }

    public string File { get; }
    public string Table { get; }

    /// <summary>For tests: makes every write fail as a broken service would.</summary>
    public bool FailWrites { get; set; }

    public void Set(string path, string rawJson, Action<CloudAnswer> answer) =>
        Enqueue(answer, () => Write(path, rawJson));

    public void Read(string path, Action<CloudAnswer> answer) =>
        Enqueue(answer, () =>
        {
            if (!CloudPath.IsValidPath(path)) return CloudAnswer.Fail($"invalid path '{path}'");
            return CloudAnswer.Ok(JsonTree.Assemble(path, Subtree(path)));
        });

    public void Push(string path, string rawJson, Action<CloudAnswer> answer) =>
        Enqueue(answer, () =>
        {
            if (!CloudPath.IsValidPath(path)) return CloudAnswer.Fail($"invalid path '{path}'");
            var key = _pushKeys.Next();
            var result = Write(path.Length == 0 ? key : path + "/" + key, rawJson);
            return result.Success ? CloudAnswer.Ok(key: key) : result;
        });

    public void Remove(string path, Action<CloudAnswer> answer) =>
        Enqueue(answer, () => Write(path, "null"));

    /// <summary>Runs a request on the worker and waits for its answer (tools and start-up seeding).</summary>
    public CloudAnswer RunNow(Action<Action<CloudAnswer>> request)
    {
        var done = new ManualResetEventSlim();
        CloudAnswer result = default;
        request(a => { result = a; done.Set(); });
        done.Wait();
        return result;
    }

    private void Enqueue(Action<CloudAnswer> answer, Func<CloudAnswer> work)
    {
        bool queued = _worker.TryPost(() =>
        {
            CloudAnswer a;
            try { a = work(); }
            // Whatever goes wrong in a request is that request's failure: an exception escaping
            // this thread would end the process, and a dead worker would leave every later request unanswered.
            catch (Exception e)
            {
                a = CloudAnswer.Fail(e.Message);
            }
            answer(a);
        });
        if (!queued) answer(CloudAnswer.Fail("database closed"));
    }

    private CloudAnswer Write(string path, string rawJson)
    {
        if (!CloudPath.IsValidPath(path)) return CloudAnswer.Fail($"invalid path '{path}'");
        if (FailWrites) return CloudAnswer.Fail("write refused");
        var leaves = new List<KeyValuePair<string, string>>();
        using (var doc = JsonDocument.Parse(string.IsNullOrWhiteSpace(rawJson) ? "null" : rawJson))
            if (!JsonTree.Flatten(path, doc.RootElement, leaves, out var error)) return CloudAnswer.Fail(error!);

        using var tx = _worker.Connection.BeginTransaction();
        DeleteSubtree(path, tx);
        // A value stored at an ancestor would shadow the new children.
        for (int cut = path.LastIndexOf('/'); cut > 0; cut = path.LastIndexOf('/', cut - 1))
            Delete("DELETE FROM " + Table + " WHERE path = $p", path[..cut], tx);
        using (var insert = _worker.Connection.CreateCommand())
        {
            insert.Transaction = tx;
            insert.CommandText = $"INSERT OR REPLACE INTO {Table} (path, value) VALUES ($p, $v)";
            var p = insert.Parameters.Add("$p", SqliteType.Text);
            var v = insert.Parameters.Add("$v", SqliteType.Text);
            foreach (var (leafPath, literal) in leaves)
            {
                p.Value = leafPath;
                v.Value = literal;
                insert.ExecuteNonQuery();
            }
        }
        tx.Commit();
        return CloudAnswer.Ok();
    }

    private void DeleteSubtree(string path, SqliteTransaction tx)
    {
        using var cmd = _worker.Connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = $"DELETE FROM {Table}" + SubtreeFilter(cmd, path);
        cmd.ExecuteNonQuery();
    }

    private void Delete(string sql, string path, SqliteTransaction tx)
    {
        using var cmd = _worker.Connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$p", path);
        cmd.ExecuteNonQuery();
    }

    private List<KeyValuePair<string, string>> Subtree(string path)
    {
        var rows = new List<KeyValuePair<string, string>>();
        using var cmd = _worker.Connection.CreateCommand();
        cmd.CommandText = $"SELECT path, value FROM {Table}" + SubtreeFilter(cmd, path) + " ORDER BY path";
        using var r = cmd.ExecuteReader();
        while (r.Read()) rows.Add(new(r.GetString(0), r.GetString(1)));
        return rows;
    }

    /// <summary>The condition that picks a path and everything below it (nothing for the root, which holds all).</summary>
    private static string SubtreeFilter(SqliteCommand cmd, string path)
    {
        if (path.Length == 0) return "";
        // Children sort between "path/" and "path0" ('0' follows '/').
        cmd.Parameters.AddWithValue("$p", path);
        cmd.Parameters.AddWithValue("$lo", path + "/");
        cmd.Parameters.AddWithValue("$hi", path + "0");
        return " WHERE path = $p OR (path >= $lo AND path < $hi)";
    }

    private static bool IsIdentifier(string s) => s.Length > 0 && s.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') && !char.IsAsciiDigit(s[0]);

    public void Dispose() => _worker.Dispose();
}
