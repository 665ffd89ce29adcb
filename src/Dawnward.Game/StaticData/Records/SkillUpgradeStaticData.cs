using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>
/// A row of the skill upgrade table: the upgrade lines a level-up can offer. The key block and
/// the value block are each max(n, 4) cells wide, so with up to four lines the layout is fixed
/// and <see cref="max_level"/> stands in cell 10.
/// </summary>
public sealed class SkillUpgradeStaticData
{
    private const int FixedLines = 4;

    public int key_index;
    /// <summary>Number of upgrade lines, n.</summary>
    public int att_count;
    /// <summary>Per line, the attribute keys it raises (n arrays; an empty cell gives none).</summary>
    public List<int[]?> att_keys = new();
    /// <summary>Per line, the values added, pairwise with the keys.</summary>
    public List<float[]?> att_values = new();
    /// <summary>For each line, how often it can be taken.</summary>
    public int[]? max_level;

    public SkillUpgradeStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        att_count = Cell.Int(cells, 1, nameof(att_count));
        if (att_count < 0) throw new CellFormatException(1, nameof(att_count), "is negative");
        int width = Math.Max(att_count, FixedLines);
        for (int i = 0; i < att_count; i++)
        {
            att_keys.Add(Cell.IntArray(cells, 2 + i, nameof(att_keys)));
            var v = Cell.FloatArray(cells, 2 + width + i, nameof(att_values));
            Cell.RequireSameLength(2 + width + i, nameof(att_values), att_keys[i], v, nameof(att_keys));
            att_values.Add(v);
        }
        max_level = Cell.IntArray(cells, 2 + 2 * width, nameof(max_level));
    }
}
