using System.Text.Json;
using Dawnward.Engine.Core;
using Dawnward.Game.StaticData.Format;
using Dawnward.Game.StaticData.Validation;

namespace Dawnward.Game.StaticData.Tuning;

/// <summary>
/// Reads the two tuning records from their design files with the tables, so that everything
/// started before a run (the event progress, the gacha price, the boss tries) sees the shipped
/// values. A missing file leaves the record's defaults (the content check reports it); a file
/// that does not parse is a content fault like a broken table.
/// </summary>
public static class TuningAssets
{
    public const string EtcDataPath = "design/EtcData";
    public const string PetEtcDataPath = "design/PetEtcData";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Sets both records of the manager from their files; faults are added to <paramref name="errors"/>.</summary>
    public static void Load(StaticDataManager manager, List<ContentError> errors)
    {
        manager.staticEtcData = Read<EtcData>(EtcDataPath, errors);
        manager.staticPetEtcData = Read<PetEtcData>(PetEtcDataPath, errors);
    }

    private static T Read<T>(string path, List<ContentError> errors) where T : class, new()
    {
        var resources = EngineContext.Current.Resources;
        var json = resources.LoadText(path);
        if (string.IsNullOrWhiteSpace(json)) return new T();
        string file = resources.ResolveFile(path) ?? path + ".json";
        try
        {
            if (JsonSerializer.Deserialize<T>(json, Options) is { } read) return read;
            errors.Add(ContentError.ForFile(file, $"holds no {typeof(T).Name} record"));
        }
        catch (JsonException e)
        {
            errors.Add(JsonContent.SyntaxError(file, e));
        }
        return new T();
    }
}
