using System.Text.Json;
using Dawnward.Engine.Resources;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Run;

/// <summary>Reads the tuning record "design/EtcData" into the loaded tables once per load of the tables.</summary>
public static class RunDesign
{
    public const string EtcDataPath = "design/EtcData";
    public const string DayPhasesPath = "design/dayPhases";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    private static WeakReference<StaticDataManager>? _appliedTo;

    /// <summary>Replaces the tuning record with the design file's values (fields the file lacks keep their defaults).</summary>
    public static void ApplyEtcData(ResourceStore resources)
    {
        var tables = StaticDataManager.Instance;
        if (tables == null) return;
        if (_appliedTo != null && _appliedTo.TryGetTarget(out var done) && ReferenceEquals(done, tables)) return;
        var json = resources.LoadText(EtcDataPath);
        if (string.IsNullOrWhiteSpace(json)) return;
        var etc = JsonSerializer.Deserialize<EtcData>(json, Options);
        if (etc == null) return;
        tables.staticEtcData = etc;
        _appliedTo = new WeakReference<StaticDataManager>(tables);
    }
}
