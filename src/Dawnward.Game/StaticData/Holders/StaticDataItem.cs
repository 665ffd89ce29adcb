using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The item table, by position (item key).</summary>
public sealed class StaticDataItem : TextTable<ItemStaticData>
{
    public StaticDataItem() : base(TablePaths.Item, static c => new ItemStaticData(c)) { }
}
