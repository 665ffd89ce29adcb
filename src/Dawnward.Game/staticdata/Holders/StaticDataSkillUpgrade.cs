namespace Dawnward.Game.StaticData;

/// <summary>The skill upgrade table, by position (skill key).</summary>
public sealed class StaticDataSkillUpgrade : TextTable<SkillUpgradeStaticData>
{
    public StaticDataSkillUpgrade() : base(TablePaths.SkillUpgrade, static c => new SkillUpgradeStaticData(c)) { }
}
