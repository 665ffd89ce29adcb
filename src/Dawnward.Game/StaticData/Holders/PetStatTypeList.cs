using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The pet stats, searched by key.</summary>
public sealed class PetStatTypeList : PetTextTable<PetStatType>
{
    public PetStatTypeList() : base(TablePaths.PetStatType, static c => new PetStatType(c)) { }
}
