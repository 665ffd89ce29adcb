using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Bosses;

/// <summary>
/// The boss stages, one at a time between two arrows: the boss, its name, the days its bosses
/// come, today's tries, a lock while the stage before is unbeaten, a mark once beaten; Start
/// dates the try by the server clock, counts it and enters the run.
/// </summary>
public sealed class BossStagePanel : BasePanel
{
    public const string BossNameKey = "BossName_";
    public const string SpawnDayKey = "sceneText_bosspanel_spawnDay";
    public const string CantTryKey = "sceneText_cantTry";
    public const string StartKey = "ui_bossStageStart";
    public const string TriesKey = "ui_bossStageTries";
    public const string LockedKey = "ui_bossStageLocked";
    public const string ClearKey = "ui_bossStageClear";

    /// <summary>One picture per boss stage: their count is the number of stages the screen offers.</summary>
    public readonly List<SceneObject> bossImages = new();
    public Text? remainChallengeCountText, bossNameText, bossSpawnDayText, lockText;
    public StyledButton? startButton;
    public SceneObject? lockImage, clearObj, triesRow;
    public int currentBoss;
    public bool isLock;

    /// <summary>The server clock a start waits for; the process's when not set.</summary>
    public TimeManager? timeManager;
    public readonly ServerClockRequest clock = new();

    public int StageCount => bossImages.Count;

    public static int TryLimit => StaticDataManager.etcData.bossChallengeCount;

    private static IReadOnlyList<UserBossStatus> Statuses => UserData.Instance?.data.bossStatusList ?? (IReadOnlyList<UserBossStatus>)Array.Empty<UserBossStatus>();

    public override void ShowPanel()
    {
        currentBoss = BossStageRules.Clamp(Context.Prefs.GetInt(IngameManager.BossStageLevelPreference, 0), StageCount);
        UpdatePanel();
        base.ShowPanel();
    }

    public override void ClosePanel()
    {
        clock.Abandon();
        base.ClosePanel();
    }

    public override void Refresh() => UpdatePanel();

    public void UpdatePanel()
    {
        var statuses = Statuses;
        isLock = BossStageRules.IsLocked(currentBoss, statuses);
        var status = currentBoss < statuses.Count ? statuses[currentBoss] : null;
        for (int i = 0; i < bossImages.Count; i++) bossImages[i].SetActive(i == currentBoss && !isLock);
        clearObj?.SetActive(status?.isClear == true);
        if (bossNameText != null) bossNameText.Content = LocalizeText.GetLocalizeText(BossNameKey + currentBoss);
        lockImage?.SetActive(isLock);
        lockText?.Owner.SetActive(isLock);
        triesRow?.SetActive(!isLock);
        bossSpawnDayText?.Owner.SetActive(!isLock);
        if (startButton != null)
        {
            startButton.Style = isLock ? ButtonStyle.Grey : ButtonStyle.Yellow;
            startButton.Button.Interactable = !isLock && !clock.Waiting;
        }
        if (isLock) return;
        var days = StageDays(currentBoss);
        if (bossSpawnDayText != null)
            bossSpawnDayText.Content = LocalizeText.GetLocalizeText(SpawnDayKey, Day(days, 0), Day(days, 1), Day(days, 2));
        if (remainChallengeCountText != null)
            remainChallengeCountText.Content = BossStageRules.TriesText(status, UserData.Now, TryLimit);
    }

    private static int[]? StageDays(int stage) =>
        StaticDataManager.Instance is { } m && stage < m.bossStageData.Count ? m.bossStageData.Get(stage).bossDay : null;

    private static int Day(int[]? days, int i) => days != null && i < days.Length ? days[i] : 0;

    public void LeftClick()
    {
        if (currentBoss <= 0) return;
        currentBoss--;
        Chosen();
    }

    public void RightClick()
    {
        if (currentBoss >= StageCount - 1) return;
        currentBoss++;
        Chosen();
    }

    private void Chosen()
    {
        UpdatePanel();
        Context.Prefs.SetInt(IngameManager.BossStageLevelPreference, currentBoss);
    }

    /// <summary>The start button: behind the cover, the server's date decides whether a try is left today.</summary>
    public void StartBoss()
    {
        if (isLock || clock.Waiting || UserData.Instance == null) return;
        int stage = currentBoss;
        clock.Start(timeManager ?? TimeManager.Instance, () => Begin(stage), message =>
        {
            AlertManager.Show(message);
            UpdatePanel();
        });
        UpdatePanel();
    }

    private void Begin(int stage)
    {
        var user = UserData.Instance;
        if (user == null || BossStageRules.IsLocked(stage, Statuses)) return;
        if (!user.TryEnterBossStage(stage, TryLimit))
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(CantTryKey));
            UpdatePanel();
            return;
        }
        // The run reads the boss from the choice: it is the stage this screen showed, whatever was stored before.
        Context.Prefs.SetInt(IngameManager.BossStageLevelPreference, stage);
        UpdatePanel();
        canvas?.startBossStage?.Invoke(stage);
    }

    protected override void Update()
    {
        clock.Tick();
    }

    protected override void OnDestroy() => clock.Abandon();
}
