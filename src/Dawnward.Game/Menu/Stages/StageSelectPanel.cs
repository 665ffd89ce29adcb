using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Stages;

/// <summary>
/// The stage select: one card per stage in a row that slides to the chosen one, each with its
/// best day and a lock while stage 0's record is too short; Play starts the chosen stage.
/// </summary>
public sealed class StageSelectPanel : BasePanel
{
    public const string NoRecordKey = "sceneText_notRecod";
    public const string DayKey = "ui_day";
    public const string ClearPrevStageKey = "sceneText_clearPrevStage";
    public const string StartDayInvalidKey = "ui_startDayInvalid";

    /// <summary>The days that must be survived in stage 0 to open each stage.</summary>
    public static readonly int[] openDays = { 0, 15, 20 };

    public readonly List<Image> stages = new();
    public readonly List<SceneObject> lockImages = new();
    public readonly List<Text> aliveTimes = new();

    /// <summary>The row of cards, slid so that the chosen one is in the middle.</summary>
    public RectTransform? row;
    public float cardStep = 1f;

    /// <summary>Where the row stands, 0 = first stage, 1 = last.</summary>
    public float stageScroll;

    /// <summary>Where the row is going.</summary>
    public float curStage;

    public Text? playLabel;

    /// <summary>The development field whose number, when not empty, is the day the run starts on (shown only when the settings ask).</summary>
    public InputField? testDay;

    private static readonly Color Grey = new(0.35f, 0.35f, 0.38f, 1f);

    public static int StageCount => openDays.Length;

    private float Step => 1f / (StageCount - 1);

    /// <summary>The stage the row is going to.</summary>
    public int Chosen => Math.Clamp((int)MathF.Round(curStage * (StageCount - 1)), 0, StageCount - 1);

    /// <summary>
    /// Stage 0 is always open; a higher stage opens once stage 0's best time reaches its share of
    /// days. A stage the profile keeps no record for stays closed.
    /// </summary>
    public static bool IsOpen(int stage, IReadOnlyList<float> bestTimes, float dayTime)
    {
        if (stage < 1) return true;
        if (stage >= bestTimes.Count || stage >= openDays.Length) return false;
        return bestTimes[0] >= dayTime * openDays[stage];
    }

    /// <summary>"Day N" for a best time above 0 (whole seconds over a whole-second day, plus one), else "no record".</summary>
    public static string RecordText(int stage, IReadOnlyList<float> bestTimes, float dayTime)
    {
        if (stage >= bestTimes.Count || bestTimes[stage] <= 0f) return LocalizeText.GetLocalizeText(NoRecordKey);
        int day = Math.Max(1, (int)dayTime);
        return LocalizeText.GetLocalizeText(DayKey, (int)bestTimes[stage] / day + 1);
    }

    public static bool IsOpen(int stage) =>
        UserData.Instance is { } user && IsOpen(stage, user.data.max_stage_life_times, StaticDataManager.etcData.dayTime);

    public override void ShowPanel()
    {
        Refresh();
        base.ShowPanel();
    }

    public override void ClosePanel()
    {
        stageScroll = curStage;
        Place();
        base.ClosePanel();
    }

    public override void Refresh()
    {
        var user = UserData.Instance;
        if (user == null) return;
        var best = user.data.max_stage_life_times;
        float dayTime = StaticDataManager.etcData.dayTime;
        for (int i = 0; i < aliveTimes.Count; i++) aliveTimes[i].Content = RecordText(i, best, dayTime);
        for (int i = 0; i < stages.Count; i++)
        {
            bool open = IsOpen(i, best, dayTime);
            if (i < lockImages.Count) lockImages[i].SetActive(!open);
            stages[i].Color = open ? Color.White : Grey;
        }
        WritePlay();
    }

    public void LeftArrow()
    {
        if (curStage > 0f) curStage = MathF.Max(0f, curStage - Step);
        WritePlay();
    }

    public void RightArrow()
    {
        if (curStage < 1f) curStage = MathF.Min(1f, curStage + Step);
        WritePlay();
    }

    /// <summary>The starting day a field's text gives: 0 when empty, none unless it is a whole number of at least 0.</summary>
    public static int? StartingDay(string? text)
    {
        var t = (text ?? "").Trim();
        if (t.Length == 0) return 0;
        foreach (var c in t)
            if (c < '0' || c > '9') return null;
        return int.TryParse(t, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int day) ? day : null;
    }

    /// <summary>Starts the stage on the field's day (or the first), or says how many days of stage 0 open it.</summary>
    public void Play(int stage)
    {
        if (!IsOpen(stage))
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(ClearPrevStageKey, openDays[Math.Clamp(stage, 0, openDays.Length - 1)]));
            return;
        }
        int? day = testDay is { IsActiveAndEnabled: true } field ? StartingDay(field.Text) : 0;
        if (day == null)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(StartDayInvalidKey));
            return;
        }
        Run.TempData.startDay = day.Value;
        canvas?.startStage?.Invoke(stage);
    }

    public void PlayChosen() => Play(Chosen);

    protected override void Update()
    {
        if (firstFocus is { IsSelected: true })
        {
            if (Context.Input.GetKeyDown(Engine.Input.Key.Left)) LeftArrow();
            else if (Context.Input.GetKeyDown(Engine.Input.Key.Right)) RightArrow();
        }
        stageScroll = MathUtil.Lerp(stageScroll, curStage, Time.UnscaledDelta * 10f);
        if (MathF.Abs(stageScroll - curStage) < 0.0005f) stageScroll = curStage;
        Place();
    }

    private void Place()
    {
        if (row == null) return;
        row.AnchoredPosition = new System.Numerics.Vector2(-stageScroll * (StageCount - 1) * cardStep, row.AnchoredPosition.Y);
    }

    private void WritePlay()
    {
        if (playLabel != null)
            playLabel.Content = LocalizeText.GetLocalizeText(MainMenuPanel.StartStageKey, LocalizeText.GetLocalizeText(MainMenuPanel.StageNameKey + Chosen));
    }
}
