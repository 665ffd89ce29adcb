/*
 * Builds a per-user folder path from the environment without touching the disk, falling back to
 * the temp directory when no home is known.
 */
namespace Dawnward.Engine.Prefs;

/// <summary>Where the user's data lives: $XDG_DATA_HOME/dawnward, else ~/.local/share/dawnward.</summary>
public static class DataPaths
{
    public static string DefaultDataDir(string appName = "dawnward")
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value is ignored, so the working directory cannot move the data.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", appName);
    }
}
