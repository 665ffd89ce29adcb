using Dawnward.Engine.Core;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.Run.Hooks;

namespace Dawnward.Game.Run.Manager;

/// <summary>What the run's resource loads read: the hero's shot, the table sizes, the equipped pets.</summary>
public sealed class RunResourceSource : IRunResourceSource
{
    public string? HeroBullet => RunHooks.Profile.GetSkinData()?.bullet;

    public int SkillCount => StaticDataManager.GetSkillCount();

    public int MonsterCount => StaticDataManager.GetMonsterCount();

    private IReadOnlyList<EquippedPetResources>? _pets;

    /// <summary>What the profile's equipped pets bring (their shot's effect and their skill keys), unless set.</summary>
    public IReadOnlyList<EquippedPetResources> EquippedPets
    {
        get => _pets ?? ProfilePets();
        set => _pets = value;
    }

    private static IReadOnlyList<EquippedPetResources> ProfilePets()
    {
        var tables = StaticDataManager.Instance;
        var pets = RunHooks.Profile.EquipedPets;
        var list = new List<EquippedPetResources>(pets.Count);
        if (tables == null) return list;
        for (int i = 0; i < pets.Count; i++)
        {
            var row = tables.GetPetData(pets[i].key);
            if (row == null) continue;
            string effect = tables.GetPetAttackType(row.attackType)?.effectType ?? "none";
            // Only the last stage of a line casts skills, so only it needs their pools.
            IReadOnlyList<int> skills = row.IsFinalStage && row.skillKeyList != null ? row.skillKeyList : Array.Empty<int>();
            list.Add(new EquippedPetResources(effect, skills));
        }
        return list;
    }

    public void OnPetSkillLoaded(int petSkillKey, Template template) { }
}
