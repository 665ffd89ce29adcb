using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;
using Dawnward.Engine.UI;
using Dawnward.Game.Core;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.Ui;

namespace Dawnward.Game.Run;

/// <summary>
/// The revive offer after the hero's death: a ten-step countdown (0.02 per frame at most,
/// waiting real time since the run is frozen); watching an advertisement revives the hero
/// once, declining or running out ends the run.
/// </summary>
public sealed class RevivePanel : Behaviour
{
    public const float StartValue = 10f;
    public const float StepValue = 0.02f;
    public const float StepWait = 0.01f;
    /// <summary>The offer's explanation: watching an advertisement revives with full hit points.</summary>
    public const string DescKey = "ui_reviveDesc";
    /// <summary>The revive button, which says that it plays an advertisement.</summary>
    public const string ButtonKey = "ui_reviveAd";

    public ProgressBar? slider;
    public Text? countText;
    public Text? descText;
    /// <summary>The revive button; shown only when there is an advertisement manager.</summary>
    public SceneObject? adsButton;
    public bool isRevive;
    public bool showAds;

    private Routine? _countdown;
    private float _left;
    private int _shown = -1;

    public bool IsShown => Owner.ActiveSelf;
    public bool IsCounting => _countdown is { IsDone: false };
    public float Left => _left;

    /// <summary>Shows the offer and starts its countdown; a countdown already running is replaced, so only one ever runs.</summary>
    public void OpenPanel()
    {
        Owner.SetActive(true);
        adsButton?.SetActive(AdmobManager.Instance != null);
        StopCountdown();
        _left = StartValue;
        Show();
        _countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var wait = Wait.RealSeconds(StepWait);
        while (true)
        {
            yield return wait;
            _left -= StepValue;
            if (_left <= 0f)
            {
                _countdown = null;
                CancelRevive();
                yield break;
            }
            Show();
        }
    }

    private void Show()
    {
        int whole = (int)_left;
        if (countText != null && whole != _shown)
        {
            _shown = whole;
            countText.Content = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (slider != null) slider.Value = _left / StartValue;
    }

    public void OnClick_Ads()
    {
        StopCountdown();
        var ads = AdmobManager.Instance;
        if (ads == null)
        {
            CancelRevive();
            return;
        }
        ads.ShowRewardAd(RewardAdType.Revive, Revive, () =>
        {
            AlertManager.Show(LocalizeText.GetLocalizeText("sceneText_cantLoadAds"));
            CancelRevive();
        });
    }

    /// <summary>The advertisement was watched: the hero stands up at full health and the field is cleared.</summary>
    public void Revive()
    {
        Owner.SetActive(false);
        RunPause.Off();
        var hero = Player.Instance?.character;
        if (hero != null)
        {
            hero.CurHp = hero.MaxHp;
            hero.StartRoutine(hero.Co_NoDamage(2f));
        }
        var run = IngameManager.Instance;
        run?.OffAllMonsters();
        isRevive = true;
        TempData.reviveCount++;
        showAds = true;
        run?.SaveGameData(true);
    }

    public void CancelRevive()
    {
        StopCountdown();
        Owner.SetActive(false);
        EventManager.Instance?.Post(EventType.GameOver, null);
    }

    protected override void OnDisable() => StopCountdown();

    private void StopCountdown()
    {
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = null;
    }
}
