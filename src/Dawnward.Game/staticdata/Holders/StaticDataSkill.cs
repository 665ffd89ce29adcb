namespace Dawnward.Game.StaticData;

/// <summary>The skill table, by position (skill key).</summary>
public sealed class StaticDataSkill : TextTable<SkillStaticData>
{
    public StaticDataSkill() : base(TablePaths.Skill, static c => new SkillStaticData(c)) { }
}
