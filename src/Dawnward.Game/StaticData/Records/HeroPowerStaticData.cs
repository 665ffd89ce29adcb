using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the hero power table: a bonus rolled into a hero power slot.</summary>
public sealed class HeroPowerStaticData
{
    /// <summary>The bonuses on one hero power page, each from a group of its own.</summary>
    public const int PageSize = 5;

    public int key_index;
    /// <summary>Attribute key raised.</summary>
    public int att_index;
    /// <summary>Value added while the power is equipped.</summary>
    public float value;
    /// <summary>Low end of the range shown beside the value.</summary>
    public float min_value;
    /// <summary>High end of the range shown.</summary>
    public float max_value;
    /// <summary>Powers sharing a unique key never stand twice in one power set.</summary>
    public int unique_key;

    public HeroPowerStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        att_index = Cell.Int(cells, 1, nameof(att_index));
        value = Cell.Float(cells, 2, nameof(value));
        min_value = Cell.Float(cells, 3, nameof(min_value));
        max_value = Cell.Float(cells, 4, nameof(max_value));
        unique_key = Cell.Int(cells, 5, nameof(unique_key));
    }
}
