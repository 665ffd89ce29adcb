using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the stat table: a permanent stat raised by enchanting.</summary>
public sealed class StatStaticData
{
    public int key_index;
    /// <summary>Value at enchant level 0.</summary>
    public float init_stat;
    /// <summary>Value added per enchant level.</summary>
    public float upgrade_stat;
    public int max_level;
    /// <summary>Number format of the value (see <see cref="NumberFormat"/>).</summary>
    public string format;
    /// <summary>Gold price of the first enchant.</summary>
    public int init_price;
    /// <summary>Price added per level already reached.</summary>
    public int add_price;

    public StatStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        init_stat = Cell.Float(cells, 1, nameof(init_stat));
        upgrade_stat = Cell.Float(cells, 2, nameof(upgrade_stat));
        max_level = Cell.Int(cells, 3, nameof(max_level));
        format = Cell.Text(cells, 4, nameof(format));
        init_price = Cell.Int(cells, 5, nameof(init_price));
        add_price = Cell.Int(cells, 6, nameof(add_price));
    }

    /// <summary>The stat at an enchant level: init_stat + upgrade_stat × level.</summary>
    public float GetValue(int level) => init_stat + upgrade_stat * level;

    /// <summary>The value printed with <see cref="format"/>.</summary>
    public string FormatValue(float value) => NumberFormat.Format(value, format);
}
