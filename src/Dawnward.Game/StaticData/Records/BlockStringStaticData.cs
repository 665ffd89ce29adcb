using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the blocked word table: a word no nickname may contain.</summary>
public sealed class BlockStringStaticData
{
    public string word;

    // An empty word would be contained in every nickname, so it is a table fault.
    public BlockStringStaticData(string[] cells) => word = Cell.NonEmptyText(cells, 0, nameof(word));
}
