using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The gacha box table, by position (box grade).</summary>
public sealed class StaticDataBox : TextTable<BoxStaticData>
{
    public StaticDataBox() : base(TablePaths.Box, static c => new BoxStaticData(c)) { }
}
