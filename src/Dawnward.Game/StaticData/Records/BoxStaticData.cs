using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the box table: the hero keys a gacha draw of this grade can yield, equally likely.</summary>
public sealed class BoxStaticData
{
    public int grade;
    public int[]? spawn_skin_key;

    public BoxStaticData(string[] cells)
    {
        grade = Cell.Int(cells, 0, nameof(grade));
        spawn_skin_key = Cell.IntArray(cells, 1, nameof(spawn_skin_key));
    }
}
