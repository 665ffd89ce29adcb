using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Profile;

/// <summary>Daily quest counters, achievements, server rewards, event quests and the daily boss stage attempts.</summary>
public sealed partial class UserData
{
    /// <summary>Daily quest counters a run feeds.</summary>
    public const int RunQuestCounters = 5;

    // ---- Daily quests and achievements ----

    /// <summary>
    /// Adds one finished run to the first five daily quest counters: kills, gear picked up,
    /// levels gained (final level − 1), items bought and days survived. It does not save.
    /// </summary>
    public void UpdateQuestCount(int monstersKilled, int gearPickedUp, int finalLevel, int itemsBought, int daysSurvived)
    {
        var counts = data.questCounts;
        if (counts.Count < RunQuestCounters)
            Context.Log.Warning($"Only {counts.Count} daily quest counters; a run feeds {RunQuestCounters}");
        Add(0, monstersKilled);
        Add(1, gearPickedUp);
        Add(2, finalLevel - 1);
        Add(3, itemsBought);
        Add(4, daysSurvived);

        void Add(int i, int amount)
        {
            if (i < counts.Count) counts[i] += amount;
        }
    }

    /// <summary>The progress of an achievement, or none.</summary>
    public AchievementsStatus? GetAchievementStatus(int key)
    {
        var list = data.achievementsStatus;
        if ((uint)key < (uint)list.Count && list[key].key_index == key) return list[key];
        return list.Find(a => a.key_index == key);
    }

    // ---- Server rewards ----

    public bool IsReceivedReward(string key) => data.rewardStatus.Exists(r => r.key == key);

    /// <summary>
    /// Takes a server reward once: records it with today's date and pays its bundle, both stored
    /// by one whole-profile write. A reward naming a bundle the tables lack is refused with a
    /// warning: server data must never end the game.
    /// </summary>
    public bool ReceiveReward(ServerRewardData reward)
    {
        if (IsReceivedReward(reward.key)) return false;
        if (StaticDataManager.Instance?.currencyData.GetOrNone(reward.currencyIndex) is not { } bundle)
        {
            Context.Log.Warning($"Server reward \"{reward.key}\" refused: currency bundle {reward.currencyIndex} is not in the tables");
            return false;
        }
        data.rewardStatus.Add(new RewardReceivedStatus { key = reward.key, received = true, receiveDate = DateText.Format(Now) });
        PayWithoutWriting(bundle);
        SaveData();
        return true;
    }

    // ---- Event quests ----

    public int GetEventQuestCount(int key)
    {
        var status = eventQuestStatus.Find(s => s.key_index == key);
        return status?.count ?? 0;
    }

    /// <summary>The progress of an event quest; a new one (count 0, not received) is added when there is none.</summary>
    public EventQuestStatus GetEventQuestStatus(int key)
    {
        var status = eventQuestStatus.Find(s => s.key_index == key);
        if (status != null) return status;
        status = new EventQuestStatus { key_index = key };
        eventQuestStatus.Add(status);
        return status;
    }

    /// <summary>Adds to the event quest at position <paramref name="key"/> and writes the event document; nothing for a key past the list.</summary>
    public void AddEventCount(int key, int amount)
    {
        if ((uint)key >= (uint)eventQuestStatus.Count) return;
        eventQuestStatus[key].count += amount;
        SaveEventQuests();
    }

    public void ReceiveEventQuest(int key)
    {
        foreach (var s in eventQuestStatus)
            if (s.key_index == key) s.received = true;
        SaveEventQuests();
    }

    private void SaveEventQuests()
    {
        // Progress that could not be read must not be replaced by this session's partial list.
        if (_eventQuestsBlocked)
        {
            Context.Log.Warning("Event progress not written: the stored progress could not be read");
            return;
        }
        if (CanWrite("the event progress")) FirebaseManager.Instance?.SaveEventQuestData();
    }

    // ---- Boss stage attempts ----

    private int BossCount => Math.Min(StaticDataManager.Instance?.bossInfoData.Count ?? 0, data.bossStatusList.Count);

    /// <summary>Starts a new day of attempts for every boss whose last attempt was not today, then writes the profile.</summary>
    public void UpdateBossStatus()
    {
        var now = Now;
        string nowText = DateText.Format(now);
        for (int i = 0; i < BossCount; i++)
        {
            var boss = data.bossStatusList[i];
            if (DateText.IsSameDay(boss.last_challenge_time, now)) continue;
            boss.challenge_count = 0;
            boss.last_challenge_time = nowText;
        }
        SaveData();
    }

    /// <summary>Counts an attempt at a boss stage (now), then writes the profile.</summary>
    public void EnterBossStage(int boss)
    {
        if ((uint)boss < (uint)BossCount)
        {
            data.bossStatusList[boss].challenge_count++;
            data.bossStatusList[boss].last_challenge_time = DateText.Format(Now);
        }
        SaveData();
    }

    /// <summary>
    /// Starts today's attempt at a boss stage when fewer than <paramref name="limit"/> were used
    /// this server day (an earlier day's count starts again at 0): the day's reset, the count and
    /// its date travel in one profile write. A refused attempt writes nothing.
    /// </summary>
    public bool TryEnterBossStage(int boss, int limit)
    {
        if ((uint)boss >= (uint)BossCount) return false;
        var now = Now;
        var status = data.bossStatusList[boss];
        if (!DateText.IsSameDay(status.last_challenge_time, now)) status.challenge_count = 0;
        if (status.challenge_count >= limit) return false;
        status.challenge_count++;
        status.last_challenge_time = DateText.Format(now);
        SaveData();
        return true;
    }

    public void ClearBossStage(int boss)
    {
        if ((uint)boss < (uint)BossCount) data.bossStatusList[boss].isClear = true;
        SaveData();
    }
}
