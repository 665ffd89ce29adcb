namespace Dawnward.Game.StaticData;

/// <summary>The stage table, by position (stage number).</summary>
public sealed class StaticDataStage : TextTable<StageStaticData>
{
    public StaticDataStage() : base(TablePaths.Stage, static c => new StageStaticData(c)) { }
}
