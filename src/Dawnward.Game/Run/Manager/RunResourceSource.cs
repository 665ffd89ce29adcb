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

    /// <summary>Pets bring their own resources once the pets subsystem provides them.</summary>
    public IReadOnlyList<EquippedPetResources> EquippedPets { get; set; } = Array.Empty<EquippedPetResources>();

    public void OnPetSkillLoaded(int petSkillKey, Template template) { }
}
