namespace Dawnward.Game.Profile;

/// <summary>
/// One permanent (attribute key, value) bonus of the profile: from the mounted hero, its
/// enhancement steps, or an owned hero's gold bonus. Bonuses of the same key add up.
/// </summary>
public readonly record struct AttributeBonus(int key_index, float value);
