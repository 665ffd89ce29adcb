using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The skill table, by position (skill key).</summary>
public sealed class StaticDataSkill : TextTable<SkillStaticData>
{
    public StaticDataSkill() : base(TablePaths.Skill, static c => new SkillStaticData(c)) { }
}
