namespace Dawnward.Game.StaticData;

/// <summary>The boss info table, by position (boss key).</summary>
public sealed class StaticDataBossInfoData : TextTable<BossInfoStaticData>
{
    public StaticDataBossInfoData() : base(TablePaths.BossInfo, static c => new BossInfoStaticData(c)) { }
}
