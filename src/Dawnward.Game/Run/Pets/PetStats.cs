using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Run.Pets;

/// <summary>A pet's six numbers: each is its stat row's base plus one step per level bought.</summary>
public static class PetStats
{
    public const int AttackPower = 0, AttackSpeed = 1, CriticalChance = 2, CriticalPower = 3, SuperCriticalChance = 4, SuperCriticalPower = 5;

    public static float Value(PetInfo? pet, int statKey)
    {
        var row = StaticDataManager.Instance?.GetPetStatType(statKey);
        if (row == null) return 0f;
        int level = pet != null && (uint)statKey < (uint)pet.stats.Count ? pet.stats[statKey] : 0;
        return row.GetValue(level);
    }

    /// <summary>The attack numbers of a pet's shots: its stats, multiplier 1, nothing else.</summary>
    public static AttackInfo BaseAttackInfo(PetInfo? pet) => new()
    {
        effect_index = 0,
        attack = Value(pet, AttackPower),
        attack_p = 1f,
        attack_add = 0f,
        critical_chance = Value(pet, CriticalChance),
        critical_power = Value(pet, CriticalPower),
        attack_speed = Value(pet, AttackSpeed),
        super_attack_chance = Value(pet, SuperCriticalChance),
        super_attack_power = Value(pet, SuperCriticalPower),
        source = AttackSource.Pet,
    };
}
