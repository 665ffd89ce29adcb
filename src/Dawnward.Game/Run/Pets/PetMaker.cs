using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;

namespace Dawnward.Game.Run.Pets;

/// <summary>
/// Brings the profile's equipped pets into the run: for each, in slot order, a follow spot
/// beside the player and the pet's template "Pets/{key}" standing on it.
/// </summary>
public sealed class PetMaker : IRunPetMaker
{
    /// <summary>How many pets joined the last run started (the report's petsInRun).</summary>
    public static int PetsInRun { get; private set; }

    static PetMaker() => Core.Singletons.Register(() => PetsInRun = 0);

    public static string TemplatePath(int petKey) => "Pets/" + petKey.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void EquipePets(Player player)
    {
        PetsInRun = 0;
        var pets = RunHooks.Profile.EquipedPets;
        var context = EngineContext.Current;
        var resources = context.Resources;
        for (int order = 0; order < pets.Count; order++)
        {
            var info = pets[order];
            var spotObject = new SceneObject("PetPos" + order);
            spotObject.Transform.SetParent(player.Transform, false);
            var spot = spotObject.AddComponent<PetPos>();
            spot.Init(info.key, order);
            player.petPos.Add(spot.Transform);

            var template = resources.LoadTemplate(TemplatePath(info.key));
            if (template == null)
            {
                context.Log.Warning($"Pet {info.key} has no template: it stays home");
                continue;
            }
            var pet = template.Instantiate<Pet>(null, active: false);
            pet.Transform.Position = spot.Transform.Position;
            pet.Owner.SetActive(true);
            pet.Init(info, spot.Transform);
            player.equipedPets.Add(pet);
            PetsInRun++;
        }
        ReportCounters.For(context).Set(ReportName, PetsInRun);
    }

    /// <summary>The report's count of the pets that joined the run.</summary>
    public const string ReportName = "petsInRun";
}
