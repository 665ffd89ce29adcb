using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Localization;

/// <summary>A row of the item text table: an item's name.</summary>
public sealed class LocalizeTextItemData
{
    public int key_index;
    public string name;

    public LocalizeTextItemData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        name = Cell.Text(cells, 1, nameof(name));
    }
}
