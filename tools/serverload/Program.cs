/*
 * Runs a load test of the game server and turns the outcome into an exit code: 0 when the checks
 * pass, 1 when the server or the load fails or faults are found, 2 when the options or the
 * database set-up are refused. It picks a database, starts the server on it and runs the simulated
 * players in the background, so that it can kill the server or the cluster under them. Once the
 * load has ended it prints the figures and hands the players' records to Verifier, which needs
 * server and database still running. The finally block then takes both down.
 */
using System.Diagnostics;
using System.Globalization;
using Dawnward.Server.Testing;
using Dawnward.ServerLoad;

var options = LoadOptions.Parse(args, Console.Error);
if (options == null) return 2;

TempCluster? cluster = null;
string connection;
try
{
    if (options.Postgres != null) connection = options.Postgres;
    else
    {
        Console.WriteLine("starting a private PostgreSQL cluster (durable: fsync on)");
        cluster = TempCluster.Create(durable: true);
        connection = cluster.ConnectionString() + ";Maximum Pool Size=100";
    }
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

var logFile = Path.Combine(Path.GetTempPath(), $"serverload-{Environment.ProcessId}.log");
using var server = new ServerProcess(options.ServerDll, connection, logFile);
try
{
    server.Start();
    if (!await server.WaitHealthyAsync(TimeSpan.FromSeconds(60)))
    {
        Console.Error.WriteLine($"the server did not become healthy; its log: {logFile}");
        return 1;
    }
    Console.WriteLine($"server on {server.Address} (log {logFile}); {options.Players} players, {options.Concurrency} at once, {options.Rounds} rounds; mode {options.Mode}");

    var stats = new LoadStats();
    // A player awaits one request at a time, so at most Concurrency are in flight; twice as many
    // connections leaves room, and latency holds no queueing for one.
    using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = options.Concurrency * 2, PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30) };
    using var http = new HttpClient(handler) { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(10) };
    var players = Enumerable.Range(0, options.Players).Select(i => new SimulatedPlayer(http, stats, i, options.Rounds)).ToList();
    // Four single requests per player (sign-in, name, two board reads) and three per round (read,
    // write, score): 100 players with 10 rounds make 100 * 34 = 3400.
    long expected = (long)options.Players * (4 + 3 * options.Rounds);

    int postmaster = cluster == null ? 0 : CpuMeter.Postmaster(cluster.DataDir);
    double serverCpu = CpuMeter.Seconds(server.Pid, withChildren: false), dbCpu = CpuMeter.Seconds(postmaster, withChildren: true);
    var watch = Stopwatch.StartNew();
    // Not awaited here, so that the kill below can happen while requests are under way.
    var load = Parallel.ForEachAsync(players, new ParallelOptions { MaxDegreeOfParallelism = options.Concurrency }, (p, ct) => new ValueTask(p.RunAsync(ct)));
    string killReport = "";
    // The kill waits for two fifths of the expected answers, 1360 of 3400, so that there are
    // acknowledged writes to lose and more still to come. The IsCompleted test ends the wait if
    // the load stops early.
    if (options.Mode != "load")
    {
        while (stats.Answered < expected * 2 / 5 && !load.IsCompleted) await Task.Delay(20);
        long answeredAtKill = stats.Answered;
        // Started before the kill, so the reported time includes the fixed pause: a server healthy
        // 0.6 s after its restart shows as about 1.6 s.
        var down = Stopwatch.StartNew();
        if (options.Mode == "kill-server")
        {
            server.Kill();
            await Task.Delay(1000);
            server.Start();
        }
        else
        {
            cluster!.Kill();
            await Task.Delay(2000);
            cluster.Start(durable: true);
        }
        bool back = await server.WaitHealthyAsync(TimeSpan.FromSeconds(60));
        killReport = $"killed the {(options.Mode == "kill-server" ? "server (SIGKILL)" : "PostgreSQL cluster (immediate stop, crash recovery on start)")} after {answeredAtKill} answers; "
                     + (back ? $"healthy again after {down.Elapsed.TotalSeconds:F1} s" : "NOT healthy again within 60 s");
        Console.WriteLine(killReport);
    }
    try
    {
        await load;
    }
    catch (Exception e) when (e is InvalidOperationException or TimeoutException)
    {
        Console.Error.WriteLine($"a player failed: {e.Message} (server log: {logFile})");
        return 1;
    }
    watch.Stop();
    serverCpu = CpuMeter.Seconds(server.Pid, withChildren: false) - serverCpu;
    dbCpu = CpuMeter.Seconds(postmaster, withChildren: true) - dbCpu;

    double seconds = watch.Elapsed.TotalSeconds;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{stats.Answered} requests answered in {seconds:F1} s: {stats.Answered / seconds:F0} requests/s; latency p50 {stats.PercentileMs(50):F1} ms, p99 {stats.PercentileMs(99):F1} ms, max {stats.PercentileMs(100):F1} ms; {stats.Failed} attempts failed and were tried again"));

    // After kill-server the process is a new one, so the readings before and after do not belong
    // together. With a database given in the options postmaster is 0 and the PostgreSQL part is
    // left out.
    if (options.Mode == "load")
        Console.WriteLine("processor time per answered request: server "
                          + (serverCpu * 1e3 / stats.Answered).ToString("F3", CultureInfo.InvariantCulture) + " ms"
                          + (postmaster > 0 ? ", PostgreSQL " + (dbCpu * 1e3 / stats.Answered).ToString("F3", CultureInfo.InvariantCulture) + " ms" : ""));
    foreach (var kind in stats.Kinds())
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {kind,-16} p50 {stats.PercentileMs(50, kind),6:F1} ms  p99 {stats.PercentileMs(99, kind),6:F1} ms"));

    var faults = await Verifier.CheckAsync(connection, server.Address, players.Select(p => p.Record).ToList());
    if (faults.Count == 0)
    {
        Console.WriteLine($"checked in the database: all {options.Players} profiles hold their last acknowledged write, every acknowledged best score is stored, {SimulatedPlayer.Boards} boards served in order and as the database orders them");
        return 0;
    }
    Console.WriteLine($"{faults.Count} faults:");
    foreach (var f in faults.Take(50)) Console.WriteLine("  " + f);
    return 1;
}
finally
{
    // The server goes first, so that it does not lose its database while still running.
    server.Kill();
    cluster?.Dispose();
}
