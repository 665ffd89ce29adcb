namespace Dawnward.Game.StaticData;

/// <summary>The pet equip effects, searched by key.</summary>
public sealed class EquipEffectTypeList : PetTextTable<EquipEffectType>
{
    public EquipEffectTypeList() : base(TablePaths.PetEquipEffectType, static c => new EquipEffectType(c)) { }
}
