using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Run.Hooks;

/// <summary>
/// What a run reads from the player's profile: the hero in use, its enhancement level, the
/// permanent bonuses by attribute key and the derived combat numbers. The profile's manager
/// provides it; without one the run uses <see cref="DefaultRunProfile"/>.
/// </summary>
public interface IRunProfile : IHeroStats
{
    /// <summary>Key of the hero in use (hero table).</summary>
    int MountSkin { get; }

    /// <summary>The hero row of <see cref="MountSkin"/>.</summary>
    HeroStaticData? GetSkinData();

    /// <summary>The enhancement level of a hero, or −1 when it is not owned.</summary>
    int GetSkinLevel(int heroKey);

    float AttackPower { get; }
    float AttackSpeed { get; }
    float BaseHp { get; }
    float ExpRate { get; }
    float CriticalChance { get; }
    float CriticalPower { get; }
    float SuperCriticalChance { get; }
    float SuperCriticalPower { get; }

    /// <summary>The pets that join the run, in equip slot order (guids without a pet left out).</summary>
    IReadOnlyList<PetInfo> EquipedPets { get; }
}
