using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Online;

/// <summary>
/// Shows rewarded ads and tells the caller whether the reward was earned. The service may
/// report on any thread; both callbacks are run on the main thread, since they change the
/// profile and the screens.
/// </summary>
/// <remarks>Lives for the whole process; a later copy destroys itself. There is always one
/// current ad object after the first update.</remarks>
public sealed class AdmobManager : PersistentManager<AdmobManager>
{
    /// <summary>What the player is told when no ad could be loaded, in their language.</summary>
    public static string LoadFailedToast => LocalizeText.GetLocalizeText(TextKeys.CantLoadAds);

    private readonly MainThreadQueue _main = new();

    /// <summary>The advertising service; taken from <see cref="OnlineServices.Current"/> when not set.</summary>
    public IRewardedAds? Ads { get; set; }

    /// <summary>Test ads: the test unit, and an ad always counts as loaded. On unless the settings say otherwise.</summary>
    public bool isTestMode { get; set; } = true;

    public string AdUnitId { get; set; } = "";
    public string TestAdUnitId { get; set; } = "";
    public IReadOnlyList<string> TestDeviceIds { get; set; } = Array.Empty<string>();

    public IRewardedAd? rewardAd { get; private set; }
    public Action? rewardCallback { get; private set; }
    public Action? failCallback { get; private set; }

    /// <summary>Runs when the player closes the ad before its reward; most callers leave it out and their screen stays as it was.</summary>
    public Action? closedCallback { get; private set; }

    public bool IsLoaded => isTestMode || (rewardAd?.IsLoaded ?? false);

    protected override void OnPrimaryAwake()
    {
        var services = OnlineServices.Current;
        if (Ads == null && services != null)
        {
            Ads = services.Ads;
            isTestMode = services.Settings.AdTestMode;
            AdUnitId = services.Settings.AdUnitId;
            TestAdUnitId = services.Settings.AdTestUnitId;
            TestDeviceIds = services.Settings.AdTestDeviceIds.ToArray();
        }
    }

    protected override void Start()
    {
        if (!IsPrimary) return;
        Context.Log.Info("AdmobInit");
        if (Ads == null)
        {
            Context.Log.Warning("No advertising service is configured");
            return;
        }
        Ads.Initialize(adapters => _main.Post(() =>
        {
            foreach (var a in adapters)
                Context.Log.Info(a.Ready ? "Adapter: " + a.Name + " is initialized." : "!!!Adapter: " + a.Name + " not ready.!!!");
        }));
        LoadRewardAd();
    }

    protected override void Update()
    {
        if (IsPrimary) _main.Drain();
    }

    public static AdmobManager Ensure(IRewardedAds? ads = null, bool testMode = true)
    {
        if (Instance != null) return Instance;
        var created = new SceneObject(nameof(AdmobManager)).AddComponent(new AdmobManager { Ads = ads, isTestMode = testMode });
        return Instance ?? created;
    }

    /// <summary>Makes the next ad object and loads it; its handlers report to the stored callbacks.</summary>
    public void LoadRewardAd()
    {
        if (Ads == null) return;
        var ad = Ads.CreateAd(isTestMode ? TestAdUnitId : AdUnitId);
        rewardAd = ad;
        ad.Load(new AdRequest(TestDeviceIds));
        ad.UserEarnedReward += () => _main.Post(() => rewardCallback?.Invoke());
        ad.FailedToShow += error => _main.Post(() =>
        {
            Context.Log.Warning("Ad failed to show: " + error);
            OnlineUi.Toast(LoadFailedToast);
            failCallback?.Invoke();
        });
        ad.ClosedEarly += () => _main.Post(() => closedCallback?.Invoke());
    }

    /// <summary>
    /// Shows an ad; <paramref name="callback"/> runs when the reward is earned,
    /// <paramref name="failCallback"/> when the ad fails to show, <paramref name="closedCallback"/>
    /// when the player closes it early. With no ad loaded only the toast is shown. The next ad
    /// starts loading at once.
    /// </summary>
    /// <returns>Whether an ad was shown, so one of the callbacks is to come.</returns>
    public bool ShowRewardAd(RewardAdType type, Action? callback, Action? failCallback, Action? closedCallback = null)
    {
        rewardCallback = callback;
        this.failCallback = failCallback;
        this.closedCallback = closedCallback;
        bool shown = IsLoaded && rewardAd != null;
        if (shown) rewardAd!.Show(type);
        else OnlineUi.Toast(LoadFailedToast);
        LoadRewardAd();
        return shown;
    }
}
