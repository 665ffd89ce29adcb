namespace Dawnward.Game.Online;

/// <summary>Why an ad is shown; passed along for the record, never used for a decision.</summary>
public enum RewardAdType
{
    FreeItem = 0,
    Reroll = 1,
    Revive = 2,
    ResultReward = 3,
}
