using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>
/// A row of the hero table (a hero is also called a skin). When the base bonus cell (5) is
/// empty, the base key and value cells are absent and the upgrade steps start at cell 6;
/// otherwise at cell 8. A hero of grade g has <see cref="StaticDataManager.grade_max_attribute"/>[g]
/// steps of three cells each: types, keys, values.
/// </summary>
public sealed class HeroStaticData
{
    public int key_index;
    public string skin_name;
    /// <summary>Grade 0 to 3.</summary>
    public int grade;
    /// <summary>Weapon and animation type ("lifle", "twogun", "gun", "hong", "dolphin", ...).</summary>
    public string type;
    /// <summary>Shot template name, loaded as "Shots/" + name.</summary>
    public string bullet;
    /// <summary>Kinds of the base bonuses: containing "ATT" an attribute bonus, containing "SKILL" a skill learned at run start.</summary>
    public string[]? base_types;
    public int[]? base_keys;
    public float[]? base_values;
    /// <summary>Per enhancement step, the bonus kinds; step s applies when the hero's level is above s.</summary>
    public List<string[]?> upgrade_att_types = new();
    public List<int[]?> upgrade_att_keys = new();
    public List<float[]?> upgrade_att_values = new();

    public HeroStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        skin_name = Cell.Text(cells, 1, nameof(skin_name));
        grade = Cell.Int(cells, 2, nameof(grade));
        if ((uint)grade >= (uint)StaticDataManager.grade_max_attribute.Length)
            throw new CellFormatException(2, nameof(grade), $"grade {grade} is not between 0 and {StaticDataManager.grade_max_attribute.Length - 1}");
        type = Cell.Text(cells, 3, nameof(type));
        bullet = Cell.Text(cells, 4, nameof(bullet));
        base_types = Cell.TextArray(cells, 5, nameof(base_types));
        int next = 6;
        if (base_types != null)
        {
            base_keys = Cell.IntArray(cells, 6, nameof(base_keys));
            Cell.RequireSameLength(6, nameof(base_keys), base_types, base_keys, nameof(base_types));
            base_values = Cell.FloatArray(cells, 7, nameof(base_values));
            Cell.RequireSameLength(7, nameof(base_values), base_types, base_values, nameof(base_types));
            next = 8;
        }
        int steps = StaticDataManager.grade_max_attribute[grade];
        for (int s = 0; s < steps; s++, next += 3)
        {
            var types = Cell.TextArray(cells, next, nameof(upgrade_att_types));
            var keys = Cell.IntArray(cells, next + 1, nameof(upgrade_att_keys));
            Cell.RequireSameLength(next + 1, nameof(upgrade_att_keys), types, keys, nameof(upgrade_att_types));
            var vals = Cell.FloatArray(cells, next + 2, nameof(upgrade_att_values));
            Cell.RequireSameLength(next + 2, nameof(upgrade_att_values), types, vals, nameof(upgrade_att_types));
            upgrade_att_types.Add(types);
            upgrade_att_keys.Add(keys);
            upgrade_att_values.Add(vals);
        }
    }

    /// <summary>The hero's localised name (same position in the skin text table).</summary>
    public string name => StaticDataManager.GetLocalizeSkinData(key_index).name;
}
