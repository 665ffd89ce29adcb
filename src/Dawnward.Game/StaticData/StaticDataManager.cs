using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Logging;
using Dawnward.Game.StaticData.Format;
using Dawnward.Game.StaticData.Holders;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Tuning;
using Dawnward.Game.StaticData.Validation;

namespace Dawnward.Game.StaticData;

/// <summary>
/// Loads every table once and serves the lookups (see the other part of this class). One
/// instance for the process: it lives on a persistent object of the first scene, and a later
/// duplicate destroys its object. On creation: language, tables, text dictionary, tuning records,
/// the design files' check, log watch.
/// A table that does not parse is a build fault: every fault is collected in
/// <see cref="Errors"/>, logged at error level, and the program is asked to quit, so nothing
/// ever runs on half-loaded tables. <see cref="LoadStandalone"/> does the same loading
/// without a scene (tests and the content check).
/// </summary>
public sealed partial class StaticDataManager : Behaviour
{
    public const string LanguagePreference = "Language";

    /// <summary>For a hero grade 0..3: how many upgrade steps the hero's row holds and how far it can be enhanced.</summary>
    public static readonly int[] grade_max_attribute = { 0, 1, 3, 5 };

    private readonly List<ContentError> _errors = new();
    private Action<LogLevel, string>? _logWatch;
    private EngineContext? _watchedContext;

    static StaticDataManager() => HeadlessHost.HostReset += ResetStatics;

    public static StaticDataManager? Instance { get; private set; }

    /// <summary>The current language, one of <see cref="Languages"/>; chooses the localisation folder.</summary>
    public static string Language { get; set; } = "";

    /// <summary>Where the machine's language comes from when no preference is stored (tests replace it).</summary>
    public static Func<string> SystemLanguageSource { get; set; } = SystemLanguage.Detect;

    // The table holders (an editor would set these on the manager's object).
    public StaticDataSkin skinData = new();
    public StaticDataMonster monsterData = new();
    public StaticDataSkill skillData = new();
    public StaticDataSkillUpgrade skillUpgradeData = new();
    public StaticDataAttribute attributeData = new();
    public StaticDataItem itemData = new();
    public StaticDataCombineSkill combineSkillData = new();
    public StaticDataStage stageData = new();
    public StaticDataStat statData = new();
    public StaticDataSoundEffect bgmData = new(TablePaths.Bgm);
    public StaticDataSoundEffect sfxData = new(TablePaths.Sfx);
    public StaticDataSpawner spawnerData = new();
    public StaticDataDailyQuest dailyQuestData = new();
    public StaticDataBox boxData = new();
    public StaticDataCurrency currencyData = new();
    public StaticDataShopProduct shopProductData = new();
    public StaticDataHeroPower heroPowerData = new();
    public StaticDataBlockString blockStringData = new();
    public StaticDataAttendReward attendRewardData = new();
    public StaticDataHero heroData = new();
    public StaticDataAchievements achievementsData = new();
    public StaticDataEventQuest eventQuestData = new();
    public StaticDataBossStage bossStageData = new();
    public StaticDataBossInfoData bossInfoData = new();
    public StaticDataFreeItem freeItemData = new();
    public StaticPetData staticPetData = new();
    public AttackTypeList attackTypeList = new();
    public PetStatTypeList petStatTypeList = new();
    public PetSkillTypeList petSkillTypeList = new();
    public EquipEffectTypeList equipEffectTypeList = new();
    public StaticAttendCountReward AttendRewardList = new();
    public LocalizeTextData textData = new();
    public LocalizeTextSkill skillTextData = new();
    public LocalizeTextItem itemTextData = new();
    public LocalizeTextAttribute attributeTextData = new();
    public LocalizeTextSkin skinTextData = new();

    /// <summary>The two tuning records, read from their design files with the tables.</summary>
    public EtcData staticEtcData = new();
    public PetEtcData staticPetEtcData = new();

    /// <summary>The table holders in load order (built by <see cref="Load"/>).</summary>
    public List<TextDataBase> staticDatas = new();

    public int staticDataLoadCount;
    public bool dataCheckComplete;

    /// <summary>Every fault found while loading; empty when the tables are sound.</summary>
    public IReadOnlyList<ContentError> Errors => _errors;

    public static bool LoadComplete => Instance?.dataCheckComplete ?? false;

    public static int StaticDataLoadCount
    {
        get => Instance?.staticDataLoadCount ?? 0;
        set { if (Instance != null) Instance.staticDataLoadCount = value; }
    }

    public static int TotalStaticDatasCount => Instance?.staticDatas.Count ?? 0;

    public static EtcData etcData => Data.staticEtcData;
    public static PetEtcData petEtcData => Data.staticPetEtcData;

    private static StaticDataManager Data =>
        Instance ?? throw new InvalidOperationException("The static tables are not loaded: no StaticDataManager exists");

    /// <summary>
    /// Loads every table without a scene object and makes the result the instance. With a
    /// language the preference is neither read nor written. Faults are logged and kept in
    /// <see cref="Errors"/>; nothing quits.
    /// </summary>
    public static StaticDataManager LoadStandalone(string? language = null)
    {
        var manager = new StaticDataManager();
        Instance?.StopLogWatch();
        Instance = manager;
        if (language != null) Language = language;
        else manager.SetLanguage();
        manager.LoadAll();
        return manager;
    }

    /// <summary>Forgets the instance, the language and the texts (a fresh host).</summary>
    public static void ResetStatics()
    {
        Instance?.StopLogWatch();
        Instance = null;
        Language = "";
        SystemLanguageSource = SystemLanguage.Detect;
        LocalizeText.ResetStatics();
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(Owner);
        SetLanguage();
        LoadAll();
        StartLogWatch();
        if (_errors.Count > 0)
            EngineContext.Current.Quit(1, $"{_errors.Count} content error(s); first: {_errors[0]}");
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        StopLogWatch();
        Instance = null;
    }

    /// <summary>
    /// The stored language, else the machine's, which is then stored. A stored text that names
    /// no language (a hand-edited or older file) must not stop the game: it is replaced the same way.
    /// </summary>
    public void SetLanguage()
    {
        var context = EngineContext.Current;
        var prefs = context.Prefs;
        var stored = prefs.GetString(LanguagePreference, "");
        var known = Languages.Find(stored);
        if (known != null)
        {
            Language = known;
            if (known == stored) return;
        }
        else
        {
            Language = SystemLanguageSource();
            if (stored.Length > 0)
                context.Log.Warning($"The language preference \"{stored}\" is not one of {string.Join(", ", Languages.All)}; using {Language}");
        }
        prefs.SetString(LanguagePreference, Language);
        prefs.Save();
    }

    /// <summary>Loads every table in the fixed order; complete only when every table loaded without a fault.</summary>
    public void Load()
    {
        staticDatas = new List<TextDataBase>
        {
            skinData, monsterData, skillData, skillUpgradeData, textData, attributeData, skillTextData,
            itemData, combineSkillData, stageData, statData, bgmData, sfxData, spawnerData, dailyQuestData,
            boxData, currencyData, shopProductData, heroPowerData, blockStringData, freeItemData,
            itemTextData, attributeTextData, skinTextData, attendRewardData, heroData, achievementsData,
            eventQuestData, bossStageData, bossInfoData, staticPetData, attackTypeList, petStatTypeList,
            petSkillTypeList, equipEffectTypeList, AttendRewardList,
        };
        _errors.Clear();
        staticDataLoadCount = 0;
        dataCheckComplete = false;
        foreach (var table in staticDatas)
        {
            table.ValidCheck();
            table.LoadForTextData();
            _errors.AddRange(table.Errors);
            if (table.Errors.Count == 0) staticDataLoadCount++;
        }
        CheckTablesAgree();
        dataCheckComplete = _errors.Count == 0;
    }

    /// <summary>Fills the text dictionary with the general table, in row order; a repeated key is a fault.</summary>
    public void LoadTextData()
    {
        LocalizeText.Text.Clear();
        var rows = textData.datas;
        for (int i = 0; i < rows.Count; i++)
        {
            if (LocalizeText.Text.TryAdd(rows[i].key, rows[i].text)) continue;
            _errors.Add(new ContentError(textData.SourceFile, i + 1, rows[i].key, 0, "key", "the text key appears more than once"));
            dataCheckComplete = false;
        }
    }

    private void LoadAll()
    {
        Load();
        LoadTextData();
        TuningAssets.Load(this, _errors);
        // The scene and template builders read the design files as they go and would fail on
        // a broken one mid-start: the content check's verdict on them ends the start instead.
        if (_errors.Count == 0) DesignCheck.Run(this, _errors, shapesOnly: true);
        if (_errors.Count > 0) dataCheckComplete = false;
        var log = EngineContext.Current.Log;
        foreach (var error in _errors) log.Error("Content error: " + error);
    }

    /// <summary>Localised rows are found at the position of their main row, so each localisation table must cover its main table.</summary>
    private void CheckTablesAgree()
    {
        Covers(skillTextData, skillData);
        Covers(skillUpgradeData, skillData);
        Covers(itemTextData, itemData);
        Covers(attributeTextData, attributeData);
        Covers(skinTextData, heroData);
        Covers(skinTextData, skinData);
    }

    private void Covers(TextDataBase cover, TextDataBase main)
    {
        if (cover.Errors.Count > 0 || main.Errors.Count > 0) return;
        int have = cover.Count, need = main.Count;
        if (have < need)
            _errors.Add(ContentError.ForFile(cover.SourceFile, $"has {have} rows but {main.Name} ({main.SourceFile}) has {need}; every row needs its own"));
    }

    /// <summary>A message of the error kind ends the program: the tables or a caller are broken.</summary>
    private void StartLogWatch()
    {
        var context = EngineContext.Current;
        _watchedContext = context;
        _logWatch = (level, message) =>
        {
            if (level == LogLevel.Error) context.Quit(1, message);
        };
        context.Log.AddListener(_logWatch);
    }

    private void StopLogWatch()
    {
        if (_logWatch != null) _watchedContext?.Log.RemoveListener(_logWatch);
        _logWatch = null;
        _watchedContext = null;
    }
}
