using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>
/// A row of the pet stat table. Keys 0 to 5: attack power, attacks per second, critical
/// chance, critical power, super critical chance, super critical power.
/// </summary>
public sealed class PetStatType
{
    public int key_index;
    public float init_stat;
    public float upgrade_stat;
    public int max_level;
    /// <summary>Number format of the value (see <see cref="NumberFormat"/>).</summary>
    public string format;
    public int init_price;
    public int add_price;

    public PetStatType(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        init_stat = Cell.Float(cells, 1, nameof(init_stat));
        upgrade_stat = Cell.Float(cells, 2, nameof(upgrade_stat));
        max_level = Cell.Int(cells, 3, nameof(max_level));
        format = Cell.Text(cells, 4, nameof(format));
        init_price = Cell.Int(cells, 5, nameof(init_price));
        add_price = Cell.Int(cells, 6, nameof(add_price));
    }

    /// <summary>The stat at a level: init_stat + upgrade_stat × level.</summary>
    public float GetValue(int level) => init_stat + upgrade_stat * level;

    /// <summary>Gold asked to go from <paramref name="level"/> to the next: init_price + level × add_price.</summary>
    public int GetPrice(int level) => init_price + level * add_price;

    public string FormatValue(float value) => NumberFormat.Format(value, format);
}
