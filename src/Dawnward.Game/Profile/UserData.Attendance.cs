using System.Globalization;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Profile;

/// <summary>Daily attendance on a 28-day cycle, and the rewards for total attendance counts.</summary>
public sealed partial class UserData
{
    /// <summary>Days in the attendance cycle (positions 0 to 27).</summary>
    public const int AttendCycleDays = 28;

    /// <summary>
    /// Pays today's attendance reward unless it was paid on this server day already (an
    /// unreadable date counts as long past). The caller writes the whole profile afterwards.
    /// </summary>
    public bool AttendReward()
    {
        var status = data.attend_reward_status;
        var now = Now;
        if (DateText.IsSameDay(status.last_reward_date, now)) return false;

        isFirstLogin = true;
        status.received_reward_index++;
        status.attendanceCount++;
        if (status.received_reward_index > AttendCycleDays - 1) status.received_reward_index = 0;

        status.last_reward_date = DateText.Format(now);
        var table = StaticDataManager.Instance?.attendRewardData;
        if (table != null && status.received_reward_index < table.Count)
            SetCurrency(StaticDataManager.GetAttendRewardData(status.received_reward_index).reward_index);
        else
            Context.Log.Warning($"The attendance table has no day {status.received_reward_index}; nothing is paid");

        FirebaseManager.Instance?.OnLog(LogEventType.ReceiveAttendReward, new[]
        {
            status.received_reward_index.ToString(CultureInfo.InvariantCulture),
            status.last_reward_date,
        });
        OnlineUi.Toast(LocalizeText.GetLocalizeText(TextKeys.ReceiveAttendReward));
        return true;
    }

    /// <summary>Marks an attendance count reward taken and runs the action; false for a key without a row or one taken before.</summary>
    public bool AttendCountReward(int key, Action? action)
    {
        if (StaticDataManager.Instance?.GetAttendCountReward(key) == null || isGetReward(key)) return false;
        data.attend_reward_status.rewardKeyList.Add(key);
        action?.Invoke();
        return true;
    }

    public bool isGetReward(int key) => data.attend_reward_status.rewardKeyList.Contains(key);
}
