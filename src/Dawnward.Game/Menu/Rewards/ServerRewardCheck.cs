using Dawnward.Game.Online;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Menu.Rewards;

/// <summary>
/// Which published server rewards the player can claim now: published, not yet received, begun
/// (no start date, or one at or before now) and not ended (no end date, or one at or after now).
/// A date that cannot be read makes its reward unclaimable rather than open. The menu's mark and
/// the reward screen's list both go by this, so they always agree.
/// </summary>
public static class ServerRewardCheck
{
    public static bool AnyClaimable(CloudNode rewards, Func<string, bool> received, DateTime now) =>
        Claimable(rewards, received, now).Count > 0;

    /// <summary>The claimable rewards in the node's order; unreadable children are left out.</summary>
    public static List<ServerRewardData> Claimable(CloudNode rewards, Func<string, bool> received, DateTime now)
    {
        var list = new List<ServerRewardData>();
        foreach (var child in rewards.Children)
        {
            if (!ServerRewardData.TryParse(child.RawJson, out var reward)) continue;
            if (IsClaimable(reward, received, now)) list.Add(reward);
        }
        return list;
    }

    public static bool IsClaimable(ServerRewardData reward, Func<string, bool> received, DateTime now)
    {
        if (!reward.publish || received(reward.key)) return false;
        if (reward.startDate.Length > 0 && !(DateText.TryParse(reward.startDate, out var start) && start <= now)) return false;
        if (reward.endDate.Length == 0) return true;
        return DateText.TryParse(reward.endDate, out var end) && end >= now;
    }

    /// <summary>The description in the player's language: Korean or Japanese when that text is there, English otherwise.</summary>
    public static string Description(ServerRewardData reward, string language) => language switch
    {
        "Korean" when reward.korean.Length > 0 => reward.korean,
        "Japanese" when reward.japanese.Length > 0 => reward.japanese,
        _ => reward.english,
    };
}
