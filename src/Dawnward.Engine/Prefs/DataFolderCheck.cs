namespace Dawnward.Engine.Prefs;

/// <summary>
/// Whether a folder can hold the user's data: it is made when missing and a scratch file is
/// written and removed in it, so that a file, a device, a read-only tree or a path too long
/// is refused with a sentence before anything starts, rather than failing halfway through.
/// </summary>
public static class DataFolderCheck
{
    private const string ProbePrefix = ".write-check-";

    /// <summary>Why <paramref name="dir"/> cannot hold the data; none when it can.</summary>
    public static string? Error(string dir)
    {
        string full;
        try { full = Path.GetFullPath(dir); }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            return $"'{dir}' is not a usable folder path ({e.Message})";
        }
        if (File.Exists(full)) return $"'{full}' is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $"{ProbePrefix}{Environment.ProcessId}.tmp");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            RemoveLeftProbes(full);
            return null;
        }
        catch (PathTooLongException)
        {
            return $"the path is longer than the system allows (a path of {full.Length} characters, or a name in it too long)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"'{full}' cannot be used as the data folder ({e.Message})";
        }
    }

    /// <summary>
    /// A game killed between writing its scratch file and removing it leaves the file for good
    /// (each start names its own): the next check removes them. One of a game checking at this
    /// very moment goes too, which harms nothing: its own removal finds nothing to remove.
    /// </summary>
    private static void RemoveLeftProbes(string dir)
    {
        // Tidying only: a folder that can be written but not listed is still usable.
        try
        {
            foreach (var left in Directory.EnumerateFiles(dir, ProbePrefix + "*.tmp")) File.Delete(left);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
