using System.Globalization;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Shop;

/// <summary>
/// The shop's free items: one row per free item, ticking its minutes while shown. A claim asks
/// the server clock behind the loading cover, then plays a rewarded ad; only the ad's reward
/// pays, and only through <see cref="UserData.ClaimFreeItem"/>. Every wait ends: a failed or
/// silent clock takes the cover down and says so, an ad that never answers counts as failed.
/// </summary>
public sealed class FreeItemPanel : ShopPage
{
    public const string DoneRewardKey = "sceneText_doneReward";

    /// <summary>Real seconds an ad may take to appear before it counts as failed.</summary>
    public const double AdAnswerTimeout = 10;

    public readonly List<FreeItemUnit> units = new();

    /// <summary>Makes one more row (the view's builder).</summary>
    public Func<FreeItemUnit>? baseUnit;

    private readonly ServerClockRequest _clock = new();
    private FreeItemUnit? _claiming;
    private bool _waitingForAd;
    private double _adDeadline;

    /// <summary>Whether a claim is under way (the clock or the ad is awaited).</summary>
    public bool IsClaiming => _claiming != null;

    public override void Shown() => OpenPanel();

    public override void Hidden() => Abandon();

    /// <summary>Makes a row for every free item, in key order, and fills each from the profile.</summary>
    public void OpenPanel()
    {
        int count = StaticDataManager.Instance != null ? StaticDataManager.GetFreeItemCount() : 0;
        while (units.Count < count && baseUnit != null) units.Add(baseUnit());
        for (int i = 0; i < units.Count; i++)
        {
            units[i].Owner.SetActive(i < count);
            if (i < count) units[i].Init(i);
        }
        if (units.Count > 0) firstFocus = units[0].receiveButtonImage?.button;
    }

    /// <summary>Starts the claim of a ready row: the clock first, behind the cover.</summary>
    public void Claim(FreeItemUnit unit)
    {
        if (_claiming != null) return;
        _claiming = unit;
        _clock.Start(TimeManager.Instance, ClockAnswered, ClaimFailed);
    }

    protected override void Update()
    {
        _clock.Tick();
        if (_waitingForAd)
        {
            // The ad's own screen holds the player as long as it needs; only one that never shows times out.
            if (AdScreen.Current != null) _adDeadline = Time.RealTimeAsDouble + AdAnswerTimeout;
            else if (Time.RealTimeAsDouble > _adDeadline) AdEnded(TextKeys.CantLoadAds);
        }
        var now = UserData.Now;
        foreach (var unit in units)
            if (unit.Owner.ActiveSelf) unit.Tick(now);
    }

    protected override void OnDisable() => Abandon();

    private void ClockAnswered()
    {
        OnlineUi.Loading(false);
        var unit = _claiming;
        if (unit == null) return;
        // The fresh clock may say the wait is not over after all.
        if (!unit.IsReady(UserData.Now))
        {
            _claiming = null;
            unit.Tick(UserData.Now);
            AlertManager.Show(LocalizeText.GetLocalizeText(FreeItemUnit.TryAgainKey));
            return;
        }
        if (AdmobManager.Instance is not { } ads)
        {
            ClaimFailed(LocalizeText.GetLocalizeText(TextKeys.CantLoadAds));
            return;
        }
        _waitingForAd = true;
        _adDeadline = Time.RealTimeAsDouble + AdAnswerTimeout;
        bool shown = ads.ShowRewardAd(RewardAdType.FreeItem, AdRewarded,
            () => AdEnded(TextKeys.CantLoadAds), () => AdEnded(OnlineTextKeys.AdSkipped));
        if (!shown) AdEnded(TextKeys.CantLoadAds);
    }

    private void AdRewarded()
    {
        if (!_waitingForAd || _claiming is not { } unit) return;
        _waitingForAd = false;
        _claiming = null;
        var user = UserData.Instance;
        if (user == null || !user.ClaimFreeItem(unit.Key))
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(FreeItemUnit.TryAgainKey));
            unit.Tick(UserData.Now);
            return;
        }
        AlertManager.Show(LocalizeText.GetLocalizeText(DoneRewardKey));
        unit.Init(unit.Key);
        FirebaseManager.Instance?.OnLog(LogEventType.ShowFreeAds, new[] { unit.Key.ToString(CultureInfo.InvariantCulture) });
    }

    private void AdEnded(string textKey)
    {
        if (!_waitingForAd) return;
        _waitingForAd = false;
        _claiming = null;
        AlertManager.Show(LocalizeText.GetLocalizeText(textKey));
    }

    private void ClaimFailed(string why)
    {
        OnlineUi.Loading(false);
        _claiming = null;
        AlertManager.Show(why);
    }

    /// <summary>Drops the claim under way: a late clock or ad answer pays nothing and the cover goes.</summary>
    private void Abandon()
    {
        if (_clock.Waiting)
        {
            _clock.Abandon();
            OnlineUi.Loading(false);
        }
        _waitingForAd = false;
        _claiming = null;
    }
}
