namespace Dawnward.Game.StaticData;

/// <summary>The pet skills, searched by key.</summary>
public sealed class PetSkillTypeList : PetTextTable<PetSkillType>
{
    public PetSkillTypeList() : base(TablePaths.PetSkillType, static c => new PetSkillType(c)) { }
}
