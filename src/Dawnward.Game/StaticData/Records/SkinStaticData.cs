using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>
/// A row of the skin table (loaded, but no operation depends on it: heroes come from the hero
/// table). When the bonus kinds cell (4) is empty, cells 5 and 6 are absent and
/// <see cref="bullet"/> stands in cell 5 instead of 7.
/// </summary>
public sealed class SkinStaticData
{
    public int key_index;
    public string skin_name;
    public int grade;
    public string type;
    public string[]? att_types;
    public int[]? att_index;
    public float[]? values;
    public string bullet;

    public SkinStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        skin_name = Cell.Text(cells, 1, nameof(skin_name));
        grade = Cell.Int(cells, 2, nameof(grade));
        type = Cell.Text(cells, 3, nameof(type));
        att_types = Cell.TextArray(cells, 4, nameof(att_types));
        if (att_types == null)
        {
            bullet = Cell.Text(cells, 5, nameof(bullet));
            return;
        }
        att_index = Cell.IntArray(cells, 5, nameof(att_index));
        Cell.RequireSameLength(5, nameof(att_index), att_types, att_index, nameof(att_types));
        values = Cell.FloatArray(cells, 6, nameof(values));
        Cell.RequireSameLength(6, nameof(values), att_types, values, nameof(att_types));
        bullet = Cell.Text(cells, 7, nameof(bullet));
    }

    /// <summary>The skin's localised name (same position in the skin text table).</summary>
    public string name => StaticDataManager.GetLocalizeSkinData(key_index).name;
}
