using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Skills;

/// <summary>An (attribute key, value) pair: the unit in which skills, items, heroes and pets carry bonuses.</summary>
public sealed class Attribute
{
    public readonly AttributeData? LinkedData;
    public readonly int key_index;
    public float value;

    public Attribute(int key, float v)
    {
        key_index = key;
        value = v;
        var tables = StaticDataManager.Instance;
        if (tables != null && (uint)key < (uint)tables.attributeData.Count) LinkedData = StaticDataManager.GetAttributeData(key);
    }

    /// <summary>The attribute's formatted, coloured text for <see cref="value"/>.</summary>
    public string ToText => LinkedData?.GetText(value) ?? value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The value when <paramref name="key"/> is −1 or this entry's key, else 0.</summary>
    public float GetAttribute(int key) => key == -1 || key == key_index ? value : 0f;
}
