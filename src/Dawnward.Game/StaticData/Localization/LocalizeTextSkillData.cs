using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Localization;

/// <summary>A row of the skill text table: a skill's name and description.</summary>
public sealed class LocalizeTextSkillData
{
    public int key_index;
    public string name;
    /// <summary>The description.</summary>
    public string text;

    public LocalizeTextSkillData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        name = Cell.Text(cells, 1, nameof(name));
        text = Cell.Text(cells, 2, nameof(text));
    }
}
