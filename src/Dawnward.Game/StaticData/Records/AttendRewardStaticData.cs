using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the attendance reward table: day index 0 to 27 of the 28-day cycle.</summary>
public sealed class AttendRewardStaticData
{
    /// <summary>Day number, for display.</summary>
    public int day;
    /// <summary>Bundle key paid on that day.</summary>
    public int reward_index;

    public AttendRewardStaticData(string[] cells)
    {
        day = Cell.Int(cells, 0, nameof(day));
        reward_index = Cell.Int(cells, 1, nameof(reward_index));
    }
}
