/*
 * Turns an optional path into the full path of an existing Dawnward.dll, or into null with an
 * error to print. Without a path it climbs from the tool's own folder to the checkout root and
 * derives the build output from there.
 */
using System.Reflection;

namespace Dawnward.Bench.Sweep;

/// <summary>Where the built game is: a named path, or the program of this checkout built in this tool's configuration.</summary>
public static class GameBuild
{
    public static string? Find(string? path, out string? error)
    {
        error = null;
        path ??= Default();
        if (path == null)
        {
            error = "cannot find the checkout (Dawnward.slnx) above this tool; name the game with --game";
            return null;
        }
        path = Path.GetFullPath(path);
        // A folder is accepted too and stands for the Dawnward.dll directly inside it.
        if (Directory.Exists(path)) path = Path.Combine(path, "Dawnward.dll");
        if (File.Exists(path)) return path;
        error = $"the game is not built: {path} does not exist (dotnet build -c {Configuration} first, or name it with --game)";
        return null;
    }

    private static string Configuration =>
        typeof(GameBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "Configuration")?.Value ?? "Release";

    private static string? Default()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Dawnward.slnx"))) continue;
            // The tool's own output folder is named after its target framework, so the game is
            // looked for under that same framework and configuration.
            string framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Name;
            return Path.Combine(dir.FullName, "src", "Dawnward", "bin", Configuration, framework, "Dawnward.dll");
        }
        return null;
    }
}
