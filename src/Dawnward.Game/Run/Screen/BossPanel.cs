using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Core.Events;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Run.Screen;

/// <summary>
/// The boss bar of a boss stage: the boss's name, its hit points with a pale trail that catches
/// up with each loss, and the time left to beat it. The stage is lost once, when the time runs out.
/// </summary>
public sealed class BossPanel : Behaviour, IListner
{
    public const string BossNameKey = "BossName_";

    public Text? bossName, limitText;
    public ProgressBar? hp, hpEffect;
    /// <summary>The share of the gap the trail closes each frame.</summary>
    public float effectSpeed = 0.03f;
    public IBossGauge? boss;
    /// <summary>The run time at which the stage is lost.</summary>
    public float limitTime;
    /// <summary>Seconds left.</summary>
    public float time;
    public bool failPosted;
    private int _shownSeconds = -1;
    /// <summary>Below this many seconds the time turns red.</summary>
    public float warnSeconds = 10f;
    public Color timeColor = UiStyle.TextLight, warnColor = Color.Hex("#FF5A4A");

    /// <summary>Called when a boss enters; with none the bar hides. <paramref name="bossOrder"/> is the boss's place in its stage.</summary>
    public void Init(IBossGauge? gauge, int bossOrder)
    {
        boss = gauge;
        if (gauge == null)
        {
            Owner.SetActive(false);
            return;
        }
        if (bossName != null) bossName.Content = LocalizeText.GetLocalizeText(BossNameKey + gauge.BossKey);
        // Listening twice is listening once: a second boss keeps the same registration.
        EventManager.Instance?.AddListner(EventType.ChangeBossHp, this);
        if (hp != null) hp.Value = 1f;
        if (hpEffect != null) hpEffect.Value = 1f;
        limitTime = TempData.liveTime + LimitSeconds(gauge.BossKey, bossOrder);
        failPosted = false;
        _shownSeconds = -1;
        Owner.SetActive(true);
        Tick();
    }

    /// <summary>The seconds a boss stage allows its boss of that order: none known is no time at all.</summary>
    public static int LimitSeconds(int stage, int bossOrder)
    {
        var m = StaticDataManager.Instance;
        if (m == null || stage < 0 || stage >= m.bossStageData.Count) return 0;
        var limits = m.bossStageData.Get(stage).bossLimitSeconds;
        if (limits == null || limits.Length == 0) return 0;
        return limits[Math.Clamp(bossOrder, 0, limits.Length - 1)];
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        if (eventType != EventType.ChangeBossHp || boss == null || hp == null) return;
        hp.Value = boss.MaxHp > 0f ? Math.Clamp(boss.CurHp / boss.MaxHp, 0f, 1f) : 0f;
    }

    protected override void Update() => Tick();

    public void Tick()
    {
        if (boss == null) return;
        if (hp != null && hpEffect != null)
            hpEffect.Value = hpEffect.Value > hp.Value ? MathUtil.Lerp(hpEffect.Value, hp.Value, effectSpeed) : hp.Value;
        time = limitTime - TempData.liveTime;
        if (time <= 0f && !failPosted)
        {
            // Once: the run turns it into the end of the stage, which must not be asked for every frame after.
            failPosted = true;
            EventManager.Instance?.Post(EventType.FailBossStage, null);
        }
        // The text changes once a second: it is written only then, not every frame.
        int shown = time > 0f && float.IsFinite(time) ? (int)MathF.Min(time, int.MaxValue / 2f) : 0;
        if (limitText != null && shown != _shownSeconds)
        {
            _shownSeconds = shown;
            limitText.Content = TimeText(time);
            limitText.Color = time < warnSeconds ? warnColor : timeColor;
        }
    }

    /// <summary>
    /// Whole seconds left as minutes and seconds, both two digits (ten minutes and more as they
    /// are): 247 reads 04:07; the time past the limit reads 00:00.
    /// </summary>
    public static string TimeText(float secondsLeft)
    {
        int s = secondsLeft > 0f && float.IsFinite(secondsLeft) ? (int)MathF.Min(secondsLeft, int.MaxValue / 2f) : 0;
        return (s / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
