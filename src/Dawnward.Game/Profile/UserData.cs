using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Profile;

/// <summary>
/// The process-wide owner of the player's profile: loads it at start-up (or builds a new one),
/// exposes the currencies, derives the permanent combat numbers, and offers every operation
/// the screens and the run call. Every change goes to the cloud through
/// <see cref="FirebaseManager"/>; there is no copy on the device.
/// </summary>
/// <remarks>
/// Lives for the whole process on an object kept across scene loads; a later copy destroys
/// itself. Nothing may read <see cref="data"/> before <see cref="load"/> is set. A stored
/// profile that cannot be read is never replaced: the load then stops with
/// <see cref="LoadError"/> and no write under the player's node is sent.
/// </remarks>
public sealed partial class UserData : PersistentManager<UserData>
{

    // Each start-up load gets a number; the routines of a superseded load stop quietly.
    private int _loadGeneration;
    private bool _writingNewProfile;
    private bool _eventQuestsBlocked;

    static UserData() => Singletons.Register(() =>
    {
        ServerNow = null;
    });

    /// <summary>The server clock for every stored date; by default <see cref="TimeManager"/>.</summary>
    public static Func<DateTime>? ServerNow { get; set; }

    /// <summary>The profile in memory; the cloud copy follows it.</summary>
    public UserSaveData data = new();

    /// <summary>The permanent bonuses of the mounted hero and the owned heroes (rebuilt by <see cref="SetSkinAttibute"/>).</summary>
    public List<AttributeBonus> attributes = new();

    /// <summary>The running event's quest progress, kept apart from the profile.</summary>
    public List<EventQuestStatus> eventQuestStatus = new();

    /// <summary>Set once the start-up load has finished with a usable profile.</summary>
    public bool load;

    /// <summary>Set once the start-up load has the running event's progress (read, new, or no event at all); a write before then would replace the stored progress.</summary>
    public bool EventQuestsLoaded { get; private set; }

    /// <summary>Set when this start-up paid the daily attendance reward; the menu clears it.</summary>
    public bool isFirstLogin;

    /// <summary>Set once the menu has offered the attendance popup in this process.</summary>
    public bool isOpenedPopup;

    /// <summary>Why the last start-up load could not finish (the stored profile is unreadable or the read failed); none otherwise.</summary>
    public string? LoadError { get; private set; }

    /// <summary>Whether the last start-up load found no stored profile and wrote a new one.</summary>
    public bool IsNewProfile { get; private set; }

    /// <summary>
    /// Set while the start-up load waits for the player: the account had a stored profile and the
    /// database has none. Nothing is written until <see cref="ConfirmNewProfile"/>.
    /// </summary>
    public bool AwaitingNewProfile { get; private set; }

    /// <summary>The player's answer to a missing profile: start again with a new one.</summary>
    public void ConfirmNewProfile() => AwaitingNewProfile = false;

    /// <summary>The server's current date and time.</summary>
    public static DateTime Now
    {
        get
        {
            if (ServerNow != null) return ServerNow();
            var clock = TimeManager.Instance;
            return clock != null ? clock.server_time : default;
        }
    }

    /// <summary>This installation's device identifier (the profile's login device).</summary>
    public static string DeviceId => OnlineServices.Current?.DeviceId ?? "";

    protected override void OnPrimaryAwake()
    {
        ConnectHooks();
    }

    protected override void Start()
    {
        if (IsPrimary && load) SetSkinAttibute();
    }

    /// <summary>The profile owner, made on an object of its own when none exists yet.</summary>
    public static UserData Ensure()
    {
        if (Instance != null) return Instance;
        var created = new SceneObject(nameof(UserData)).AddComponent<UserData>();
        return Instance ?? created;
    }

    // The gateway and the device save only know the profile through these.
    private void ConnectHooks()
    {
        FirebaseManager.ProfileJson = DataToJson;
        FirebaseManager.EventQuests = () => eventQuestStatus;
        FirebaseManager.EventName = EventName;
        GPGSManager.LoadProfileFromText = LoadUserData;
        PlayfabManager.ProfileNickname = () => data.nickname;
    }

    private static string EventName() => StaticDataManager.Instance != null ? StaticDataManager.etcData.eventName ?? "" : "";

    /// <summary>The row counts of the loaded tables that a profile is built against.</summary>
    public static UserSaveDataTables CurrentTables()
    {
        var m = StaticDataManager.Instance ?? throw new InvalidOperationException("The static tables are not loaded");
        return new UserSaveDataTables(
            StatCount: m.statData.Count,
            DailyQuestCount: m.dailyQuestData.Count,
            FreeItemCount: m.freeItemData.Count,
            HeroCount: m.heroData.Count,
            SkillCount: m.skillData.Count,
            AchievementCount: m.achievementsData.Count,
            BossInfoCount: m.bossInfoData.Count);
    }

    // ---- Life cycle and persistence ----

    /// <summary>Replaces the profile with a new player's: hero 27 owned and mounted, no currency, every entry at 0.</summary>
    public void InitUserData()
    {
        data = UserSaveData.CreateNew(CurrentTables(), Now, DeviceId);
        SetSkinAttibute();
    }

    /// <summary>
    /// The start-up load: the profile (absent: a new one, written once; stored: read and
    /// brought up to the tables) and, at the same time, the running event's progress.
    /// <see cref="load"/> is set when the profile is ready; <see cref="LoadError"/> when it cannot be.
    /// </summary>
    public void LoadUserData()
    {
        load = false;
        LoadError = null;
        IsNewProfile = false;
        AwaitingNewProfile = false;
        EventQuestsLoaded = false;
        _eventQuestsBlocked = false;
        int generation = ++_loadGeneration;
        StartRoutine(ProfileRoutine(generation));
        StartRoutine(EventQuestRoutine(generation));
    }

    /// <summary>Replaces the profile with one read from a text (the device save); false, changing nothing, when it is not a profile.</summary>
    public bool LoadUserData(string dataJson)
    {
        if (!UserSaveDataJson.TryParse(dataJson, out var read, out var error))
        {
            Context.Log.Warning("The saved profile is not usable: " + error);
            return false;
        }
        if (StaticDataManager.Instance != null)
        {
            read.EnsureQuestCounts(CurrentTables());
            foreach (var note in ProfileValueCheck.Correct(read, CurrentTables()))
                Context.Log.Warning("The saved profile held a value it cannot, corrected: " + note);
        }
        data = read;
        SetSkinAttibute();
        return true;
    }

    /// <summary>Makes a profile the loaded one without the cloud (tools and tests).</summary>
    public void UseProfile(UserSaveData profile)
    {
        _loadGeneration++;
        data = profile;
        LoadError = null;
        SetSkinAttibute();
        load = true;
    }

    /// <summary>Forgets the loaded profile (after an account reset): nothing is written until the next load.</summary>
    public void ForgetProfile()
    {
        _loadGeneration++;
        load = false;
        LoadError = null;
        data = new UserSaveData();
        eventQuestStatus = new List<EventQuestStatus>();
        attributes.Clear();
    }

    /// <summary>Writes the whole profile to the cloud.</summary>
    public void SaveData()
    {
        if (!CanWrite("the whole profile")) return;
        FirebaseManager.Instance?.SaveUserData();
    }

    /// <summary>The profile's stored JSON text.</summary>
    public string DataToJson() => data.ToJson();

    public void RefreshUserData() => SetSkinAttibute();

    // Before the load has finished the profile in memory is a placeholder; writing it would
    // replace the stored one.
    private bool CanWrite(string what)
    {
        if (load && WriteIsHeld()) return false;
        if (load || _writingNewProfile) return true;
        if (EngineContext.HasCurrent) Context.Log.Warning($"Not writing {what}: the profile has not been loaded");
        return false;
    }

    private IEnumerator ProfileRoutine(int generation)
    {
        InitUserData();
        var gateway = FirebaseManager.Instance;
        if (gateway == null)
        {
            FailLoad("there is no connection to the cloud database");
            yield break;
        }
        CloudLoad<UserSaveData>? answer = null;
        gateway.LoadUserData(r => answer = r);
        while (answer == null) yield return null;
        if (generation != _loadGeneration) yield break;

        switch (answer.State)
        {
            case CloudLoadState.Absent:
                if (OnlineServices.Current?.ProfileExpected == true)
                {
                    // A profile file put back while the question is open is found by a retried start.
                    Context.Log.Warning("This account's stored profile is not in the database; the player is asked before a new one is made");
                    AwaitingNewProfile = true;
                    while (AwaitingNewProfile)
                    {
                        if (generation != _loadGeneration) yield break;
                        yield return null;
                    }
                }
                IsNewProfile = true;
                _writingNewProfile = true;
                try { SaveData(); }
                finally { _writingNewProfile = false; }
                break;
            case CloudLoadState.Loaded:
                data = answer.Value!;
                data.UpgradeToTables(CurrentTables(), Now, DeviceId);
                foreach (var note in ProfileValueCheck.Correct(data, CurrentTables()))
                    Context.Log.Warning("The stored profile held a value it cannot, corrected: " + note);
                break;
            default:
                FailLoad(answer.Error);
                yield break;
        }
        data.login_device = DeviceId;
        SetSkinAttibute();
        load = true;
    }

    private IEnumerator EventQuestRoutine(int generation)
    {
        var gateway = FirebaseManager.Instance;
        // Without a running event there is no node to read or write.
        if (gateway == null || EventName().Length == 0)
        {
            eventQuestStatus = NewEventQuestList();
            EventQuestsLoaded = true;
            yield break;
        }
        CloudLoad<EventQuestStatusJson>? answer = null;
        gateway.LoadEventQuestData(r => answer = r);
        while (answer == null) yield return null;
        if (generation != _loadGeneration) yield break;

        switch (answer.State)
        {
            case CloudLoadState.Absent:
                eventQuestStatus = NewEventQuestList();
                gateway.SaveEventQuestData();
                break;
            case CloudLoadState.Loaded:
                eventQuestStatus = answer.Value!.eventQuestStatus;
                break;
            default:
                _eventQuestsBlocked = true;
                eventQuestStatus = NewEventQuestList();
                FailLoad(answer.Error);
                break;
        }
        EventQuestsLoaded = true;
    }

    private void FailLoad(string error)
    {
        LoadError ??= error;
        Context.Log.Warning("The profile was not loaded: " + error);
    }

    private static List<EventQuestStatus> NewEventQuestList()
    {
        int count = StaticDataManager.Instance?.eventQuestData.Count ?? 0;
        var list = new List<EventQuestStatus>(count);
        for (int i = 0; i < count; i++) list.Add(new EventQuestStatus { key_index = i });
        return list;
    }
}
