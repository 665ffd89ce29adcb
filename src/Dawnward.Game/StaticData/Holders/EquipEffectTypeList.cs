using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The pet equip effects, searched by key.</summary>
public sealed class EquipEffectTypeList : PetTextTable<EquipEffectType>
{
    public EquipEffectTypeList() : base(TablePaths.PetEquipEffectType, static c => new EquipEffectType(c)) { }
}
