namespace Dawnward.Game.StaticData.Localization;

/// <summary>Skill names and descriptions, by skill key.</summary>
public sealed class LocalizeTextSkill : LocalizeTextTable<LocalizeTextSkillData>
{
    public LocalizeTextSkill() : base(TablePaths.LocalizeSkill, static c => new LocalizeTextSkillData(c)) { }
}
