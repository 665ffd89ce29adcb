using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The boss stage table, by position (boss stage number).</summary>
public sealed class StaticDataBossStage : TextTable<BossStageStaticData>
{
    public StaticDataBossStage() : base(TablePaths.BossStage, static c => new BossStageStaticData(c)) { }
}
