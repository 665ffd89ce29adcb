using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the item table: a good of the in-run shop, paid with gear.</summary>
public sealed class ItemStaticData
{
    public int key_index;
    public int grade;
    /// <summary>Price in gear.</summary>
    public int price;
    /// <summary>Attribute keys the item grants.</summary>
    public int[]? attributes;
    /// <summary>The value of each attribute, pairwise.</summary>
    public float[]? values;

    public ItemStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        grade = Cell.Int(cells, 2, nameof(grade));
        price = Cell.Int(cells, 3, nameof(price));
        attributes = Cell.IntArray(cells, 4, nameof(attributes));
        values = Cell.FloatArray(cells, 5, nameof(values));
        Cell.RequireSameLength(5, nameof(values), attributes, values, nameof(attributes));
    }

    /// <summary>The item's localised name (same position in the item text table).</summary>
    public string name => StaticDataManager.GetLocalizeItemData(key_index).name;
}
