using Dawnward.Game.StaticData;

namespace Dawnward.Game.ProfileData;

/// <summary>
/// The whole persistent profile of one player. Fields are declared in the order of their keys
/// in the stored JSON document (<see cref="UserSaveDataJson"/>); every date is a
/// <see cref="DateText"/> of the server clock.
/// </summary>
/// <remarks>Invariant: in <see cref="heroDatas"/>, <see cref="skillDatas"/> and
/// <see cref="achievementsStatus"/> the entry with key k stands at position k.</remarks>
public sealed class UserSaveData
{
    public string nickname = "";
    public string loginTime = "";
    public long dia;
    public long gold;
    public long piece;
    public int mount_skin;
    public string login_device = "";
    public List<int> skins = new();
    public List<int> stats = new();
    public List<int> questCounts = new();
    public List<DailyQuestStatus> dailyQuest = new();
    public int equipHeroPower = -1;
    public List<HeroPowerStatus> heroPowers = new();
    public List<string> last_free_item_received_times = new();
    public List<float> max_stage_life_times = new();
    public AttendRewardStatus attend_reward_status = new();
    public List<HeroDataStatus> heroDatas = new();
    public List<SkillDataStatus> skillDatas = new();
    public List<AchievementsStatus> achievementsStatus = new();
    public List<RewardReceivedStatus> rewardStatus = new();
    public UserBossStatus bossStatus = new();
    public List<UserBossStatus> bossStatusList = new();
    public List<PetInfo> petList = new();
    public List<string> equipedPetList = new();

    /// <summary>
    /// Fills the new-profile values that do not depend on the player's first hero and stats
    /// (those are set by the profile owner's new-profile step, or by <see cref="CreateNew"/>).
    /// </summary>
    public void Init(UserSaveDataTables tables, DateTime serverTime)
    {
        string yesterday = DateText.Format(serverTime.AddDays(-1));

        dailyQuest = new List<DailyQuestStatus>(tables.DailyQuestCount);
        for (int i = 0; i < tables.DailyQuestCount; i++) dailyQuest.Add(new DailyQuestStatus { key_index = i });

        equipHeroPower = -1;
        heroPowers = new List<HeroPowerStatus>();

        last_free_item_received_times = new List<string>(tables.FreeItemCount);
        for (int i = 0; i < tables.FreeItemCount; i++) last_free_item_received_times.Add(yesterday);

        max_stage_life_times = new List<float>(new float[UserSaveDataTables.StageCount]);

        attend_reward_status = new AttendRewardStatus
        {
            last_reward_date = yesterday,
            received_reward_index = -1,
        };

        achievementsStatus = new List<AchievementsStatus>(tables.AchievementCount);
        for (int i = 0; i < tables.AchievementCount; i++) achievementsStatus.Add(new AchievementsStatus { key_index = i });

        rewardStatus = new List<RewardReceivedStatus>();
        bossStatus = new UserBossStatus();
        bossStatusList = NewBossStatusList(tables.BossInfoCount, yesterday);
        petList = new List<PetInfo>();
        equipedPetList = new List<string>();
    }

    /// <summary>
    /// A complete profile for a new player: <see cref="Init"/>, no currency, the starting hero
    /// owned and mounted, every stat, quest counter, hero and skill entry at 0.
    /// </summary>
    public static UserSaveData CreateNew(UserSaveDataTables tables, DateTime serverTime, string deviceId)
    {
        var data = new UserSaveData();
        data.Init(tables, serverTime);
        data.skins = new List<int> { HeroKeys.StartingHero };
        data.mount_skin = HeroKeys.StartingHero;
        data.stats = new List<int>(new int[tables.StatCount]);
        data.questCounts = new List<int>(new int[tables.DailyQuestCount]);
        data.heroDatas = new List<HeroDataStatus>(tables.HeroCount);
        data.skillDatas = new List<SkillDataStatus>(tables.SkillCount);
        data.AppendMissingEntries(tables);
        data.loginTime = DateText.Format(serverTime);
        data.login_device = deviceId;
        return data;
    }

    /// <summary>
    /// Brings a stored profile up to the current tables: new stat, hero and skill rows get
    /// entries at level 0, the stage times get their three slots, boss attempts get a slot per
    /// boss (an unreadable time restarts that boss's day), and the device is recorded.
    /// </summary>
    public void UpgradeToTables(UserSaveDataTables tables, DateTime serverTime, string deviceId)
    {
        AppendMissingEntries(tables);
        while (max_stage_life_times.Count < UserSaveDataTables.StageCount) max_stage_life_times.Add(0f);

        string yesterday = DateText.Format(serverTime.AddDays(-1));
        if (bossStatusList.Count == 0)
        {
            bossStatusList = NewBossStatusList(tables.BossInfoCount, yesterday);
        }
        else
        {
            // A list shorter than the boss table would leave a boss without a slot to count in.
            while (bossStatusList.Count < tables.BossInfoCount)
                bossStatusList.Add(new UserBossStatus { last_challenge_time = yesterday });
            string now = DateText.Format(serverTime);
            for (int i = 0; i < tables.BossInfoCount; i++)
            {
                var boss = bossStatusList[i];
                if (DateText.TryParse(boss.last_challenge_time, out _)) continue;
                boss.last_challenge_time = now;
                boss.challenge_count = 0;
            }
        }
        login_device = deviceId;
    }

    /// <summary>What a profile read from a device save must have before use: a quest counter per daily quest.</summary>
    public void EnsureQuestCounts(UserSaveDataTables tables)
    {
        if (questCounts.Count == 0) questCounts = new List<int>(new int[tables.DailyQuestCount]);
    }

    private void AppendMissingEntries(UserSaveDataTables tables)
    {
        while (stats.Count < tables.StatCount) stats.Add(0);
        while (heroDatas.Count < tables.HeroCount) heroDatas.Add(new HeroDataStatus { key_index = heroDatas.Count });
        while (skillDatas.Count < tables.SkillCount) skillDatas.Add(new SkillDataStatus { key_index = skillDatas.Count });
    }

    private static List<UserBossStatus> NewBossStatusList(int count, string yesterday)
    {
        var list = new List<UserBossStatus>(count);
        for (int i = 0; i < count; i++) list.Add(new UserBossStatus { last_challenge_time = yesterday });
        return list;
    }

    public string ToJson() => UserSaveDataJson.ToJson(this);
}
