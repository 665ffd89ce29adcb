using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The combine skill table; rows in any order, searched by ingredient or result.</summary>
public sealed class StaticDataCombineSkill : TextTable<CombineSkillStaticData>
{
    public StaticDataCombineSkill() : base(TablePaths.CombineSkill, static c => new CombineSkillStaticData(c)) { }

    protected override bool KeyIsPosition => false;
}
