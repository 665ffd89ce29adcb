using Dawnward.Game.Run.Hero;
namespace Dawnward.Game.Run.Hooks;

/// <summary>An equipped pet as the hero's bonus total sees it.</summary>
public interface IRunPet
{
    /// <summary>The pet's equip effect for an attribute key (0 when it has none).</summary>
    float ApplyEquipEffect(int key);
}

/// <summary>Makes the equipped pets of a run (the pets subsystem provides it).</summary>
public interface IRunPetMaker
{
    void EquipePets(Player player);
}
