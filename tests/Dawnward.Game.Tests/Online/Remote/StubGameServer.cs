/*
 * Answers the remote clients' HTTP requests from dictionaries in memory, so that tests can run the
 * real client code and then look at what the server saw and stored. The constructor starts the
 * listener and the Serve loop, which hands each request to Handle on its own task. Handle lists
 * the request, applies a planned fault if one is due, and otherwise passes it to Route, which
 * picks the answer and leaves database paths to Tree and boards to Board. Requests run in parallel
 * with each other and with the test's own calls, so the stored state is read and changed under one
 * lock, _gate. Private helpers such as Put, Find, Caller and NewAccount take no lock themselves
 * and rely on their callers holding it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dawnward.Game.Tests.Online.Remote;

/// <summary>
/// A small game server in memory on a loopback port, speaking the HTTP contract the remote
/// clients use: device accounts with secrets, link codes, both cloud trees, statistics that keep
/// the highest value, boards and the time. Faults can be planned for the next requests of a
/// method (an error status, a dropped connection, a late answer), and every request is counted.
/// </summary>
internal sealed class StubGameServer : IDisposable
{
    /// <summary>
    /// 32 characters, without I, O, 0 and 1, which are easily mixed up when a player types a code.
    /// </summary>
    private const string CodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    private readonly HttpListener _listener = new();
    private readonly object _gate = new();
    /// <summary>
    /// The secrets accepted for each uid. It is a list because redeeming a link code adds one for
    /// the new device while the old device's secret stays valid.
    /// </summary>
    private readonly Dictionary<string, List<string>> _secrets = new();
    private readonly Dictionary<string, string> _names = new();
    /// <summary>
    /// Keyed by the code without its dash and in capitals. A used code stays in the dictionary,
    /// marked as used.
    /// </summary>
    private readonly Dictionary<string, (string Uid, bool Used)> _codes = new();
    private readonly Dictionary<string, JsonObject> _trees = new() { ["user"] = new JsonObject(), ["log"] = new JsonObject() };
    /// <summary>
    /// The best value of a player on a board, with the number drawn from _order when it was set.
    /// Between equal values the lower number, the one reached first, ranks higher.
    /// </summary>
    private readonly Dictionary<(string Board, string Uid), (int Value, long Order)> _stats = new();
    private readonly ConcurrentQueue<Fault> _faults = new();
    private long _order;
    private int _pushes;

    /// <param name="wanted">The port to listen on (again, after a stop); a free one when none.</param>
    public StubGameServer(int? wanted = null)
    {
        // Another process can take the free port between FreePort and Start, so a failed start is
        // tried again with a new port, up to five times; the next failure is thrown. A port asked
        // for by the caller is tried once, since a different one would not do.
        for (int attempt = 0; ; attempt++)
        {
            int port = wanted ?? FreePort();
            Endpoint = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add(Endpoint);
            try { _listener.Start(); break; }
            catch (HttpListenerException) when (attempt < 5 && wanted == null) { }
        }
        // The listener is already started here, so a request sent right after the constructor
        // returns is not refused even if the loop is not running yet.
        Task.Run(Serve);
    }

    public string Endpoint { get; }

    public int Port => new Uri(Endpoint).Port;

    /// <summary>Writes the server-side nodes a fresh embedded database starts with (version, maintenance, rewards…).</summary>
    public StubGameServer Seeded()
    {
        // The nodes come from the embedded database's own seeding, run on a temporary SQLite file,
        // so the stub holds the same start data without a second list of it. The top-level
        // children are then copied into the "user" tree.
        var file = Path.Combine(Path.GetTempPath(), "dawnward-seed-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            using (var db = new Dawnward.Game.Online.Embedded.SqliteCloudDatabase(file))
            {
                Dawnward.Game.Online.Embedded.EmbeddedSeed.EnsureSeeded(db, Dawnward.Game.Online.BuildInfo.Version, DateTime.UtcNow);
                var root = db.RunNow(a => db.Read("", a)).Node!;
                foreach (var child in root.Children) SetNode("user", child.Key, child.RawJson);
            }
        }
        finally
        {
            // Pooled connections can hold the file open after the database is disposed, and on
            // Windows an open file cannot be deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            File.Delete(file);
        }
        return this;
    }

    /// <summary>"METHOD /path" of every request, in arrival order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>The operator key the server takes; none refuses every operator request.</summary>
    public string? OperatorKey { get; set; }

    /// <summary>
    /// Matches by the start of the path: "/v1/accounts" also counts requests to
    /// "/v1/accounts/session".
    /// </summary>
    public int Count(string method, string pathStart) => Requests.Count(r => r.StartsWith(method + " " + pathStart, StringComparison.Ordinal));

    /// <summary>The next request of <paramref name="method"/> answers <paramref name="status"/> (0: the connection is dropped).</summary>
    public void FailNext(string method, int status) => _faults.Enqueue(new Fault(method, status, TimeSpan.Zero));

    /// <summary>The next request of <paramref name="method"/> is answered only after <paramref name="delay"/>.</summary>
    public void DelayNext(string method, TimeSpan delay) => _faults.Enqueue(new Fault(method, -1, delay));

    /// <summary>Makes an account as the server would (for a profile that exists before the game starts).</summary>
    public (string Uid, string Secret) MakeAccount()
    {
        lock (_gate) return NewAccount();
    }

    /// <summary>
    /// Returns a copy, because the caller reads it outside the lock while requests may change the
    /// tree. Null when nothing is stored at the path.
    /// </summary>
    public JsonNode? Node(string db, string path)
    {
        lock (_gate) return Find(_trees[db], path)?.DeepClone();
    }

    /// <summary>
    /// Writes without the access rules that Tree applies to requests. The JSON text "null" parses
    /// to a null node, which Put takes as a removal.
    /// </summary>
    public void SetNode(string db, string path, string json)
    {
        lock (_gate) Put(db, path, JsonNode.Parse(json));
    }

    /// <summary>
    /// Stopping the listener makes the waiting GetContextAsync in Serve throw, which ends the loop.
    /// </summary>
    public void Dispose()
    {
        try { _listener.Stop(); } catch (ObjectDisposedException) { }
        _listener.Close();
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Not awaited, so an answer held back by DelayNext does not hold up the requests after
            // it.
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        var req = ctx.Request;
        var res = ctx.Response;
        var path = req.Url!.AbsolutePath;
        // Listed before any fault is applied, so failed and dropped requests count too. The query
        // is not part of the entry.
        Requests.Enqueue(req.HttpMethod + " " + path);
        // Writing can fail because the client has timed out and gone or the stub has been
        // disposed. Tests cause both on purpose, so those exceptions end the request quietly.
        try
        {
            // An error status or a drop returns before Route is reached, so such a request changes
            // nothing on the server. A delayed request is carried out in full after the wait.
            if (TakeFault(req.HttpMethod) is Fault fault)
            {
                if (fault.Delay > TimeSpan.Zero) await Task.Delay(fault.Delay);
                else if (fault.Status == 0) { res.Abort(); return; }
                else { Answer(res, fault.Status, Error("unavailable", "planned fault")); return; }
            }
            string body;
            using (var reader = new StreamReader(req.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            var (status, json) = Route(req.HttpMethod, path, req.Url.Query, body, req.Headers["Authorization"], req.Headers["X-Operator-Key"]);
            Answer(res, status, json);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException) { }
    }

    /// <summary>
    /// Looks at the head of the queue only. With a GET fault planned before a POST fault, a POST
    /// arriving first is answered normally, and the POST fault becomes due after a GET has taken
    /// the first. The lock makes looking and taking one step, so two requests cannot share a fault.
    /// </summary>
    private Fault? TakeFault(string method)
    {
        lock (_gate)
        {
            if (_faults.TryPeek(out var f) && f.Method == method && _faults.TryDequeue(out f)) return f;
            return null;
        }
    }

    private static void Answer(HttpListenerResponse res, int status, string? json)
    {
        res.StatusCode = status;
        // Status and headers must be set before the body is written, as the first write sends
        // them. The "R" format is the form HTTP uses for dates.
        res.Headers["Date"] = DateTime.UtcNow.ToString("R");
        if (json != null)
        {
            var bytes = Encoding.UTF8.GetBytes(json);
            res.ContentType = "application/json";
            res.ContentLength64 = bytes.Length;
            res.OutputStream.Write(bytes);
        }
        res.Close();
    }

    /// <summary>
    /// The order of the checks matters. The time, a new account and a redeemed code are answered
    /// first, because their callers may not have a secret yet; all else needs a valid secret or the
    /// operator key. The lock is held throughout, so each request sees and leaves a complete state.
    /// </summary>
    private (int, string?) Route(string method, string path, string query, string body, string? authorization, string? operatorKey)
    {
        lock (_gate)
        {
            // Without the null check, a stub with no key set would take each request that has no
            // key header for the operator's.
            bool op = OperatorKey != null && operatorKey == OperatorKey;
            if (path == "/v1/time") return (204, null);
            if (method == "POST" && path == "/v1/accounts")
            {
                var (uid, secret) = NewAccount();
                return (200, Pair(uid, secret));
            }
            if (method == "POST" && path == "/v1/accounts/link")
            {
                // Brings a typed code into the stored form: "abcd-efgh" and "abcdefgh" both become
                // "ABCDEFGH".
                var code = (JsonNode.Parse(body)?["code"]?.GetValue<string>() ?? "").Replace("-", "").ToUpperInvariant();
                // An unknown and a used code get the same 404, so the client cannot tell them
                // apart.
                if (!_codes.TryGetValue(code, out var entry) || entry.Used) return (404, Error("not_found", "unknown code"));
                _codes[code] = (entry.Uid, true);
                var secret = NewSecret();
                _secrets[entry.Uid].Add(secret);
                return (200, Pair(entry.Uid, secret));
            }
            var caller = Caller(authorization);
            // A wrong operator key on a database path is refused with 403 even if the caller's own
            // secret is valid; it does not fall back to the player's rights.
            if (path.StartsWith("/v1/db/", StringComparison.Ordinal) && operatorKey != null && !op) return (403, Error("forbidden", "operator key refused"));
            if (caller == null && !op) return (401, Error("unauthorized", "missing or forged secret"));
            switch (method, path)
            {
                case ("POST", "/v1/accounts/session"): return (200, Obj(("uid", caller!), ("displayName", _names.GetValueOrDefault(caller!, ""))));
                case ("POST", "/v1/accounts/link-code"):
                    var chars = new char[8];
                    for (int i = 0; i < 8; i++) chars[i] = CodeAlphabet[RandomNumberGenerator.GetInt32(CodeAlphabet.Length)];
                    var code = new string(chars);
                    // Stored without the dash, while the answer shows it as two groups of four.
                    _codes[code] = (caller!, false);
                    return (200, $"{{\"code\":\"{code[..4]}-{code[4..]}\",\"expiresInSeconds\":600}}");
                case ("GET", "/v1/players/me"): return (200, Obj(("playerId", caller!), ("customId", caller!), ("displayName", _names.GetValueOrDefault(caller!, ""))));
                case ("PUT", "/v1/players/me/name"):
                    var name = JsonNode.Parse(body)?["displayName"]?.GetValue<string>() ?? "";
                    if (name.Length < 3 || name.Contains('<')) return (400, Error("bad_name", "refused"));
                    _names[caller!] = name;
                    return (200, Obj(("displayName", name)));
                case ("GET", "/v1/stats"):
                    var wanted = Query(query, "names").Split(',');
                    var mine = new JsonArray();
                    // Names without a stored value are skipped, so the answer can be shorter than
                    // the list asked for.
                    foreach (var n in wanted)
                        if (_stats.TryGetValue((n, caller!), out var v)) mine.Add(new JsonObject { ["name"] = n, ["value"] = v.Value });
                    return (200, mine.ToJsonString());
                case ("POST", "/v1/stats"):
                    foreach (var item in JsonNode.Parse(body)!.AsArray())
                    {
                        var key = (item!["name"]!.GetValue<string>(), caller!);
                        int value = item["value"]!.GetValue<int>();
                        // Only a strictly higher value replaces the old one. Sending 500 and then
                        // 500 again keeps the first order number, so repeating a score does not
                        // cost the player the rank in a tie.
                        if (!_stats.TryGetValue(key, out var old) || value > old.Value) _stats[key] = (value, ++_order);
                    }
                    return (204, null);
                case ("DELETE", "/v1/players/me/stats"):
                    // The keys are copied into a list first, so that removing does not change the
                    // dictionary while it is being enumerated.
                    foreach (var key in _stats.Keys.Where(k => k.Uid == caller).ToList()) _stats.Remove(key);
                    return (204, null);
            }
            if (method == "GET" && path.StartsWith("/v1/boards/", StringComparison.Ordinal)) return (200, Board(path["/v1/boards/".Length..], query, caller!));
            if (path.StartsWith("/v1/db/", StringComparison.Ordinal)) return Tree(method, path["/v1/db/".Length..], body, caller, op);
            return (404, Error("not_found", "no route"));
        }
    }

    private (int, string?) Tree(string method, string rest, string body, string? caller, bool op)
    {
        // The first segment names the tree and the rest is the path in it: "user/user/u1/gold"
        // gives the tree "user" and the path "user/u1/gold".
        int cut = rest.IndexOf('/');
        if (cut < 0) return (400, Error("bad_path", "no path"));
        var db = rest[..cut];
        var path = string.Join("/", rest[(cut + 1)..].Split('/').Select(Uri.UnescapeDataString));
        if (!_trees.ContainsKey(db)) return (404, Error("not_found", "no database"));
        var segments = path.Split('/');
        bool own = segments.Length >= 2 && segments[0] == "user" && segments[1] == caller;
        bool read = method == "GET";
        // The operator may do everything. A player may read and write below "user/" plus the own
        // id, and in the log tree also where the second segment is the own id. Outside the "user"
        // branch any signed-in player may read: a GET of "maintenance" is allowed, a PUT to it
        // answers 403.
        if (!op && !own && !(read && segments[0] != "user") && !(db == "log" && segments.Length >= 2 && segments[1] == caller))
            return (403, Error("forbidden", "not yours"));
        switch (method)
        {
            // A missing node is answered with status 200 and the text "null", so absence is not an
            // error.
            case "GET": return (200, Find(_trees[db], path)?.ToJsonString() ?? "null");
            case "PUT": Put(db, path, JsonNode.Parse(body)); return (204, null);
            case "DELETE": Put(db, path, null); return (204, null);
            case "POST":
                // The counter is padded to twelve digits, as in k000000000001, so sorting the keys
                // as text gives the order of the pushes.
                var key = "k" + (++_pushes).ToString("D12");
                Put(db, path + "/" + key, JsonNode.Parse(body));
                return (200, Obj(("key", key)));
        }
        return (404, Error("not_found", "no route"));
    }

    private string Board(string rest, string query, string caller)
    {
        bool around = rest.EndsWith("/around-me", StringComparison.Ordinal);
        var board = Uri.UnescapeDataString(around ? rest[..^"/around-me".Length] : rest);
        // Highest value first; equal values go by the order in which they were reached.
        var rows = _stats.Where(s => s.Key.Board == board).OrderByDescending(s => s.Value.Value).ThenBy(s => s.Value.Order).ToList();
        int count = int.Parse(Query(query, "count") is { Length: > 0 } c ? c : "100");
        // Around a player, the page starts half a page above the player's row: row 10 with a count
        // of 5 gives rows 8 to 12. Near the top, or when the player is not on the board and
        // FindIndex gives -1, it starts at 0.
        int start = around ? Math.Max(0, rows.FindIndex(r => r.Key.Uid == caller) - count / 2) : int.Parse(Query(query, "start") is { Length: > 0 } s ? s : "0");
        var page = new JsonArray();
        for (int i = start; i < rows.Count && i < start + count; i++)
            page.Add(new JsonObject
            {
                ["position"] = i, ["displayName"] = _names.GetValueOrDefault(rows[i].Key.Uid, ""), ["value"] = rows[i].Value.Value,
                ["playerId"] = rows[i].Key.Uid, ["countryCode"] = "",
            });
        return page.ToJsonString();
    }

    /// <summary>
    /// Sets a node, or removes it when the value is null. The value becomes part of the tree, and a
    /// JsonNode can have only one parent, so callers must pass a freshly parsed node.
    /// </summary>
    private void Put(string db, string path, JsonNode? value)
    {
        var segments = path.Split('/');
        JsonObject parent = _trees[db];
        for (int i = 0; i < segments.Length - 1; i++)
        {
            // A write makes missing objects on its way and replaces a plain value that stands in
            // it: writing "a/b" where "a" is 5 turns "a" into an object. A removal stops here, as
            // there is nothing below to remove.
            if (parent[segments[i]] is not JsonObject next)
            {
                if (value == null) return;
                parent[segments[i]] = next = new JsonObject();
            }
            parent = next;
        }
        if (value == null) parent.Remove(segments[^1]);
        else parent[segments[^1]] = value;
    }

    /// <summary>
    /// Returns the live node, not a copy, so it must be used or cloned while the lock is held. A
    /// path that leads through a plain value or a missing name gives null.
    /// </summary>
    private static JsonNode? Find(JsonObject root, string path)
    {
        JsonNode? node = root;
        foreach (var s in path.Split('/'))
        {
            if (node is not JsonObject o || !o.TryGetPropertyValue(s, out node)) return null;
        }
        return node;
    }

    /// <summary>
    /// Expects "Bearer uid.secret" and splits at the first dot; neither a uid nor a secret made
    /// here contains one. A missing header, an unknown uid and a wrong secret all give null.
    /// </summary>
    private string? Caller(string? authorization)
    {
        if (authorization == null || !authorization.StartsWith("Bearer ", StringComparison.Ordinal)) return null;
        var pair = authorization["Bearer ".Length..];
        int dot = pair.IndexOf('.');
        if (dot < 0) return null;
        var uid = pair[..dot];
        return _secrets.TryGetValue(uid, out var secrets) && secrets.Contains(pair[(dot + 1)..]) ? uid : null;
    }

    private (string, string) NewAccount()
    {
        var uid = "u" + Guid.NewGuid().ToString("N");
        var secret = NewSecret();
        _secrets[uid] = new List<string> { secret };
        return (uid, secret);
    }

    /// <summary>
    /// Base64 with '-' and '_' in place of '+' and '/' and without padding, which makes 43
    /// characters of 32 bytes.
    /// </summary>
    private static string NewSecret() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>
    /// Returns the first value with the name, unescaped, or an empty text when there is none; Board
    /// then uses its defaults, start 0 and count 100.
    /// </summary>
    private static string Query(string query, string name)
    {
        foreach (var part in query.TrimStart('?').Split('&'))
        {
            int eq = part.IndexOf('=');
            if (eq > 0 && part[..eq] == name) return Uri.UnescapeDataString(part[(eq + 1)..]);
        }
        return "";
    }

    private static string Pair(string uid, string secret) => Obj(("uid", uid), ("secret", secret));

    private static string Error(string code, string message) => Obj(("error", code), ("message", message));

    /// <summary>
    /// Built through JsonObject so that quotes and other special characters in a value, such as a
    /// display name, are escaped.
    /// </summary>
    private static string Obj(params (string Name, string Value)[] props)
    {
        var o = new JsonObject();
        foreach (var (n, v) in props) o[n] = v;
        return o.ToJsonString();
    }

    /// <summary>
    /// Binding to port 0 lets the system choose a free port. It is released again before the
    /// listener takes it, which is why the constructor is ready to try more than once.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// A delay above zero is looked at before the status, so the -1 that DelayNext passes is not
    /// sent as an answer.
    /// </summary>
    private sealed record Fault(string Method, int Status, TimeSpan Delay);
}
