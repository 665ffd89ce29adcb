using Dawnward.Game.Online;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Menu;

/// <summary>
/// Whether the published server rewards hold one the player can claim now: published, not yet
/// received, begun (no start date, or one at or before now) and not ended (no end date, or one
/// at or after now). A date that cannot be read makes its reward unclaimable rather than open.
/// </summary>
public static class ServerRewardCheck
{
    public static bool AnyClaimable(CloudNode rewards, Func<string, bool> received, DateTime now)
    {
        foreach (var child in rewards.Children)
        {
            if (!ServerRewardData.TryParse(child.RawJson, out var reward)) continue;
            if (IsClaimable(reward, received, now)) return true;
        }
        return false;
    }

    public static bool IsClaimable(ServerRewardData reward, Func<string, bool> received, DateTime now)
    {
        if (!reward.publish || received(reward.key)) return false;
        if (reward.startDate.Length > 0 && !(DateText.TryParse(reward.startDate, out var start) && start <= now)) return false;
        if (reward.endDate.Length == 0) return true;
        return DateText.TryParse(reward.endDate, out var end) && end >= now;
    }
}
