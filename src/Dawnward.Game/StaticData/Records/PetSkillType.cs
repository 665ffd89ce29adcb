using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>
/// A row of the pet skill table; the key is also the template "Pets/Skills/{0}" and the text
/// keys "petSkillName_{0}" and "petSkillDesc_{0}". Key 3 is the passive skill.
/// </summary>
public sealed class PetSkillType
{
    public int key_index;
    /// <summary>Attribute keys of the skill's numbers, with a hero skill's meanings.</summary>
    public int[]? attributes;
    public float[]? values;
    /// <summary>Declared for display; the texts come from the localisation keys.</summary>
    public string name = "";
    public string desc = "";

    public PetSkillType(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        attributes = Cell.IntArray(cells, 1, nameof(attributes));
        values = Cell.FloatArray(cells, 2, nameof(values));
        Cell.RequireSameLength(2, nameof(values), attributes, values, nameof(attributes));
    }

    /// <summary>Sum of the values at every position where <see cref="attributes"/> holds the key; 0 when none.</summary>
    public float GetValue(int attributeKey) => AttributePairs.Sum(attributes, values, attributeKey);
}
