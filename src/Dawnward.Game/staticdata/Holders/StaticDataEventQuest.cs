namespace Dawnward.Game.StaticData;

/// <summary>The event quest table, by position (event quest key).</summary>
public sealed class StaticDataEventQuest : TextTable<EventQuestStaticData>
{
    public StaticDataEventQuest() : base(TablePaths.EventQuest, static c => new EventQuestStaticData(c)) { }
}
