using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the event quest table.</summary>
public sealed class EventQuestStaticData
{
    public int key_index;
    /// <summary>Count needed.</summary>
    public int require;
    /// <summary>Dia paid on completion.</summary>
    public int reward;

    public EventQuestStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        require = Cell.Int(cells, 1, nameof(require));
        reward = Cell.Int(cells, 2, nameof(reward));
    }
}
