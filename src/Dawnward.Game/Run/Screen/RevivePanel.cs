using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;
using Dawnward.Game.Online;
using Dawnward.Game.UI;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Run.Screen;

/// <summary>
/// The revive offer after the hero's death: a ten-step countdown (0.02 per frame at most,
/// waiting real time since the run is frozen); watching an advertisement revives the hero
/// once, declining (the back key too) or running out ends the run. An ad that fails, is closed
/// early or never reports tells the player and ends the offer; one that could not be shown at
/// all leaves the countdown running.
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

    /// <summary>Real seconds without an answer, once no ad screen is up, before the ad counts as failed.</summary>
    public const double AdAnswerTimeout = 10;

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
    private bool _waitingForAd;
    private double _adDeadline;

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
        if (_waitingForAd) return;
        StopCountdown();
        var ads = AdmobManager.Instance;
        if (ads == null)
        {
            CancelRevive();
            return;
        }
        _waitingForAd = true;
        _adDeadline = Time.RealTimeAsDouble + AdAnswerTimeout;
        bool shown = ads.ShowRewardAd(RewardAdType.Revive, OnAdRewarded,
            () => EndOfferAfterAd(TextKeys.CantLoadAds), () => EndOfferAfterAd(OnlineTextKeys.AdSkipped));
        if (shown) return;
        // Nothing to watch: the manager has said so, and the offer goes on where it stopped.
        _waitingForAd = false;
        _countdown = StartRoutine(Countdown());
    }

    protected override void Update()
    {
        if (_waitingForAd)
        {
            if (AdScreen.Current != null) _adDeadline = Time.RealTimeAsDouble + AdAnswerTimeout;
            else if (Time.RealTimeAsDouble > _adDeadline) EndOfferAfterAd(TextKeys.CantLoadAds);
            return;
        }
        if (IsCounting && Context.Input.BackPressed && !Context.Ui.BackConsumed) CancelRevive();
    }

    // Only the answer to the ad being waited for counts: a late one after the offer ended is dropped.
    private void OnAdRewarded()
    {
        if (!_waitingForAd) return;
        _waitingForAd = false;
        Revive();
    }

    private void EndOfferAfterAd(string textKey)
    {
        if (!_waitingForAd) return;
        _waitingForAd = false;
        AlertManager.Show(LocalizeText.GetLocalizeText(textKey));
        CancelRevive();
    }

    /// <summary>The advertisement was watched: the hero stands up at full health and the field is cleared.</summary>
    public void Revive()
    {
        Owner.SetActive(false);
        // Level-ups that came with the death take the pause over first, so the run does not move between.
        IngameCanvas.Instance?.ReopenLevelUps();
        RunPause.Off(RunPauseReason.Revive);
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
        // The end holds the run from here on.
        RunPause.Off(RunPauseReason.Revive);
    }

    protected override void OnDisable()
    {
        StopCountdown();
        _waitingForAd = false;
    }

    private void StopCountdown()
    {
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = null;
    }
}
