using System.Reflection;

namespace Dawnward.CrashTest;

/// <summary>How to start the built game: `dotnet Dawnward.dll`, or a program run as it is.</summary>
public sealed class GameCommand
{
    private GameCommand(string fileName, string? assembly)
    {
        FileName = fileName;
        Assembly = assembly;
    }

    public string FileName { get; }

    /// <summary>The game's assembly when it runs through `dotnet`; none for a program of its own.</summary>
    public string? Assembly { get; }

    public override string ToString() => Assembly == null ? FileName : $"dotnet {Assembly}";

    /// <summary>The game at a path (a .dll, a folder holding Dawnward.dll, a program), or the default build; none with a reason.</summary>
    public static GameCommand? Find(string? path, out string? error)
    {
        error = null;
        path ??= DefaultBuild(out error);
        if (path == null) return null;
        path = Path.GetFullPath(path);
        if (Directory.Exists(path)) path = Path.Combine(path, "Dawnward.dll");
        if (!File.Exists(path))
        {
            error = $"the game is not built: {path} does not exist (dotnet build -c {Configuration} first, or name it with --game)";
            return null;
        }
        return path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? new GameCommand("dotnet", path) : new GameCommand(path, null);
    }

    /// <summary>The configuration this tool was built in, which the default game is looked for in.</summary>
    public static string Configuration =>
        typeof(GameCommand).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "Configuration")?.Value ?? "Debug";

    /// <summary>src/Dawnward/bin/&lt;configuration&gt;/&lt;framework&gt;/ of the checkout this tool was built in.</summary>
    private static string? DefaultBuild(out string? error)
    {
        error = null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Dawnward.slnx"))) continue;
            // The tool's own output folder is named after the framework both were built for.
            string framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Name;
            return Path.Combine(dir.FullName, "src", "Dawnward", "bin", Configuration, framework, "Dawnward.dll");
        }
        error = "cannot find the checkout (Dawnward.slnx) above this tool; name the game with --game";
        return null;
    }
}
