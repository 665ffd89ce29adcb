using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The stage table, by position (stage number).</summary>
public sealed class StaticDataStage : TextTable<StageStaticData>
{
    public StaticDataStage() : base(TablePaths.Stage, static c => new StageStaticData(c)) { }
}
