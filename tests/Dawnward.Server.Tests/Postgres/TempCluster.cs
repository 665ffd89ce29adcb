using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Dawnward.Server.Testing;

/// <summary>
/// A private PostgreSQL cluster in a temporary folder, made with the distribution's initdb and
/// pg_ctl and listening on a free port of 127.0.0.1. As root these run as the "postgres" user
/// (initdb refuses root), on a folder that user owns. Stop deletes the folder.
/// </summary>
public sealed class TempCluster : IDisposable
{
    private readonly string _bin;
    private readonly bool _asPostgres;
    private bool _running;

    private TempCluster(string bin, string folder, int port, bool asPostgres)
    {
        _bin = bin;
        Folder = folder;
        Port = port;
        _asPostgres = asPostgres;
    }

    public string Folder { get; }
    public string DataDir => Path.Combine(Folder, "data");
    public int Port { get; }

    /// <summary>The connection string of a database of the cluster (trust authentication, as user postgres).</summary>
    public string ConnectionString(string database = "postgres") =>
        $"Host=127.0.0.1;Port={Port};Username=postgres;Database={database};Pooling=true;Maximum Pool Size=50";

    /// <param name="durable">False turns fsync off: faster, for tests that never crash the machine.</param>
    public static TempCluster Create(bool durable = false)
    {
        var bin = FindBin() ?? throw new InvalidOperationException(
            "PostgreSQL's initdb and pg_ctl were not found in PATH or /usr/lib/postgresql/*/bin: install the 'postgresql' package, or set DAWNWARD_TEST_POSTGRES to a connection string");
        bool asPostgres = Environment.UserName == "root";
        // As root the server runs as "postgres", which must reach the folder: a TMPDIR under /root would not do.
        var folder = Path.Combine(asPostgres ? "/tmp" : Path.GetTempPath(), "dawnward-pg-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        var cluster = new TempCluster(bin, folder, FreePort(), asPostgres);
        try
        {
            if (asPostgres) Run("chown", ["postgres", folder], asPostgres: false);
            cluster.Pg("initdb", ["-D", cluster.DataDir, "-U", "postgres", "--auth=trust", "-E", "UTF8", "--no-locale"]);
            cluster.Start(durable);
            return cluster;
        }
        catch
        {
            cluster.Dispose();
            throw;
        }
    }

    /// <summary>Starts the cluster again after <see cref="Kill"/> or <see cref="Stop"/> (crash recovery runs then).</summary>
    public void Start(bool durable)
    {
        var options = $"-p {Port} -c listen_addresses=127.0.0.1 -c unix_socket_directories={Folder} -c max_connections=200"
                      + (durable ? "" : " -c fsync=off -c synchronous_commit=off -c full_page_writes=off");
        Pg("pg_ctl", ["-D", DataDir, "-l", Path.Combine(Folder, "log.txt"), "-o", options, "-w", "-t", "60", "start"]);
        _running = true;
    }

    /// <summary>Stops at once, as a crash would: no checkpoint, the next start recovers from the log.</summary>
    public void Kill() => Stop("immediate");

    public void Stop(string mode = "fast")
    {
        if (!_running) return;
        Pg("pg_ctl", ["-D", DataDir, "-m", mode, "-w", "-t", "60", "stop"]);
        _running = false;
    }

    /// <summary>
    /// Stops and deletes the cluster when process <paramref name="pid"/> ends, however it ends
    /// (a test host is often ended before its exit handlers finish).
    /// </summary>
    public void RemoveWhenGone(int pid)
    {
        var pgCtl = Path.Combine(_bin, "pg_ctl");
        var stop = _asPostgres ? $"runuser -u postgres -- '{pgCtl}'" : $"'{pgCtl}'";
        var script = $"while kill -0 {pid} 2>/dev/null; do sleep 1; done; {stop} -D '{DataDir}' -m immediate -w stop >/dev/null 2>&1; rm -rf '{Folder}'";
        var psi = new ProcessStartInfo("setsid") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["sh", "-c", script]) psi.ArgumentList.Add(a);
        Process.Start(psi)?.Dispose();
    }

    public void Dispose()
    {
        try { Stop("immediate"); }
        catch (InvalidOperationException) { /* already gone */ }
        // The server's last files can still be closing for a moment after pg_ctl returns.
        for (int attempt = 0; attempt < 10 && Directory.Exists(Folder); attempt++)
        {
            try { Directory.Delete(Folder, recursive: true); }
            catch (IOException) { Thread.Sleep(100); }
            catch (UnauthorizedAccessException) { Thread.Sleep(100); }
        }
    }

    private void Pg(string tool, string[] args) => Run(Path.Combine(_bin, tool), args, _asPostgres);

    private static void Run(string file, string[] args, bool asPostgres)
    {
        var psi = new ProcessStartInfo(asPostgres ? "runuser" : file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asPostgres)
        {
            foreach (var a in (string[])["-u", "postgres", "--", file]) psi.ArgumentList.Add(a);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"cannot start {file}");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{file} did not finish in 120 s");
        }
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', args)} failed ({p.ExitCode}): {stderr.Result}{stdout.Result}");
    }

    private static string? FindBin()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, "initdb")) && File.Exists(Path.Combine(dir, "pg_ctl"))) return ResolveLink(dir);
        const string debian = "/usr/lib/postgresql";
        if (!Directory.Exists(debian)) return null;
        return Directory.GetDirectories(debian)
            .Select(v => Path.Combine(v, "bin"))
            .Where(b => File.Exists(Path.Combine(b, "initdb")) && File.Exists(Path.Combine(b, "pg_ctl")))
            .OrderByDescending(b => int.TryParse(Path.GetFileName(Path.GetDirectoryName(b)), out int v) ? v : 0)
            .FirstOrDefault();
    }

    /// <summary>The folder of the real initdb (a link in PATH points into the version's bin, where postgres itself is).</summary>
    private static string ResolveLink(string dir)
    {
        var target = new FileInfo(Path.Combine(dir, "initdb")).ResolveLinkTarget(returnFinalTarget: true);
        return target == null ? dir : Path.GetDirectoryName(target.FullName) ?? dir;
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
