/*
 * Starts the server's dll with dotnet, sends its output to a log file and polls it over HTTP until
 * it answers. The port is picked once in the constructor, so Address stays the same when Kill is
 * followed by Start, and clients can keep their base address. Start returns without waiting for
 * the server to listen, so WaitHealthyAsync comes after it. The methods share _process: Start sets
 * it and Kill clears it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;

namespace Dawnward.ServerLoad;

/// <summary>The built game server run as a child process on a fixed port, which can be killed and started again.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly string _dll;
    private readonly string _connection;
    private readonly string _log;
    private Process? _process;

    public ServerProcess(string? dll, string connection, string logFile)
    {
        _dll = dll ?? FindDll();
        _connection = connection;
        _log = logFile;
        Port = FreePort();
    }

    public int Port { get; }
    public int Pid => _process?.Id ?? 0;
    public Uri Address => new($"http://127.0.0.1:{Port}");

    /// <summary>
    /// Replaces _process without looking at the old one, so call Kill before starting again.
    /// </summary>
    public void Start()
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(_dll);
        psi.Environment["ConnectionStrings__Dawnward"] = _connection;
        psi.Environment["Urls"] = Address.ToString();
        psi.Environment["Logging__LogLevel__Default"] = "Warning";
        // One address plays every player here: the per-address limits are for real players.
        psi.Environment["Dawnward__AccountsPerMinute"] = "1000000";
        psi.Environment["Dawnward__RequestsPerSecond"] = "1000000";
        psi.Environment["Dawnward__RequestBurst"] = "1000000";
        _process = Process.Start(psi) ?? throw new InvalidOperationException("cannot start the server");
        var log = new StreamWriter(_log, append: true) { AutoFlush = true };
        // Null data marks the end of a stream. The two streams raise their events independently,
        // so the lock keeps their lines whole.
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (log) log.WriteLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (log) log.WriteLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Waits until /health answers 200; false after the time-out or when the process died.</summary>
    public async Task<bool> WaitHealthyAsync(TimeSpan limit)
    {
        // The short time-out keeps one hanging probe from using up the limit; the wait can still
        // overrun it by about one probe and one pause, 2.1 s.
        using var client = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(2) };
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (_process is { HasExited: true }) return false;
            try
            {
                if ((await client.GetAsync("/health")).IsSuccessStatusCode) return true;
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
            await Task.Delay(100);
        }
        return false;
    }

    public void Kill()
    {
        // Does nothing when no process is held, so Dispose may follow an earlier Kill. The wait
        // gives the old process time to let go of the port before Start needs it again.
        if (_process is { HasExited: false })
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }
        _process?.Dispose();
        _process = null;
    }

    public void Dispose() => Kill();

    private static string FindDll()
    {
        var configuration = typeof(ServerProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "Configuration")?.Value ?? "Release";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // The nearest folder upwards with the solution file decides: if the dll is missing
            // there, the search ends with an error instead of climbing on.
            if (!File.Exists(Path.Combine(dir.FullName, "Dawnward.slnx"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Dawnward.Server", "bin", configuration, "net10.0", "Dawnward.Server.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException($"build the server first: dotnet build src/Dawnward.Server -c {configuration} (looked for {dll})");
        }
        throw new FileNotFoundException("the repository (Dawnward.slnx) is not above this tool: give --server-dll");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; leaving the method closes the listener so
        // that the server can bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
