namespace Dawnward.Game.StaticData;

/// <summary>The stat table, by position (stat key).</summary>
public sealed class StaticDataStat : TextTable<StatStaticData>
{
    public StaticDataStat() : base(TablePaths.Stat, static c => new StatStaticData(c)) { }
}
