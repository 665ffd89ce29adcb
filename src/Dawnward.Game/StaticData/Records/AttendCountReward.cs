using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the attendance count reward table: a reward for a total number of attendances.</summary>
public sealed class AttendCountReward
{
    public int key_index;
    /// <summary>Total attendance count needed.</summary>
    public int achiveCount;
    /// <summary>Read and stored only.</summary>
    public string desc;
    /// <summary>For key 1, the pet key granted.</summary>
    public int value;

    public AttendCountReward(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        achiveCount = Cell.Int(cells, 1, nameof(achiveCount));
        desc = Cell.Text(cells, 2, nameof(desc));
        value = Cell.Int(cells, 3, nameof(value));
    }
}
