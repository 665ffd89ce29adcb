namespace Dawnward.Game.StaticData;

/// <summary>The gacha box table, by position (box grade).</summary>
public sealed class StaticDataBox : TextTable<BoxStaticData>
{
    public StaticDataBox() : base(TablePaths.Box, static c => new BoxStaticData(c)) { }
}
