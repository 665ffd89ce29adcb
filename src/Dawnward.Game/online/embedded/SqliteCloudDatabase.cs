/*
 * Serves set, read, push and remove requests on a JSON tree held as one SQLite row per leaf. Each
 * public request becomes a closure that Enqueue puts in a queue; Run takes the closures out one at
 * a time, and the resulting CloudAnswer goes to the caller's callback. Set, Push and Remove all
 * end in Write, while Read gathers rows with Subtree and has JsonTree put them together. The
 * constructor prepares the connection before it starts the worker, and Dispose closes the queue
 * before it closes the connection.
 */
using System.Collections.Concurrent;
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
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _worker;
    /// <summary>
    /// Shared without a lock: the constructor uses it before the worker starts, and after that the
    /// requests touch it only from the worker. New code that needs the connection should go through
    /// Enqueue.
    /// </summary>
    private readonly SqliteConnection _connection;
    private readonly PushKeyGenerator _pushKeys;
    private bool _disposed;

    public SqliteCloudDatabase(string file, string table = "tree", Func<long>? unixMs = null)
    {
        // SQL parameters cannot stand for a table name, so the name is pasted into the statements
        // as text. This check must come before the first of them.
        if (!IsIdentifier(table)) throw new ArgumentException("Table names are plain identifiers", nameof(table));
        Table = table;
        File = file;
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Without pooling, disposing the connection really closes the file instead of keeping a
        // handle open for reuse.
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute($"CREATE TABLE IF NOT EXISTS {Table} (path TEXT PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID;");
        _pushKeys = new PushKeyGenerator(unixMs ?? SystemClock.UnixMilliseconds);
        _worker = new Thread(Run) { IsBackground = true, Name = "cloud-db " + table };
        // Started last, because a job may use the connection, the table and the push keys as soon
        // as the thread runs.
        _worker.Start();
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
            // At the root the key is the whole path, since a leading slash would otherwise be
            // added; under "scores" it becomes "scores/" plus the key.
            var result = Write(path.Length == 0 ? key : path + "/" + key, rawJson);
            return result.Success ? CloudAnswer.Ok(key: key) : result;
        });

    /// <summary>
    /// Removal needs no code of its own: Write clears the old subtree before it inserts anything.
    /// </summary>
    public void Remove(string path, Action<CloudAnswer> answer) =>
        Enqueue(answer, () => Write(path, "null"));

    /// <summary>Runs a request on the worker and waits for its answer (tools and start-up seeding).</summary>
    public CloudAnswer RunNow(Action<Action<CloudAnswer>> request)
    {
        // Blocks the calling thread, so it must not be called from an answer callback: the worker
        // would wait for a job only it can run. On a closed database Enqueue answers before Wait
        // is reached, so the call still returns.
        var done = new ManualResetEventSlim();
        CloudAnswer result = default;
        request(a => { result = a; done.Set(); });
        done.Wait();
        return result;
    }

    private void Enqueue(Action<CloudAnswer> answer, Func<CloudAnswer> work)
    {
        try
        {
            _queue.Add(() =>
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
        }
        catch (InvalidOperationException)
        {
            // Add throws this once Dispose has closed the queue. The failure is then answered on
            // the caller's own thread, not on the worker.
            answer(CloudAnswer.Fail("database closed"));
        }
    }

    private CloudAnswer Write(string path, string rawJson)
    {
        // The path, the refusal switch and the JSON are all checked before the transaction opens,
        // so a rejected write leaves the stored tree as it was. Malformed JSON throws here and
        // Enqueue turns it into a failed answer.
        if (!CloudPath.IsValidPath(path)) return CloudAnswer.Fail($"invalid path '{path}'");
        if (FailWrites) return CloudAnswer.Fail("write refused");
        var leaves = new List<KeyValuePair<string, string>>();
        using (var doc = JsonDocument.Parse(string.IsNullOrWhiteSpace(rawJson) ? "null" : rawJson))
            if (!JsonTree.Flatten(path, doc.RootElement, leaves, out var error)) return CloudAnswer.Fail(error!);

        // Leaving the method before Commit disposes the transaction, which rolls back the deletes
        // along with the inserts.
        using var tx = _connection.BeginTransaction();
        // Clearing the old rows first makes a write replace the subtree rather than merge into it.
        // The ancestors follow: for "a/b/c" the loop deletes the rows "a/b" and then "a".
        DeleteSubtree(path, tx);
        // A value stored at an ancestor would shadow the new children.
        for (int cut = path.LastIndexOf('/'); cut > 0; cut = path.LastIndexOf('/', cut - 1))
            Delete("DELETE FROM " + Table + " WHERE path = $p", path[..cut], tx);
        using (var insert = _connection.CreateCommand())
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

    /// <summary>
    /// The empty path is the root and clears the table. For "a/b" the range takes "a/b/c" but
    /// leaves the sibling "a/bc", because 'c' sorts after '0'.
    /// </summary>
    private void DeleteSubtree(string path, SqliteTransaction tx)
    {
        using var cmd = _connection.CreateCommand();
        cmd.Transaction = tx;
        if (path.Length == 0) cmd.CommandText = $"DELETE FROM {Table}";
        else
        {
            // Children sort between "path/" and "path0" ('0' follows '/').
            cmd.CommandText = $"DELETE FROM {Table} WHERE path = $p OR (path >= $lo AND path < $hi)";
            cmd.Parameters.AddWithValue("$p", path);
            cmd.Parameters.AddWithValue("$lo", path + "/");
            cmd.Parameters.AddWithValue("$hi", path + "0");
        }
        cmd.ExecuteNonQuery();
    }

    private void Delete(string sql, string path, SqliteTransaction tx)
    {
        using var cmd = _connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$p", path);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Uses the same range as DeleteSubtree, so a read sees just the rows a write to that path
    /// would replace; change the two together. No match gives an empty list.
    /// </summary>
    private List<KeyValuePair<string, string>> Subtree(string path)
    {
        var rows = new List<KeyValuePair<string, string>>();
        using var cmd = _connection.CreateCommand();
        if (path.Length == 0) cmd.CommandText = $"SELECT path, value FROM {Table} ORDER BY path";
        else
        {
            cmd.CommandText = $"SELECT path, value FROM {Table} WHERE path = $p OR (path >= $lo AND path < $hi) ORDER BY path";
            cmd.Parameters.AddWithValue("$p", path);
            cmd.Parameters.AddWithValue("$lo", path + "/");
            cmd.Parameters.AddWithValue("$hi", path + "0");
        }
        using var r = cmd.ExecuteReader();
        while (r.Read()) rows.Add(new(r.GetString(0), r.GetString(1)));
        return rows;
    }

    private void Execute(string sql)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void Run()
    {
        // Waits while the queue is empty and ends only when it is both closed and drained, so
        // requests queued before Dispose are still carried out.
        foreach (var job in _queue.GetConsumingEnumerable()) job();
    }

    /// <summary>
    /// The length test comes first because All is true for an empty string and s[0] would then
    /// throw. "tree_2" passes; "2tree" and "a-b" do not.
    /// </summary>
    private static bool IsIdentifier(string s) => s.Length > 0 && s.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') && !char.IsAsciiDigit(s[0]);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Must precede Join, since Run would otherwise wait for more jobs and never return.
        _queue.CompleteAdding();
        // An answer callback may call Dispose on the worker itself, and a thread that joins itself
        // waits forever.
        if (Thread.CurrentThread != _worker) _worker.Join();
        _connection.Dispose();
        _queue.Dispose();
    }
}
