using Dawnward.Game.ProfileData;
using Dawnward.Game.Run.Hooks;

namespace Dawnward.Game.Profile;

/// <summary>The run reads the hero, the stats and the bonuses straight from the profile, and pays its rewards into it.</summary>
public sealed partial class UserData : IRunProfile, IRunProgress
{
    public int MountSkin => data.mount_skin;

    /// <summary>The equipped pets in slot order; a guid the pet list lacks is left out.</summary>
    public IReadOnlyList<PetInfo> EquipedPets
    {
        get
        {
            var pets = new List<PetInfo>(data.equipedPetList.Count);
            foreach (var guid in data.equipedPetList)
                if (GetPet(guid) is { } pet) pets.Add(pet);
            return pets;
        }
    }

    public void RecordBestTime(int stageIndex, float seconds)
    {
        if (stageIndex < 0) return;
        var best = data.max_stage_life_times;
        while (best.Count <= stageIndex) best.Add(0f);
        best[stageIndex] = MathF.Max(best[stageIndex], seconds);
    }

    public void RecordAchievementDays(int stage, int days)
    {
        if (GetAchievementStatus(stage) is { } achievement) achievement.current_count = Math.Max(achievement.current_count, days);
    }

    public void MarkAchievement(int key)
    {
        if (GetAchievementStatus(key) is { } achievement) achievement.current_count = 1;
    }

    /// <summary>A run's prize in one whole-profile write (the piece setter would write it a second time).</summary>
    public bool PayReward(long gold, long dia, long piece)
    {
        if (gold < 0 || dia < 0 || piece < 0 || Gold > long.MaxValue - gold || Dia > long.MaxValue - dia || Piece > long.MaxValue - piece) return false;
        AddUnwritten(gold, dia, piece);
        SaveData();
        return true;
    }
}
