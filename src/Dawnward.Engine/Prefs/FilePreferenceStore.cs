using System.Globalization;
using System.Text.Json;

namespace Dawnward.Engine.Prefs;

/// <summary>
/// Preferences persisted as one JSON file. Every change is written at once through a
/// temporary file and a rename, so a crash never leaves half a file. A damaged file is set
/// aside (copied to ".corrupt-" and the time, one copy per damage) rather than silently
/// overwritten; a file that cannot be read at all, or a folder in its place, is left alone and
/// the preferences live in memory for the session. Either way the game goes on with defaults.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly string _path;
    private readonly Action<string>? _warn;
    private bool _readOnly;
    private bool _writeFailed;

    /// <param name="readAll">Reads the file (by default from the disk); a test can make it fail.</param>
    /// <param name="now">The time that names a damaged file's copy (by default the machine clock).</param>
    public FilePreferenceStore(string path, Action<string>? warn = null, Func<string, string>? readAll = null, Func<DateTime>? now = null)
    {
        _path = path;
        _warn = warn;
        if (Directory.Exists(path))
        {
            _readOnly = true;
            warn?.Invoke($"Preferences at '{path}' are a folder, not a file; it was left as it is and the preferences are not kept this session.");
            return;
        }
        if (!File.Exists(path)) return;
        string text;
        try { text = (readAll ?? File.ReadAllText)(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace settings that are only out of reach, so nothing is written.
            _readOnly = true;
            warn?.Invoke($"Preferences at '{path}' could not be read ({e.Message}); it was left as it is, started with defaults and the preferences are not kept this session.");
            return;
        }
        try
        {
            var dict = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
            if (dict != null) foreach (var (k, v) in dict) Values[k] = v ?? "";
        }
        catch (JsonException e)
        {
            Values.Clear();
            var aside = SetAside(path, (now ?? (() => DateTime.UtcNow))());
            warn?.Invoke(aside != null
                ? $"Preferences at '{path}' are damaged ({e.Message}); kept a copy at '{aside}' and started with defaults."
                : $"Preferences at '{path}' are damaged ({e.Message}); no copy could be kept, so it was left as it is, started with defaults and the preferences are not kept this session.");
            _readOnly = aside == null;
        }
    }

    public string FilePath => _path;

    protected override void Changed() => Write();

    public override void Save()
    {
        lock (Gate) Write();
    }

    /// <summary>Copies a damaged file beside itself under a name no earlier copy has; none when it cannot.</summary>
    private static string? SetAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            var aside = n == 0 ? $"{path}.corrupt-{stamp}" : $"{path}.corrupt-{stamp}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Copy(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        return null;
    }

    private void Write()
    {
        if (_readOnly) return;
        var tmp = _path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var json = JsonSerializer.Serialize(new SortedDictionary<string, string>(Values, StringComparer.Ordinal));
            File.WriteAllText(tmp, json);
            File.Move(tmp, _path, overwrite: true);
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception de) when (de is IOException or UnauthorizedAccessException) { }
            // Said once until a write succeeds again, not on every change.
            if (!_writeFailed) _warn?.Invoke($"Preferences could not be written to '{_path}' ({e.Message}); they are kept in memory for now.");
            _writeFailed = true;
        }
    }
}
