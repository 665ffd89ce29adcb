using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the skill table: base numbers, level cap and the skill book bonus pairs.</summary>
public sealed class SkillStaticData
{
    public int key_index;
    /// <summary>Attribute keys of the base numbers; none when the cell is empty.</summary>
    public int[]? attributes;
    /// <summary>The value of each attribute, pairwise.</summary>
    public float[]? values;
    public int max_level;
    public int upgrade_count;
    /// <summary>Skill book bonuses: at book level n the first n pairs apply.</summary>
    public List<int> upgrade_att_keys = new();
    public List<float> upgrade_att_values = new();

    public SkillStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        attributes = Cell.IntArray(cells, 1, nameof(attributes));
        values = Cell.FloatArray(cells, 2, nameof(values));
        Cell.RequireSameLength(2, nameof(values), attributes, values, nameof(attributes));
        max_level = Cell.Int(cells, 3, nameof(max_level));
        upgrade_count = Cell.Int(cells, 4, nameof(upgrade_count));
        if (upgrade_count < 0) throw new CellFormatException(4, nameof(upgrade_count), "is negative");
        for (int i = 0; i < upgrade_count; i++)
        {
            upgrade_att_keys.Add(Cell.Int(cells, 5 + 2 * i, nameof(upgrade_att_keys)));
            upgrade_att_values.Add(Cell.Float(cells, 6 + 2 * i, nameof(upgrade_att_values)));
        }
    }

    /// <summary>The skill's localised name (same position in the skill text table).</summary>
    public string name => StaticDataManager.GetLocalizeSkillData(key_index).name;

    /// <summary>The skill's localised description.</summary>
    public string desc => StaticDataManager.GetLocalizeSkillData(key_index).text;

    /// <summary>Sum of the values at every position where <see cref="attributes"/> holds the key; 0 when none.</summary>
    public float GetValue(int attributeKey) => AttributePairs.Sum(attributes, values, attributeKey);
}
