namespace Dawnward.Game.StaticData;

/// <summary>The table rows' parallel arrays of attribute keys and values.</summary>
public static class AttributePairs
{
    /// <summary>Sum of the values at every position where <paramref name="keys"/> holds the key; 0 when none.</summary>
    public static float Sum(int[]? keys, float[]? values, int attributeKey)
    {
        if (keys == null || values == null) return 0f;
        float sum = 0f;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == attributeKey) sum += values[i];
        return sum;
    }
}
