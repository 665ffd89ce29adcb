using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The daily quest table, by position (quest key).</summary>
public sealed class StaticDataDailyQuest : TextTable<DailyQuestStaticData>
{
    public StaticDataDailyQuest() : base(TablePaths.DailyQuest, static c => new DailyQuestStaticData(c)) { }
}
