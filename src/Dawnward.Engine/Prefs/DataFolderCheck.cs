namespace Dawnward.Engine.Prefs;

/// <summary>
/// Whether a folder can hold the user's data: it is made when missing and a scratch file is
/// written and removed in it, so that a file, a device, a read-only tree or a path too long
/// is refused with a sentence before anything starts, rather than failing halfway through.
/// </summary>
public static class DataFolderCheck
{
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
            var probe = Path.Combine(full, $".write-check-{Environment.ProcessId}.tmp");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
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
}
