using Attribute = Dawnward.Game.Skills.Attribute;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Run;

/// <summary>An item bought in this run: its row and its bonuses as attributes.</summary>
public sealed class ItemData
{
    public readonly int key_index;
    public readonly ItemStaticData LinkedData;
    public readonly List<Attribute> attributes = new();

    public ItemData(int key_index)
    {
        this.key_index = key_index;
        LinkedData = StaticDataManager.GetItemData(key_index);
        var keys = LinkedData.attributes;
        var values = LinkedData.values;
        if (keys == null || values == null) return;
        for (int i = 0; i < keys.Length; i++) attributes.Add(new Attribute(keys[i], values[i]));
    }

    /// <summary>The item's total for one attribute key.</summary>
    public float GetAttributeValue(int key)
    {
        float sum = 0f;
        for (int i = 0; i < attributes.Count; i++) sum += attributes[i].GetAttribute(key);
        return sum;
    }
}
