using System.Globalization;
using Dawnward.Game.Core.Events;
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

    /// <summary>Count rewards up to this key grant the pet of their row; the later ones pay dia.</summary>
    public const int LastPetCountReward = 1;

    /// <summary>What a count reward past the pets pays.</summary>
    public const int CountRewardDia = 50;

    /// <summary>
    /// Pays today's attendance reward unless it was paid on this server day already (an
    /// unreadable date counts as long past). Nothing is written: the caller writes the whole
    /// profile afterwards, so the payment and its date reach the cloud together.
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
        {
            var bundle = StaticDataManager.GetCurrencyData(StaticDataManager.GetAttendRewardData(status.received_reward_index).reward_index);
            AddUnwritten(bundle.getGold - bundle.needGold, bundle.getDia - bundle.needDia, bundle.getPiece - bundle.needPiece);
        }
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

    /// <summary>
    /// Takes every count reward whose attendance count has been reached and that was not taken
    /// yet: the first ones grant the pet of their row, the later ones <see cref="CountRewardDia"/>
    /// dia. Nothing is written (the caller writes the whole profile once); returns the keys taken.
    /// </summary>
    public List<int> TakeAttendCountRewards()
    {
        var taken = new List<int>();
        var table = StaticDataManager.Instance?.AttendRewardList;
        if (table == null) return taken;
        int count = data.attend_reward_status.attendanceCount;
        foreach (var row in table.datas)
        {
            if (count < row.achiveCount) continue;
            var r = row;
            bool took = AttendCountReward(r.key_index, () =>
            {
                if (r.key_index <= LastPetCountReward) data.petList.Add(PetInfo.CreateNew(r.value, Guid.NewGuid()));
                else AddUnwritten(0, CountRewardDia, 0);
            });
            if (took) taken.Add(r.key_index);
        }
        return taken;
    }

    // The setters would each write their own value before the whole profile goes, and a restart
    // between the two writes would pay again; the change events still go out.
    private void AddUnwritten(long gold, long dia, long piece)
    {
        data.gold += gold;
        data.dia += dia;
        data.piece += piece;
        var bus = EventManager.Instance;
        if (gold != 0) bus?.Post(EventType.ChangeGold, null);
        if (dia != 0) bus?.Post(EventType.ChangeDia, null);
        if (piece != 0) bus?.Post(EventType.ChangePiece, null);
    }
}
