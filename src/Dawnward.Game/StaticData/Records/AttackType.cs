using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the pet attack type table: the name E of a pet's shot ("Pets/Shots/" + E); "none" for no shot.</summary>
public sealed class AttackType
{
    public int key_index;
    public string effectType;

    public AttackType(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        effectType = Cell.NonEmptyText(cells, 1, nameof(effectType));
    }

    /// <summary>Whether the pet has no shot at all.</summary>
    public bool IsNone => effectType == "none";
}
