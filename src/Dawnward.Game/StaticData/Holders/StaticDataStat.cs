using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The stat table, by position (stat key).</summary>
public sealed class StaticDataStat : TextTable<StatStaticData>
{
    public StaticDataStat() : base(TablePaths.Stat, static c => new StatStaticData(c)) { }
}
