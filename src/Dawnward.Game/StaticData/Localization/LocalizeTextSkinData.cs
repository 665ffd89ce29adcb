using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Localization;

/// <summary>A row of the skin text table: a hero's name.</summary>
public sealed class LocalizeTextSkinData
{
    public int key_index;
    public string name;

    public LocalizeTextSkinData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        name = Cell.Text(cells, 1, nameof(name));
    }
}
