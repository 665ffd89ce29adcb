/*
 * Starts the built game as a child process and hands its exit code, parsed report and error text
 * to a test. A test prepares a data folder, then passes it to the run method, which adds the
 * headless and report switches before the test's own arguments. The game's assembly is found by
 * walking up from the test's output folder to the solution file, so the game must be built first.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;

namespace Dawnward.EndToEnd.Tests;

/// <summary>The built game as a process: headless, on a data folder of its own, its report read from the last line.</summary>
public static class GameProgram
{
    /// <summary>A data folder whose settings point the game at the server.</summary>
    public static string RemoteFolder(Uri server)
    {
        var dir = Directory.CreateTempSubdirectory("dawnward-e2e").FullName;
        // With two dollar signs only doubled braces interpolate, so the single ones stay literal
        // JSON; the authority part is the scheme, host and port without a path.
        File.WriteAllText(Path.Combine(dir, "settings.json"),
            $$"""{ "services": "remote", "remoteEndpoint": "{{server.GetLeftPart(UriPartial.Authority)}}", "httpTimeoutSeconds": 10 }""");
        return dir;
    }

    public static async Task<(int ExitCode, JsonObject? Report, string Errors)> RunAsync(string dataDir, TimeSpan limit, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Dll());
        foreach (var a in (string[])["--headless", "--data-dir", dataDir, "--report", "json"]) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained from the start: a child that fills an unread pipe blocks on its
        // write and would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var cut = new CancellationTokenSource(limit);
        try { await p.WaitForExitAsync(cut.Token); }
        catch (OperationCanceledException)
        {
            // Killing the child processes too closes their ends of the pipes, so the await on the
            // error text below can finish.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {limit.TotalSeconds} s: {Tail(await stderr)}");
        }
        // Empty entries are dropped so that the newline after the report does not become the last
        // line. If the last line does not open a JSON object, the report stays null and the caller
        // judges by the exit code and errors.
        var lines = (await stdout).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        JsonObject? report = null;
        if (lines.Length > 0 && lines[^1].StartsWith('{')) report = JsonNode.Parse(lines[^1]) as JsonObject;
        return (p.ExitCode, report, Tail(await stderr));
    }

    private static string Tail(string text) => text.Length <= 4000 ? text : text[^4000..];

    /// <summary>src/Dawnward/bin/&lt;configuration&gt;/&lt;framework&gt;/Dawnward.dll of this checkout, built with this project.</summary>
    private static string Dll()
    {
        var configuration = typeof(GameProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "Configuration")?.Value ?? "Debug";
        // The output folder's own name is the target framework, which picks the game build that
        // matches this test build.
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Name;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dawnward.slnx")))
                return Path.Combine(dir.FullName, "src", "Dawnward", "bin", configuration, framework, "Dawnward.dll");
        throw new InvalidOperationException("the checkout (Dawnward.slnx) is not above " + AppContext.BaseDirectory);
    }
}
