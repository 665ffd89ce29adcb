using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The boss info table, by position (boss key).</summary>
public sealed class StaticDataBossInfoData : TextTable<BossInfoStaticData>
{
    public StaticDataBossInfoData() : base(TablePaths.BossInfo, static c => new BossInfoStaticData(c)) { }
}
