using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The pet table, searched by key.</summary>
public sealed class StaticPetData : PetTextTable<PetStaticData>
{
    public StaticPetData() : base(TablePaths.Pet, static c => new PetStaticData(c)) { }
}
