using System.Text.Json;
using System.Text.Json.Serialization;
using Dawnward.Game.Audio.Synth;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Format;
using Dawnward.Game.StaticData.Holders;
using Dawnward.Game.StaticData.Validation;

namespace Dawnward.Game.Validation;

/// <summary>
/// A sound plays only when its name is a row of its table (effects or music) and that row's
/// name has a clip definition in the matching sound file; a gap anywhere is silence without a
/// message. Also: every row has a definition, ids and names are unique per table, and the
/// definitions carry only fields the synthesiser knows.
/// </summary>
internal static class SoundCheck
{
    public const string EffectsFile = "sound/sfx";
    public const string MusicFile = "sound/music";

    // What the music renderer knows; another word falls back without a message.
    private static readonly string[] Scales = { "major", "minor", "dorian", "phrygian", "harmonicMinor", "pentatonic" };
    private static readonly string[] Styles = { "calm", "driving", "heavy" };

    // As the sound bank reads the files, but a misspelt field is a fault instead of being skipped.
    private static readonly JsonSerializerOptions Strict = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static void Run(StaticDataManager m, List<ContentError> errors)
    {
        var effects = Definitions<SfxDefinition>(EffectsFile, errors, static d =>
            d.Layers.Count == 0 ? "has no layers, so the clip is silent" : null);
        var music = Definitions<MusicDefinition>(MusicFile, errors, static d =>
            !Scales.Contains(d.Scale, StringComparer.Ordinal) ? $"scale \"{d.Scale}\" is not one of {string.Join(", ", Scales)}"
            : !Styles.Contains(d.Style, StringComparer.Ordinal) ? $"style \"{d.Style}\" is not one of {string.Join(", ", Styles)}"
            : null);
        Table(m.sfxData, effects, SoundNames.Effects, "an effect", errors);
        Table(m.bgmData, music, SoundNames.Music, "music", errors);
    }

    private sealed record Loaded<T>(JsonContent File, Dictionary<string, T>? Definitions);

    private static Loaded<T> Definitions<T>(string resource, List<ContentError> errors, Func<T, string?> fault) where T : class
    {
        var file = JsonContent.Load(resource, errors);
        if (file.Root == null) return new(file, null);
        Dictionary<string, T>? definitions;
        try
        {
            definitions = JsonSerializer.Deserialize<Dictionary<string, T>>(file.Text!, Strict);
        }
        catch (JsonException e)
        {
            file.Syntax(e);
            return new(file, null);
        }
        definitions ??= new();
        foreach (var (name, definition) in definitions)
            if (fault(definition) is { } message) file.Fault(JsonLineMap.Member("$", name), message);
        return new(file, definitions);
    }

    private static void Table<T>(StaticDataSoundEffect table, Loaded<T> loaded, IReadOnlyList<string> played, string kind, List<ContentError> errors)
    {
        if (table.Errors.Count > 0) return;
        var r = new ReferenceReport(errors);
        var definitionFile = loaded.File.File;
        var ids = new Dictionary<int, int>();
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int p = 0; p < table.datas.Count; p++)
        {
            var row = table.datas[p];
            var key = ReferenceReport.Key(row.soundIndex);
            if (!ids.TryAdd(row.soundIndex, p))
                r.Cell(table, p, key, 0, nameof(row.soundIndex), $"sound index {row.soundIndex} is already row {ids[row.soundIndex] + 1}'s; the player keeps the first clip");
            if (!names.TryAdd(row.directory, p))
                r.Cell(table, p, key, 1, nameof(row.directory), $"\"{row.directory}\" is already row {names[row.directory] + 1}; a name finds the first row only");
            if (loaded.Definitions != null && !loaded.Definitions.ContainsKey(row.directory))
                r.Cell(table, p, key, 1, nameof(row.directory), $"\"{row.directory}\" has no clip definition in {definitionFile}");
        }

        foreach (var name in played)
        {
            if (names.ContainsKey(name)) continue;
            errors.Add(new ContentError(table.SourceFile, 0, name, -1, null, $"has no row for \"{name}\", which the code plays as {kind}"));
            if (loaded.Definitions != null && !loaded.Definitions.ContainsKey(name))
                errors.Add(new ContentError(definitionFile, 0, name, -1, null, $"has no clip definition for \"{name}\", which the code plays as {kind}"));
        }
    }
}
