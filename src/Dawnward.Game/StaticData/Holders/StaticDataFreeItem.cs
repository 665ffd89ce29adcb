using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The free item table, by position (free item key).</summary>
public sealed class StaticDataFreeItem : TextTable<FreeItemStaticData>
{
    public StaticDataFreeItem() : base(TablePaths.FreeItem, static c => new FreeItemStaticData(c)) { }
}
