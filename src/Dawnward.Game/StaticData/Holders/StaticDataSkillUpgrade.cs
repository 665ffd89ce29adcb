using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The skill upgrade table, by position (skill key).</summary>
public sealed class StaticDataSkillUpgrade : TextTable<SkillUpgradeStaticData>
{
    public StaticDataSkillUpgrade() : base(TablePaths.SkillUpgrade, static c => new SkillUpgradeStaticData(c)) { }
}
