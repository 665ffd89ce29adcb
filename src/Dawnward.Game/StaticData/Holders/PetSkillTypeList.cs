using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The pet skills, searched by key.</summary>
public sealed class PetSkillTypeList : PetTextTable<PetSkillType>
{
    public PetSkillTypeList() : base(TablePaths.PetSkillType, static c => new PetSkillType(c)) { }
}
