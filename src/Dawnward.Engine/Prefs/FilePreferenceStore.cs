using System.Text.Json;

namespace Dawnward.Engine.Prefs;

/// <summary>
/// Preferences persisted as one JSON file. Every change is written at once through a
/// temporary file and a rename, so a crash never leaves half a file. An unreadable file is
/// set aside (renamed with ".corrupt") rather than silently overwritten.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly string _path;

    public FilePreferenceStore(string path, Action<string>? warn = null)
    {
        _path = path;
        if (!File.Exists(path)) return;
        try
        {
            var dict = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            if (dict != null) foreach (var (k, v) in dict) Values[k] = v ?? "";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = path + ".corrupt";
            try { File.Copy(path, aside, overwrite: true); } catch (IOException) { }
            warn?.Invoke($"Preferences at '{path}' could not be read ({e.Message}); kept a copy at '{aside}' and started with defaults.");
        }
    }

    public string FilePath => _path;

    protected override void Changed() => Write();

    public override void Save()
    {
        lock (Gate) Write();
    }

    private void Write()
    {
        var dir = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = _path + ".tmp";
        var json = JsonSerializer.Serialize(new SortedDictionary<string, string>(Values, StringComparer.Ordinal));
        File.WriteAllText(tmp, json);
        File.Move(tmp, _path, overwrite: true);
    }
}
