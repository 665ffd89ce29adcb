using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The pet attack types, searched by key.</summary>
public sealed class AttackTypeList : PetTextTable<AttackType>
{
    public AttackTypeList() : base(TablePaths.PetAttackType, static c => new AttackType(c)) { }
}
