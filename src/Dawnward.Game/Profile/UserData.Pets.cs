using Dawnward.Game.StaticData;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.StaticData.Tuning;

namespace Dawnward.Game.Profile;

/// <summary>Pets: granting, equipping, familiarity and levels, evolution and stat upgrades. Costs and limits are the caller's.</summary>
public sealed partial class UserData
{
    /// <summary>Grants a new pet of a key (a new guid, level 0, nothing learned, not equipped) and writes the profile.</summary>
    public PetInfo SetPet(int petKey)
    {
        var pet = PetInfo.CreateNew(petKey, Guid.NewGuid());
        data.petList.Add(pet);
        SaveData();
        return pet;
    }

    public PetInfo? GetPet(string guid) => data.petList.Find(p => p.guid == guid);

    public bool EquipPet(string guid)
    {
        if (data.equipedPetList.Contains(guid)) return false;
        data.equipedPetList.Add(guid);
        SaveData();
        return true;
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

    /// <summary>Evolves a pet into its row's next stage and runs the action; nothing for a final stage or an unknown guid.</summary>
    public void EvolvePet(string guid, PetStaticData row, Action? onEvolved)
    {
        if (row.IsFinalStage) return;
        var pet = GetPet(guid);
        if (pet == null) return;
        pet.key = row.nextEvolveKey;
        onEvolved?.Invoke();
        SaveData();
    }

    /// <summary>Pays the gold price and raises one stat of a pet, then writes the profile.</summary>
    public void UpgradePetStats(string guid, int petStatKey, long goldPrice)
    {
        var pet = GetPet(guid);
        if (pet == null) return;
        Gold -= goldPrice;
        while (pet.stats.Count < PetInfo.StatCount) pet.stats.Add(0);
        if ((uint)petStatKey < (uint)pet.stats.Count) pet.stats[petStatKey]++;
        else Context.Log.Warning($"Pet stat {petStatKey} does not exist");
        SaveData();
    }
}
