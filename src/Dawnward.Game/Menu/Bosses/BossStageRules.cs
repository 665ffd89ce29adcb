using System.Globalization;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Menu.Bosses;

/// <summary>
/// What the boss-stage screen decides: which stage a stored choice stands for, whether a stage is
/// locked and how many of today's tries are left.
/// </summary>
public static class BossStageRules
{
    /// <summary>The screen's try count: tries left over the day's limit.</summary>
    public const string RemainCountFormat = "({0}/{1})";

    /// <summary>A stored choice as a stage that exists: 0 when there are none.</summary>
    public static int Clamp(int stored, int stageCount) => Math.Clamp(stored, 0, Math.Max(0, stageCount - 1));

    /// <summary>Stage 0 is always open; any later one opens once the stage before it has been beaten (its own clear does not count).</summary>
    public static bool IsLocked(int stage, IReadOnlyList<UserBossStatus> statuses)
    {
        if (stage <= 0) return false;
        int before = stage - 1;
        return before >= statuses.Count || !statuses[before].isClear;
    }

    /// <summary>Tries used on the server day of <paramref name="now"/>: a count dated another day is from a day gone.</summary>
    public static int TriesUsed(UserBossStatus? status, DateTime now) =>
        status != null && DateText.IsSameDay(status.last_challenge_time, now) ? Math.Max(0, status.challenge_count) : 0;

    public static int TriesLeft(UserBossStatus? status, DateTime now, int limit) => Math.Max(0, limit - TriesUsed(status, now));

    public static string TriesText(UserBossStatus? status, DateTime now, int limit) =>
        string.Format(CultureInfo.InvariantCulture, RemainCountFormat, TriesLeft(status, now, limit), limit);
}
