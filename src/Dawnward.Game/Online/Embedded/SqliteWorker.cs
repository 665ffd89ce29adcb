using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// A SQLite file of the data folder opened for writing in WAL mode, with the one worker thread
/// that runs every request on it, in order. The embedded database and the leaderboard each keep
/// one; each wraps its requests in its own kind of answer.
/// </summary>
public sealed class SqliteWorker : IDisposable
{
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _worker;
    private bool _disposed;

    /// <summary>Opens (or creates) the file, runs the setup statements, then starts the worker.</summary>
    public SqliteWorker(string file, string threadName, params string[] setup)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        Connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        foreach (var sql in setup) Execute(sql);
        _worker = new Thread(Run) { IsBackground = true, Name = threadName };
        _worker.Start();
    }

    /// <summary>The open connection; only the worker's jobs use it once the worker runs.</summary>
    public SqliteConnection Connection { get; }

    /// <summary>Queues a job for the worker; false once the worker is closed.</summary>
    public bool TryPost(Action job)
    {
        try
        {
            _queue.Add(job);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>A command on the connection with its values as parameters (never spliced into the text).</summary>
    public SqliteCommand Command(string sql, params (string name, object value)[] parameters)
    {
        var cmd = Connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in parameters) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    public void Execute(string sql)
    {
        using var cmd = Connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void Run()
    {
        foreach (var job in _queue.GetConsumingEnumerable()) job();
    }

    /// <summary>Lets the queued jobs finish (unless called from a job), then closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _queue.CompleteAdding();
        if (Thread.CurrentThread != _worker) _worker.Join();
        Connection.Dispose();
        _queue.Dispose();
    }
}
