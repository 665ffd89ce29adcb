namespace Dawnward.Game.StaticData;

/// <summary>The pet stats, searched by key.</summary>
public sealed class PetStatTypeList : PetTextTable<PetStatType>
{
    public PetStatTypeList() : base(TablePaths.PetStatType, static c => new PetStatType(c)) { }
}
