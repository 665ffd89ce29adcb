using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The event quest table, by position (event quest key).</summary>
public sealed class StaticDataEventQuest : TextTable<EventQuestStaticData>
{
    public StaticDataEventQuest() : base(TablePaths.EventQuest, static c => new EventQuestStaticData(c)) { }
}
