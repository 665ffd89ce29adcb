/*
 * Loads the blocked nickname words, one record per row; KeyIsPosition is false, so nothing ties a
 * row's first cell to its place.
 */
using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The blocked nickname words, in table order.</summary>
public sealed class StaticDataBlockString : TextTable<BlockStringStaticData>
{
    public StaticDataBlockString() : base(TablePaths.BlockString, static c => new BlockStringStaticData(c)) { }

    protected override bool KeyIsPosition => false;
}
