using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the pet equip effect table: an attribute bonus the hero gets while the pet is equipped.</summary>
public sealed class EquipEffectType
{
    public int key_index;
    public int attribute;
    public float value;
    /// <summary>Declared for display; the table does not fill it.</summary>
    public string name = "";

    public EquipEffectType(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        attribute = Cell.Int(cells, 1, nameof(attribute));
        value = Cell.Float(cells, 2, nameof(value));
    }
}
