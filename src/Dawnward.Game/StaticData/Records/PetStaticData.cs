using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the pet table; the key is also the pet's sprite index, template "Pets/{0}" and name key "petName_{0}".</summary>
public sealed class PetStaticData
{
    public int key_index;
    /// <summary>Evolution stage from 0; grade 0 pets do not shoot.</summary>
    public int grade;
    /// <summary>The pet this one evolves into; -1 for the final stage, the only one that casts pet skills.</summary>
    public int nextEvolveKey;
    /// <summary>Key of the attack type table: the look of the pet's shots.</summary>
    public int attackType;
    /// <summary>Keys of the equip effect table.</summary>
    public int[]? equipEffectKeyList;
    /// <summary>Keys of the pet skill table in casting order; -1 marks an empty slot and ends the list.</summary>
    public int[]? skillKeyList;

    public PetStaticData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        grade = Cell.Int(cells, 1, nameof(grade));
        nextEvolveKey = Cell.Int(cells, 2, nameof(nextEvolveKey));
        attackType = Cell.Int(cells, 3, nameof(attackType));
        equipEffectKeyList = Cell.IntArray(cells, 4, nameof(equipEffectKeyList));
        skillKeyList = Cell.IntArray(cells, 5, nameof(skillKeyList));
    }

    /// <summary>Whether this is the final evolution stage.</summary>
    public bool IsFinalStage => nextEvolveKey == -1;

    /// <summary>Number of pet skills: the entries of <see cref="skillKeyList"/> before the first -1.</summary>
    public int SkillCount
    {
        get
        {
            if (skillKeyList == null) return 0;
            int n = Array.IndexOf(skillKeyList, -1);
            return n < 0 ? skillKeyList.Length : n;
        }
    }
}
