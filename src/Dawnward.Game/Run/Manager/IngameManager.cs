using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Audio;
using Dawnward.Game.Core;
using Dawnward.Game.Enemies;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.Enemies.Patterns;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.StaticData.Tuning;

namespace Dawnward.Game.Run.Manager;

/// <summary>
/// Drives one run in the game scene: the start sequence, the run clock and the day count,
/// the growth of the monsters, the run's experience, level and gear, the saved run and the
/// bosses of a boss stage. Spawning, points and scrolling are in the other parts of the class.
/// </summary>
/// <remarks>One per game scene; it becomes <see cref="Instance"/> when created. Its start
/// routine begins when the scene's objects are first updated.</remarks>
public sealed partial class IngameManager : Behaviour, IListner
{
    public const string MenuScene = "MenuScene";

    private static IngameManager? _instance;

    static IngameManager() => Singletons.Register(() =>
    {
        _instance = null;
        StartDayFraction = 0f;
    });

    public static IngameManager? Instance => _instance;

    /// <summary>Used by skills that query overlaps.</summary>
    public ContactFilter contactFillter = ContactFilter.Layers(1 << RunLayers.Monster);
    public List<SceneObject> stageBacks = new();
    public List<SceneObject> bossStageBacks = new();
    public SceneObject? currentStageBack;
    public int getBossGold, getBossDia, getBossPiece;
    public float time;

    /// <summary>Seconds of one day of a boss stage; a stage run's day is the tuning value.</summary>
    public const float BossDayTime = 40f;

    /// <summary>Seconds of one day of this run, fixed when the run starts; the shared tuning record is not changed.</summary>
    public float DayTime { get; private set; } = 60f;

    /// <summary>Where in its first day a fresh run starts, as a fraction of the day (the command line's --day-time).</summary>
    public static float StartDayFraction { get; set; }
    private float _exp;
    private int _gear;
    public float difficulty = 1f;
    public float difficulty_attack = 1f;
    /// <summary>Experience needed to leave the current level; set with the level.</summary>
    public int maxExp { get; private set; }
    private int _level;
    public DayType day = DayType.Morning;
    public int dayCount;
    public SceneObject? shopNpcObj;
    public ISecretShop? shopPanel;
    public readonly List<int> noShowSkills = new();
    /// <summary>Fusions made in this run.</summary>
    public int fusions;
    public StagePattern? stagePattern;
    public bool endGame;
    public float BG_INIT_X, BG_INIT_Y;
    public Boss? bossMonster;
    public int currentBossStage;

    private Routine? _clock;

    public int Level
    {
        get => _level;
        set
        {
            _level = value;
            RunHooks.Hud?.SetLevel(value);
            maxExp = Need(value);
        }
    }

    /// <summary>
    /// Puts this level's need out of reach, so no level-up comes until the level is written again:
    /// for tools and tests that run long without the level-up choice.
    /// </summary>
    public void HoldLevelUps() => maxExp = int.MaxValue;

    /// <summary>Reaching the need subtracts it once and posts LevelUp; every write posts ChangeEXP.</summary>
    public float Exp
    {
        get => _exp;
        set
        {
            _exp = value;
            if (_exp >= maxExp)
            {
                _exp -= maxExp;
                EventManager.Instance?.Post(EventType.LevelUp, this);
            }
            EventManager.Instance?.Post(EventType.ChangeEXP, this);
        }
    }

    public int GearCurrency
    {
        get => _gear;
        set
        {
            _gear = value;
            EventManager.Instance?.Post(EventType.ChangeGear, this);
        }
    }

    /// <summary>The share of a level's need that declining the level-up choice gives back.</summary>
    public float ReturnExp => Etc.returnExpRate + RunHooks.Profile.GetAttribute(AttributeKeys.ExpReturn);

    public float NormalizeTime => time / DayTime;

    public StageStaticData StageData => StaticDataManager.GetStageData(TempData.stageLevel);
    public BossStageStaticData BossStageData => StaticDataManager.GetBossStageData(TempData.stageLevel);

    /// <summary>The stage record whose spawner rows this run uses.</summary>
    public StageStaticData SpawnRows => TempData.IsBossStage ? BossStageData : StageData;

    public bool IsClockRunning => _clock is { IsDone: false };

    private static EtcData Etc => StaticDataManager.etcData;

    private float RunDayTime() =>
        TempData.IsBossStage ? BossDayTime : StaticDataManager.Instance != null ? Etc.dayTime : DayTime;

    /// <summary>Experience needed to leave level <paramref name="level"/>.</summary>
    public static int Need(int level)
    {
        var etc = Etc;
        int product = level * etc.baseExp;
        return etc.baseExp + (int)(etc.nextExpRate * product);
    }

    /// <summary>need(1) + … + need(count); 0 when count is below 1.</summary>
    public static float NeedUpTo(int count)
    {
        float sum = 0f;
        for (int l = 1; l <= count; l++) sum += Need(l);
        return sum;
    }

    protected override void Awake()
    {
        _instance = this;
        shopPanel ??= RunHooks.Shop;
        DayTime = RunDayTime();
        // Reasons held by a run left without its own exit (a scene load) must not freeze this one.
        RunPause.Clear();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartRoutine(StartSequence());

    protected override void Update() => TempData.liveTime += Time.Delta;

    private IEnumerator StartSequence()
    {
        var resources = ResourceManager.Instance;
        if (resources != null)
        {
            resources.RunSource ??= new RunResourceSource();
            resources.LoadIngameResources();
        }
        Player.Instance?.InitPlayer();
        RunHooks.Hud?.HideLoadingCover();

        for (int i = 0; i < stageBacks.Count; i++) stageBacks[i].SetActive(false);
        dayCount = TempData.startDay;

        StartRoutine(ExpDrops());
        StartRoutine(HeartDrops());
        StartRoutine(ShopAppearances());
        StartRoutine(GrowDifficulty());
        StartRoutine(GrowAttackDifficulty());
        _clock = StartRoutine(Clock());
        if (spawnTreasures) StartTreasureRoutine();

        maxExp = Need(_level);
        Exp = 0f;

        var bus = EventManager.Instance;
        if (bus != null)
        {
            bus.AddListner(EventType.StartMorning, this);
            bus.AddListner(EventType.ChangeDay, this);
            bus.AddListner(EventType.BossStage, this);
            bus.AddListner(EventType.OnDieBoss, this);
            bus.AddListner(EventType.ClearBossStage, this);
            bus.AddListner(EventType.FailBossStage, this);
        }

        PlayMusic();
        TempData.ResetRunCounters();
        RunDamageLedger.Clear();
        DayTime = RunDayTime();
        if (StartDayFraction > 0f && !TempData.isContinuteGame) time = StartDayFraction * DayTime;
        CheckSaveData();
        SetMonsterSpawner();
        stagePattern?.Init();

        currentStageBack = TempData.IsBossStage
            ? (bossStageBacks.Count > 0 ? bossStageBacks[0] : null)
            : (TempData.stageLevel < stageBacks.Count ? stageBacks[TempData.stageLevel] : null);
        if (currentStageBack != null)
        {
            currentStageBack.SetActive(true);
            var p = currentStageBack.Transform.Position;
            BG_INIT_X = p.X;
            BG_INIT_Y = p.Y;
        }

        yield return null;

        if (!TempData.isContinuteGame)
        {
            int count = (int)RunHooks.Profile.GetAttribute(AttributeKeys.StartLevel);
            if (!TempData.IsBossStage && TempData.stageLevel == TempData.ThirdStage) count += 10;
            if (TempData.IsBossStage) count += BossStageData.initLevel;
            Exp = NeedUpTo(count);
        }
        if (TempData.IsBossStage) Player.Instance?.character?.StudySkill(SkillKeys.Dash);
    }

    private static void PlayMusic()
    {
        if (TempData.IsBossStage)
            AudioManager.PlayBackground(Rand.Range(0, 2) == 0 ? "bgm_boss0" : "bgm_boss1", true, 0.2f);
        else if (TempData.stageLevel < 2)
            AudioManager.PlayBackground(Rand.Range(0, 2) == 0 ? "bgm_ingame_0" : "bgm_ingame_1", true, 0.1f);
        else
            AudioManager.PlayBackground("bgm_ingame_2", true, 0.1f);
    }

    private IEnumerator Clock()
    {
        while (true)
        {
            time += Time.Delta;
            RunHooks.Hud?.SetDayTime(NormalizeTime);
            yield return null;
        }
    }

    private IEnumerator GrowDifficulty()
    {
        float term = Etc.difficultyAddTerm;
        if (term <= 0f) yield break;
        var wait = Wait.Seconds(term);
        while (true)
        {
            yield return wait;
            difficulty *= 1f + Etc.difficultyAddValue;
        }
    }

    private IEnumerator GrowAttackDifficulty()
    {
        float term = Etc.difficultyAddTerm_attack;
        if (term <= 0f) yield break;
        var wait = Wait.Seconds(term);
        while (true)
        {
            yield return wait;
            difficulty_attack *= 1f + Etc.difficultyAddValue_attack;
        }
    }

    /// <summary>Appends a skill key to those the level-up choice no longer offers.</summary>
    public void AddNoShowSkill(int index)
    {
        if (!noShowSkills.Contains(index)) noShowSkills.Add(index);
    }

    /// <summary>Back to the menu; the bus is cleared so no listener of this scene is called again.</summary>
    public void GoMenu()
    {
        if (Context.Scenes.Has(MenuScene)) Context.Scenes.Load(MenuScene);
        EventManager.Instance?.ClearAllListner();
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        switch (eventType)
        {
            case EventType.StartMorning:
                dayCount++;
                EventManager.Instance?.Post(EventType.ChangeDay, null);
                break;
            case EventType.ChangeDay:
                SetMonsterSpawner();
                SpawnBossMonster();
                SaveGameData(false);
                break;
            case EventType.BossStage:
                StopRoutine(_clock);
                _clock = null;
                break;
            case EventType.OnDieBoss:
                if (!IsClockRunning) _clock = StartRoutine(Clock());
                break;
            case EventType.FailBossStage:
                FailBossStage();
                break;
        }
    }
}
