namespace Dawnward.Game.Online;

/// <summary>The kinds of play log; each name is the node the records of that kind are pushed under.</summary>
public enum LogEventType
{
    ClearStage = 0,
    ShowFreeAds = 1,
    SpawnHero = 2,
    ReceiveAttendReward = 3,
    AchieveReward = 4,
    EndBossStage = 5,
}
