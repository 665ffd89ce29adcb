using System.Globalization;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Menu.Quests;

/// <summary>
/// The rules of the quest screen, apart from its rows: how often a daily quest has been done,
/// which step an achievement stands at, whether the event still runs, and how many rewards can
/// be collected now (the menu's mark and the report).
/// </summary>
public static class QuestRules
{
    /// <summary>The event quest whose reward also grants a hero.</summary>
    public const int HeroEventQuest = 5;
    public const int EventHero = 34;
    /// <summary>The event counter of event rewards received.</summary>
    public const int ReceivedEventCounter = 5;

    /// <summary>Whole completions of a daily quest; a row without a requirement never completes.</summary>
    public static int Completions(int count, int require) => require > 0 && count > 0 ? count / require : 0;

    public static int DailyCount(UserData user, int key) => (uint)key < (uint)user.data.questCounts.Count ? user.data.questCounts[key] : 0;

    public static bool DailyClaimable(DailyQuestStaticData row, int count) => row.require > 0 && count >= row.require;

    public static int Steps(AchievementsStaticData row) => Math.Min(row.required_counts?.Length ?? 0, row.rewards?.Length ?? 0);

    /// <summary>The step shown: the next one to pay, or the last once every step is paid.</summary>
    public static int ShownStep(AchievementsStaticData row, AchievementsStatus? status) =>
        Math.Max(0, Math.Min(status?.current_step ?? 0, Steps(row) - 1));

    public static int Requirement(AchievementsStaticData row, AchievementsStatus? status) =>
        Steps(row) > 0 ? row.required_counts![ShownStep(row, status)] : 0;

    public static int StepReward(AchievementsStaticData row, AchievementsStatus? status) =>
        Steps(row) > 0 ? row.rewards![ShownStep(row, status)] : 0;

    public static bool Completed(AchievementsStaticData row, AchievementsStatus? status) => (status?.current_step ?? 0) >= Steps(row);

    public static bool AchievementClaimable(AchievementsStaticData row, AchievementsStatus? status) =>
        status != null && !Completed(row, status) && status.current_count >= Requirement(row, status);

    public static bool EventClaimable(EventQuestStaticData row, EventQuestStatus status) => !status.received && status.count >= row.require;

    /// <summary>How the tables write the event's end (server time).</summary>
    public const string EndDatePattern = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The event's end; false when no event runs or its date cannot be read.</summary>
    public static bool TryEventEnd(out DateTime end)
    {
        end = default;
        if (StaticDataManager.Instance == null) return false;
        var etc = StaticDataManager.etcData;
        if ((etc.eventName ?? "").Length == 0) return false;
        return DateTime.TryParseExact(etc.eventEndDate, EndDatePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out end)
            || DateText.TryParse(etc.eventEndDate, out end);
    }

    /// <summary>Whether the event runs at <paramref name="now"/>: it has a name and an end date that has not come.</summary>
    public static bool EventRunning(DateTime now) => TryEventEnd(out var end) && now < end;

    /// <summary>Whether a daily quest or an achievement can be collected (the mark on the quest button).</summary>
    public static bool AnyDailyOrAchievement(UserData user)
    {
        var tables = StaticDataManager.Instance;
        if (tables == null) return false;
        for (int i = 0; i < tables.dailyQuestData.Count; i++)
        {
            var row = StaticDataManager.GetDailyQuestData(i);
            if (DailyClaimable(row, DailyCount(user, row.key_index))) return true;
        }
        for (int i = 0; i < tables.achievementsData.Count; i++)
        {
            var row = StaticDataManager.GetAchievementsData(i);
            if (AchievementClaimable(row, user.GetAchievementStatus(row.key_index))) return true;
        }
        return false;
    }

    /// <summary>Rows whose reward can be collected now: daily quests, achievements, and event quests while the event runs.</summary>
    public static int ClaimableCount(UserData user, DateTime now)
    {
        var tables = StaticDataManager.Instance;
        if (tables == null) return 0;
        int n = 0;
        for (int i = 0; i < tables.dailyQuestData.Count; i++)
        {
            var row = StaticDataManager.GetDailyQuestData(i);
            if (DailyClaimable(row, DailyCount(user, row.key_index))) n++;
        }
        for (int i = 0; i < tables.achievementsData.Count; i++)
        {
            var row = StaticDataManager.GetAchievementsData(i);
            if (AchievementClaimable(row, user.GetAchievementStatus(row.key_index))) n++;
        }
        if (!EventRunning(now)) return n;
        for (int i = 0; i < tables.eventQuestData.Count; i++)
        {
            var row = StaticDataManager.GetEventQuestData(i);
            var status = user.eventQuestStatus.Find(s => s.key_index == row.key_index);
            if (status != null && EventClaimable(row, status)) n++;
        }
        return n;
    }
}
