using Dawnward.Game.StaticData;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.StaticData.Tuning;

namespace Dawnward.Game.Profile;

/// <summary>
/// Pets: granting, equipping, familiarity and levels, evolution and stat upgrades. The rules
/// (the slots, the evolution levels, the stat locks, the prices) are enforced here, so no screen
/// can pass them by.
/// </summary>
public sealed partial class UserData
{
    /// <summary>Pets that go into a run together: the equip slots of the pet screen.</summary>
    public const int PetSlotCount = 3;

    /// <summary>The level of critical chance (critical power) that opens super critical chance (super critical power).</summary>
    public const int SuperStatUnlockLevel = 500;

    /// <summary>Grants a new pet of a key (a new guid, level 0, nothing learned, not equipped) and writes the profile.</summary>
    public PetInfo SetPet(int petKey)
    {
        var pet = PetInfo.CreateNew(petKey, Guid.NewGuid());
        data.petList.Add(pet);
        SaveData();
        return pet;
    }

    public PetInfo? GetPet(string guid) => data.petList.Find(p => p.guid == guid);

    /// <summary>Adds an owned pet to the equipped ones; false, writing nothing, when it is there already, not owned, or every slot is taken.</summary>
    public bool EquipPet(string guid)
    {
        if (data.equipedPetList.Contains(guid) || GetPet(guid) == null || data.equipedPetList.Count >= PetSlotCount) return false;
        data.equipedPetList.Add(guid);
        SaveData();
        return true;
    }

    /// <summary>
    /// Makes these pets the team, in order, by one write: each owned pet once, up to
    /// <see cref="PetSlotCount"/>; the others are left out. Returns the team as written.
    /// </summary>
    public IReadOnlyList<string> SetPetTeam(IEnumerable<string> guids)
    {
        var team = data.equipedPetList;
        team.Clear();
        foreach (var guid in guids)
        {
            if (team.Count >= PetSlotCount) break;
            if (!team.Contains(guid) && GetPet(guid) != null) team.Add(guid);
        }
        SaveData();
        return team;
    }

    public bool UnEquipPet(string guid)
    {
        if (!data.equipedPetList.Remove(guid)) return false;
        SaveData();
        return true;
    }

    /// <summary>
    /// Gives familiarity to every equipped pet; each level reached takes its need and adds an
    /// ability point, with no upper level. It does not save.
    /// </summary>
    public void IncreasePetFamiliarity(long amount)
    {
        var tuning = StaticDataManager.petEtcData;
        foreach (var guid in data.equipedPetList)
        {
            var pet = GetPet(guid);
            if (pet == null) continue;
            long total = pet.familiarity + amount;
            while (true)
            {
                long need = PetLevelNeed(pet.level, tuning);
                // A need of 0 would level for ever; the tuning values are broken.
                if (need <= 0 || need > total) break;
                total -= need;
                pet.level++;
                pet.abilityPoint++;
            }
            pet.familiarity = total;
        }
    }

    /// <summary>Familiarity a pet at a level needs for the next: baseExp + ⌊r × (level × baseExp)⌋, r by tens of levels.</summary>
    public static long PetLevelNeed(int level, PetEtcData tuning)
    {
        var rates = tuning.nextExpRateList;
        float r = rates.Count == 0 ? 0f : rates[Math.Clamp(level / 10, 0, rates.Count - 1)];
        long product = (long)level * tuning.baseExp;
        return tuning.baseExp + (long)(r * product);
    }

    /// <summary>The level a pet of this row needs to evolve: nextLevel × (grade + 1).</summary>
    public static int PetEvolveLevel(PetStaticData row, PetEtcData tuning) => tuning.nextLevel * (row.grade + 1);

    /// <summary>Whether the pet may evolve now: its row has a next stage and its level has reached <see cref="PetEvolveLevel"/>.</summary>
    public static bool CanEvolvePet(PetInfo pet, PetStaticData row, PetEtcData tuning) =>
        !row.IsFinalStage && row.key_index == pet.key && pet.level >= PetEvolveLevel(row, tuning);

    /// <summary>
    /// Evolves a pet into its row's next stage (level, familiarity and stats stay), runs the action
    /// and writes the profile. False, changing nothing, for an unknown guid, a row that is not the
    /// pet's own, a final stage or a level below the need.
    /// </summary>
    public bool EvolvePet(string guid, PetStaticData row, Action? onEvolved)
    {
        var pet = GetPet(guid);
        if (pet == null || !CanEvolvePet(pet, row, StaticDataManager.petEtcData)) return false;
        pet.key = row.nextEvolveKey;
        onEvolved?.Invoke();
        SaveData();
        return true;
    }

    /// <summary>The level of one stat of a pet; 0 for a stat its record lacks.</summary>
    public static int PetStatLevel(PetInfo pet, int petStatKey) =>
        (uint)petStatKey < (uint)pet.stats.Count ? pet.stats[petStatKey] : 0;

    /// <summary>Whether a stat is shut until another reaches <see cref="SuperStatUnlockLevel"/> (super critical chance and power).</summary>
    public static bool IsPetStatLocked(PetInfo pet, int petStatKey) => petStatKey switch
    {
        4 => PetStatLevel(pet, 2) < SuperStatUnlockLevel,
        5 => PetStatLevel(pet, 3) < SuperStatUnlockLevel,
        _ => false,
    };

    /// <summary>The stat whose level opens a locked one; -1 for a stat without a lock.</summary>
    public static int PetStatUnlockedBy(int petStatKey) => petStatKey switch { 4 => 2, 5 => 3, _ => -1 };

    /// <summary>What buying the next level of a stat would give, and its gold price (the stat row's price at the present level).</summary>
    public PetStatUpgrade CheckPetStatUpgrade(string guid, int petStatKey, out int price)
    {
        price = 0;
        var pet = GetPet(guid);
        var row = StaticDataManager.Instance?.GetPetStatType(petStatKey);
        if (pet == null || row == null || (uint)petStatKey >= PetInfo.StatCount) return PetStatUpgrade.NoPet;
        if ((StaticDataManager.Instance!.GetPetData(pet.key)?.grade ?? 0) == 0) return PetStatUpgrade.NeedEvolution;
        if (IsPetStatLocked(pet, petStatKey)) return PetStatUpgrade.Locked;
        int level = PetStatLevel(pet, petStatKey);
        if (level >= row.max_level) return PetStatUpgrade.MaxLevel;
        price = row.GetPrice(level);
        return Gold < price ? PetStatUpgrade.NotEnoughGold : PetStatUpgrade.Done;
    }

    /// <summary>
    /// Buys one level of a pet stat in memory (the gold through <see cref="TrySpendUnwritten"/>),
    /// leaving the write to the caller: a held buy button writes once for many levels.
    /// </summary>
    public PetStatUpgrade UpgradePetStatsUnwritten(string guid, int petStatKey)
    {
        var check = CheckPetStatUpgrade(guid, petStatKey, out int price);
        if (check != PetStatUpgrade.Done) return check;
        if (!TrySpendUnwritten(price, 0, 0)) return PetStatUpgrade.NotEnoughGold;
        var pet = GetPet(guid)!;
        while (pet.stats.Count < PetInfo.StatCount) pet.stats.Add(0);
        pet.stats[petStatKey]++;
        return PetStatUpgrade.Done;
    }

    /// <summary>Buys one level of a pet stat and writes the whole profile (the gold and the level together).</summary>
    public PetStatUpgrade UpgradePetStats(string guid, int petStatKey)
    {
        var result = UpgradePetStatsUnwritten(guid, petStatKey);
        if (result == PetStatUpgrade.Done) SaveData();
        return result;
    }
}
