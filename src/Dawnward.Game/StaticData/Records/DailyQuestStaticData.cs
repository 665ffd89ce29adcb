using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the daily quest table; the key is also the quest's counter position in the profile.</summary>
public sealed class DailyQuestStaticData
{
    public int key_index;
    /// <summary>Count needed for one completion.</summary>
    public int require;
    /// <summary>Gold paid per completion.</summary>
    public int reward;

    public DailyQuestStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        require = Cell.Int(cells, 1, nameof(require));
        reward = Cell.Int(cells, 2, nameof(reward));
    }
}
