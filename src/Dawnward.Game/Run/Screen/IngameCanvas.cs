using System.Collections;
using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;
using Dawnward.Game.Core;
using Dawnward.Game.UI;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.LevelUp;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Run.Screen;

/// <summary>
/// The screen of a run: day, level, experience, hit points and gear, the hit flash, and the
/// screens the run's events open (level-up choice, pause, revive offer, end). It is the run
/// manager's <see cref="IRunHud"/> and, unless another is set, the run's reward display.
/// </summary>
/// <remarks>Nothing here is written every frame but the day slider's value, so a steady frame
/// does not allocate.</remarks>
public sealed partial class IngameCanvas : Behaviour, IListner, IRunHud, IRunRewards
{
    /// <summary>The day label's format, {0} the day counted from 1.</summary>
    public const string DayKey = "ui_day";
    /// <summary>The day label with its phase: {0} the day label, {1} the phase's name.</summary>
    public const string DayAndPhaseKey = "ui_dayAndPhase";
    /// <summary>The phases' names, in the order of <see cref="DayType"/>.</summary>
    public static readonly string[] PhaseKeys = { "ui_dayMorning", "ui_dayLunch", "ui_dayEvening", "ui_dayDawn" };

    private static IngameCanvas? _instance;

    static IngameCanvas() => Singletons.Register(() => _instance = null);

    public static IngameCanvas? Instance => _instance;

    public AbilityPanel? abilityPanel;
    /// <summary>The screens over the pause: the run's book, the learned skills, the gear and the fusion cards.</summary>
    public Fusion.FusionScreensView.Screens? fusionScreens;
    public GameOverPanel? gameOverPanel;
    public RevivePanel? revivePanel;
    public HitFlash? hitEffect;
    public Text? dayText, levelText, gearText;
    public ProgressBar? daySlider;
    /// <summary>Marks on the day slider where lunch, evening and dawn begin.</summary>
    public RectTransform?[] dayPhaseMarks = new RectTransform?[3];
    public SceneObject? DayTimeUI;
    /// <summary>The day's backing plate, hidden with the day while a boss fight replaces it.</summary>
    public SceneObject? dayPlate;
    public SceneObject? dashSkillObj;
    public SceneObject? loadingCover;
    /// <summary>The counters of what was picked up in this run; the totals above are what the end pays.</summary>
    public NewRewardPanel? newRewards;
    public BossPanel? bossPanel;
    public bool is_received_ads;

    private Routine? _unpause;
    private static readonly WaitRealSeconds ResumeDelay = Wait.RealSeconds(1f);

    /// <summary>Gold, dia and pieces collected from treasures in this run (when this is the reward display).</summary>
    public int RewardGold { get; private set; }
    public int RewardDia { get; private set; }
    public int RewardPiece { get; private set; }

    public bool IsPauseShown => gameOverPanel is { IsShown: true, panelType: GameOverPanel.Pause };

    protected override void Awake()
    {
        _instance = this;
        EventManager.Instance?.AddListner(EventType.ChangeGear, this);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        if (ReferenceEquals(RunHooks.Hud, this)) RunHooks.Hud = null;
        if (ReferenceEquals(RunHooks.Rewards, this)) RunHooks.Rewards = null;
    }

    protected override void Start()
    {
        var bus = EventManager.Instance;
        if (bus != null)
        {
            bus.AddListner(EventType.LevelUp, this);
            bus.AddListner(EventType.ChangeDay, this);
            bus.AddListner(EventType.StartMorning, this);
            bus.AddListner(EventType.StartLunch, this);
            bus.AddListner(EventType.StartEvening, this);
            bus.AddListner(EventType.StartDawn, this);
            bus.AddListner(EventType.GameOver, this);
            bus.AddListner(EventType.PlayerHit, this);
            bus.AddListner(EventType.PlayerDie, this);
            bus.AddListner(EventType.StudyDash, this);
            bus.AddListner(EventType.BossStage, this);
            bus.AddListner(EventType.OnDieBoss, this);
            bus.AddListner(EventType.ClearBossStage, this);
        }
        DayLabelTexts.Prepare((IngameManager.Instance?.dayCount ?? 0) + 1, DayLabelTexts.DaysAhead);
        SetDayText();
        SetGearText();
    }

    /// <summary>A dialog (the give-up question) was open at the end of the last frame: its back key is not ours.</summary>
    private bool _dialogWasOpen;

    private static bool DialogOpen => ChoicePanel.Instance is { IsOpen: true } || EventManager.Instance is { PanelCount: > 0 };

    protected override void LateUpdate() => _dialogWasOpen = DialogOpen;

    protected override void Update()
    {
        var input = Context.Input;
        if (input.FocusLost) OnApplicationPause();
        else if (input.FocusGained) OnApplicationResume();
        // A gamepad's start button pauses and resumes as Escape does.
        if (!input.PausePressed || Context.Ui.BackConsumed) return;
        if (_dialogWasOpen || DialogOpen) return;
        // A screen over the pause (the book, the skills, the gear, the fusion cards) goes first.
        if (Fusion.RunOverlay.CloseTopmost()) return;
        if (IsPauseShown)
        {
            UnPause();
            return;
        }
        var run = IngameManager.Instance;
        if (revivePanel is { IsShown: true } || run == null || run.endGame) return;
        if (abilityPanel is { IsShown: true } || run.shopPanel is IPausingPanel { IsShown: true }) return;
        if (gameOverPanel is { IsShown: true }) return;
        PauseGame();
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        var run = IngameManager.Instance;
        switch (eventType)
        {
            case EventType.LevelUp:
                // Experience counted after the end (a last pickup) opens nothing over the end screen.
                if (run is { endGame: true }) break;
                OpenLevelUp();
                break;
            case EventType.PlayerHit:
                hitEffect?.Fire();
                break;
            case EventType.ChangeDay:
            case EventType.StartMorning:
            case EventType.StartLunch:
            case EventType.StartEvening:
            case EventType.StartDawn:
                SetDayText();
                break;
            case EventType.PlayerDie:
                // A choice open at the death waits under the offer and comes back if the hero does;
                // it is put away only once the offer (or the end) holds the run, so the run never moves between.
                if (TempData.reviveCount > 0)
                {
                    EventManager.Instance?.Post(EventType.GameOver, null);
                    abilityPanel?.Stow();
                    break;
                }
                run?.RemoveSaveData();
                RunPause.On(RunPauseReason.Revive);
                abilityPanel?.Stow();
                revivePanel?.OpenPanel();
                break;
            case EventType.GameOver:
                EndRun();
                break;
            case EventType.ChangeGear:
                SetGearText();
                break;
            case EventType.StudyDash:
                ShowDashButton();
                break;
            case EventType.BossStage:
                SetDayUi(false);
                bossPanel?.Init(BossGauge.Of(run?.bossMonster), run?.currentBossStage ?? 0);
                break;
            case EventType.OnDieBoss:
                if (run != null) run.currentBossStage++;
                SetDayUi(true);
                bossPanel?.Init(null, 0);
                OpenBossReward(sender, last: false);
                break;
            case EventType.ClearBossStage:
                ClearBossStage(run);
                OpenBossReward(sender, last: true);
                break;
        }
    }

    // ----- IRunHud -----

    public void SetLevel(int level)
    {
        if (levelText != null) levelText.Content = "Lv. " + level.ToString(CultureInfo.InvariantCulture);
    }

    public void SetDayTime(float normalizedTime)
    {
        if (daySlider != null) daySlider.Value = Math.Clamp(normalizedTime, 0f, 1f);
    }

    public void SetDayPhaseStarts(float lunch, float evening, float dawn)
    {
        PlaceMark(0, lunch);
        PlaceMark(1, evening);
        PlaceMark(2, dawn);
    }

    private void PlaceMark(int index, float start)
    {
        if (index >= dayPhaseMarks.Length || dayPhaseMarks[index] is not { } mark || daySlider == null) return;
        bool shown = float.IsFinite(start) && start > 0f && start < 1f;
        mark.Owner.SetActive(shown);
        if (!shown) return;
        float width = ((RectTransform)daySlider.Transform).Rect.Width;
        mark.AnchoredPosition = new System.Numerics.Vector2(start * width, 0f);
    }

    public void ShowDashButton() => dashSkillObj?.SetActive(true);

    /// <summary>The run has loaded: its own cover goes, and the process-wide overlay that the menu showed for the load.</summary>
    public void HideLoadingCover()
    {
        loadingCover?.SetActive(false);
        Online.OnlineUi.Loading(false);
    }

    public void Alert(string textKey) => AlertManager.Show(LocalizeText.GetLocalizeText(textKey));

    // ----- IRunRewards -----

    public void SetGold(int amount)
    {
        RewardGold += amount;
        newRewards?.SetGold(amount);
    }

    public void SetDia(int amount)
    {
        RewardDia += amount;
        newRewards?.SetDia(amount);
    }

    public void SetPiece(int amount)
    {
        RewardPiece += amount;
        newRewards?.SetPiece(amount);
    }

    // ----- pause -----

    public void PauseGame()
    {
        gameOverPanel?.InitPanel(GameOverPanel.Pause);
        if (_unpause != null) StopRoutine(_unpause);
        _unpause = null;
        RunPause.On(RunPauseReason.PauseScreen);
    }

    /// <summary>
    /// The window lost the focus (the player went to another window): the run must not fight on
    /// unseen, so the pause screen opens, unless the run is over or another screen already holds it.
    /// </summary>
    public void OnApplicationPause()
    {
        var run = IngameManager.Instance;
        if (run == null || run.endGame || revivePanel is { IsShown: true }) return;
        if (Player.Instance?.character is { CurHp: <= 0f }) return;
        if (abilityPanel is { IsShown: true } || run.shopPanel is IPausingPanel { IsShown: true }) return;
        if (IsPauseShown) return;
        PauseGame();
    }

    /// <summary>
    /// The application came back to the foreground (the window regained the focus; <see cref="Update"/>
    /// calls this): pause, unless the run is over, the hero is dead or another screen holds it.
    /// </summary>
    public void OnApplicationResume()
    {
        var run = IngameManager.Instance;
        if (run == null || run.endGame || revivePanel is { IsShown: true }) return;
        if (Player.Instance?.character is { CurHp: <= 0f }) return;
        if (revivePanel is { showAds: true })
        {
            // The revive advertisement itself took the focus away.
            revivePanel.showAds = false;
            return;
        }
        if (abilityPanel is { IsShown: true } || run.shopPanel is IPausingPanel { IsShown: true }) return;
        if (IsPauseShown) return;
        PauseGame();
    }

    /// <summary>The resume button: the screen goes at once, the run a second later so the player can get ready.</summary>
    public void UnPause()
    {
        Fusion.RunOverlay.CloseAll();
        gameOverPanel?.Owner.SetActive(false);
        if (_unpause != null) StopRoutine(_unpause);
        _unpause = StartRoutine(ResumeLater());
    }

    private IEnumerator ResumeLater()
    {
        yield return ResumeDelay;
        _unpause = null;
        RunPause.Off(RunPauseReason.PauseScreen);
    }

    /// <summary>
    /// A level-up: the choice opens over a frozen run, unless the revive offer is up, in which
    /// case it waits for the hero to come back (<see cref="ReopenLevelUps"/>).
    /// </summary>
    private void OpenLevelUp()
    {
        if (abilityPanel == null) return;
        if (revivePanel is { IsShown: true } || RunPause.Holds(RunPauseReason.Revive))
        {
            abilityPanel.Defer();
            return;
        }
        RunPause.On(RunPauseReason.LevelUp);
        abilityPanel.OpenPanel();
    }

    /// <summary>The hero revived: level-ups that came with the death open their choice now.</summary>
    public void ReopenLevelUps()
    {
        if (abilityPanel is not { PendingLevelUps: > 0 } || abilityPanel.IsShown) return;
        RunPause.On(RunPauseReason.LevelUp);
        abilityPanel.OpenPending();
    }

    public bool IsResumePending => _unpause is { IsDone: false };

    private int _shownDay = -1;
    private DayType _shownPhase;

    /// <summary>"Day 3 · Evening": written when the day or its phase changes, not every frame.</summary>
    private void SetDayText()
    {
        if (dayText == null) return;
        var run = IngameManager.Instance;
        int day = (run?.dayCount ?? 0) + 1;
        var phase = run?.day ?? DayType.Morning;
        if (day == _shownDay && phase == _shownPhase) return;
        _shownDay = day;
        _shownPhase = phase;
        dayText.Content = DayLabelTexts.Get(day, phase);
    }

    private void SetGearText()
    {
        if (gearText == null) return;
        gearText.Content = (IngameManager.Instance?.GearCurrency ?? 0).ToString("N0", CultureInfo.InvariantCulture);
    }

    private void SetDayUi(bool shown)
    {
        DayTimeUI?.SetActive(shown);
        dayPlate?.SetActive(shown);
        if (dayText != null) UiFactory.Root(dayText).Owner.SetActive(shown);
    }
}
