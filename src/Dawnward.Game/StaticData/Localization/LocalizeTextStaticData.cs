using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Localization;

/// <summary>A row of the general text table: a text key and its text; ";" in the text stands for a line break.</summary>
public sealed class LocalizeTextStaticData
{
    public string key;
    public string text;

    public LocalizeTextStaticData(string[] cells)
    {
        key = Cell.NonEmptyText(cells, 0, nameof(key));
        text = Cell.Text(cells, 1, nameof(text)).Replace(';', '\n');
    }
}
