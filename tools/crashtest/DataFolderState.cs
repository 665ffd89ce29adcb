using System.Text.Json;

namespace Dawnward.CrashTest;

/// <summary>
/// What a data folder holds between two runs, read from its files: temporary files a write left
/// behind, and the saved run (the preference "GameSaveData" in prefs.json, empty for none).
/// </summary>
public sealed record DataFolderState(IReadOnlyList<string> TempFiles, SavedRunInfo? SavedRun, string? PrefsProblem)
{
    public const string PrefsFile = "prefs.json";

    public static DataFolderState Read(string folder)
    {
        var temps = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.tmp", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Order().ToList()
            : new List<string>();
        var prefs = Path.Combine(folder, PrefsFile);
        if (!File.Exists(prefs)) return new DataFolderState(temps, null, null);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return new DataFolderState(temps, null, $"{PrefsFile} is not a JSON object");
            if (!doc.RootElement.TryGetProperty("GameSaveData", out var save) || save.ValueKind != JsonValueKind.String)
                return new DataFolderState(temps, null, null);
            return new DataFolderState(temps, SavedRunInfo.Parse(save.GetString() ?? ""), null);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return new DataFolderState(temps, null, $"{PrefsFile} unreadable: {e.Message}");
        }
    }
}
