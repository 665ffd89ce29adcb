using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The achievement table, by position (achievement key).</summary>
public sealed class StaticDataAchievements : TextTable<AchievementsStaticData>
{
    public StaticDataAchievements() : base(TablePaths.Achievements, static c => new AchievementsStaticData(c)) { }
}
