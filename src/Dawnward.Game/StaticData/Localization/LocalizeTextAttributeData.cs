using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Localization;

/// <summary>A row of the attribute text table: a format with one placeholder for the printed value.</summary>
public sealed class LocalizeTextAttributeData
{
    public int key_index;
    public string text;

    public LocalizeTextAttributeData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        text = Cell.Text(cells, 1, nameof(text));
    }
}
