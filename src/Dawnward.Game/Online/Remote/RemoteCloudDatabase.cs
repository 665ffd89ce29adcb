using System.Text.Json;
using Dawnward.Game.Online.Embedded;

namespace Dawnward.Game.Online.Remote;

/// <summary>
/// One database of the game server's cloud tree. Requests run one after another, so every
/// answer comes in the order of the requests (and a read sees the writes made before it),
/// each on a worker thread.
/// </summary>
public sealed class RemoteCloudDatabase : ICloudDatabase
{
    private readonly RemoteHttp _http;
    private readonly string _db;
    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;
    private bool _closed;

    /// <param name="db">"user" or "log", the server's names of the two databases.</param>
    public RemoteCloudDatabase(RemoteHttp http, string db)
    {
        _http = http;
        _db = db;
    }

    public void Set(string path, string rawJson, Action<CloudAnswer> answer) =>
        Enqueue(path, answer, async () =>
        {
            var reply = await _http.SendAsync(HttpMethod.Put, Route(path), string.IsNullOrWhiteSpace(rawJson) ? "null" : rawJson).ConfigureAwait(false);
            return reply.Success ? CloudAnswer.Ok() : CloudAnswer.Fail(reply.Error!);
        });

    public void Read(string path, Action<CloudAnswer> answer) =>
        Enqueue(path, answer, async () =>
        {
            var reply = await _http.GetAsync(Route(path)).ConfigureAwait(false);
            return reply.Success ? ToNode(path, reply.Body) : CloudAnswer.Fail(reply.Error!);
        });

    public void Push(string path, string rawJson, Action<CloudAnswer> answer) =>
        Enqueue(path, answer, async () =>
        {
            var reply = await _http.SendAsync(HttpMethod.Post, Route(path), string.IsNullOrWhiteSpace(rawJson) ? "null" : rawJson).ConfigureAwait(false);
            if (!reply.Success) return CloudAnswer.Fail(reply.Error!);
            var key = RemoteJson.Text(reply.Body, "key");
            return CloudPath.IsValidSegment(key) ? CloudAnswer.Ok(key: key) : CloudAnswer.Fail("the game server's push answer carries no key");
        });

    public void Remove(string path, Action<CloudAnswer> answer) =>
        Enqueue(path, answer, async () =>
        {
            var reply = await _http.SendAsync(HttpMethod.Delete, Route(path), null).ConfigureAwait(false);
            return reply.Success ? CloudAnswer.Ok() : CloudAnswer.Fail(reply.Error!);
        });

    private string Route(string path) => "v1/db/" + _db + "/" + RemoteHttp.EscapePath(path);

    private void Enqueue(string path, Action<CloudAnswer> answer, Func<Task<CloudAnswer>> request)
    {
        // A bad path still answers in its turn, without a trip to the server.
        Func<Task<CloudAnswer>> work = path.Length > 0 && CloudPath.IsValidPath(path)
            ? request
            : () => Task.FromResult(CloudAnswer.Fail($"invalid path '{path}'"));
        lock (_gate)
        {
            if (_closed)
            {
                Task.Run(() => answer(CloudAnswer.Fail("database closed")));
                return;
            }
            _tail = _tail.ContinueWith(async _ =>
            {
                CloudAnswer a;
                try { a = await work().ConfigureAwait(false); }
                catch (Exception e) when (e is JsonException or InvalidDataException or ObjectDisposedException or InvalidOperationException)
                {
                    a = CloudAnswer.Fail(e.Message);
                }
                answer(a);
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>The node as the embedded database would build it from the same value: arrays, empty containers and key order alike.</summary>
    internal static CloudAnswer ToNode(string path, string body)
    {
        using var doc = JsonDocument.Parse(body);
        var leaves = new List<KeyValuePair<string, string>>();
        if (!JsonTree.Flatten(path, doc.RootElement, leaves, out var error)) return CloudAnswer.Fail("the game server sent " + error);
        leaves.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return CloudAnswer.Ok(JsonTree.Assemble(path, leaves));
    }

    /// <summary>Requests made from now on fail; those already queued still answer.</summary>
    public void Dispose()
    {
        lock (_gate) _closed = true;
    }
}
