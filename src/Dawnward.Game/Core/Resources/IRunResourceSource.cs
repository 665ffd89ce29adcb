using Dawnward.Engine.Core;

namespace Dawnward.Game.Core.Resources;

/// <summary>
/// What the run's resource loads need from the static tables and the profile: the run manager
/// provides it before it asks the resource manager to load.
/// </summary>
public interface IRunResourceSource
{
    /// <summary>The shot name ("bullet") of the hero record of the hero in use.</summary>
    string? HeroBullet { get; }

    /// <summary>Rows of the skill table: skill keys run from 0 to this − 1.</summary>
    int SkillCount { get; }

    /// <summary>Rows of the monster table: monster keys run from 0 to this − 1.</summary>
    int MonsterCount { get; }

    /// <summary>The equipped pets, in the profile's order.</summary>
    IReadOnlyList<EquippedPetResources> EquippedPets { get; }

    /// <summary>A pet skill template was added to the catalogue for the first time: bind its static data.</summary>
    void OnPetSkillLoaded(int petSkillKey, Template template);
}

/// <summary>What one equipped pet brings to a run: its attack's effect type and its pet skill keys (−1 for an empty slot).</summary>
public sealed record EquippedPetResources(string EffectType, IReadOnlyList<int> SkillKeys);
