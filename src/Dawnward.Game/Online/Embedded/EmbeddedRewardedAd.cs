/*
 * Carries one ad from loading to its outcome: Load makes it ready, Show hands it to the service's
 * presenter, and the outcome comes back as one of three events. An instance is spent after one
 * Show, so each further ad needs a new one.
 */
namespace Dawnward.Game.Online.Embedded;

/// <summary>One embedded ad: ready as soon as it is loaded, shown once through the service's presenter.</summary>
public sealed class EmbeddedRewardedAd : IRewardedAd
{
    private readonly EmbeddedRewardedAds _service;
    private volatile bool _loaded;
    private bool _shown;

    internal EmbeddedRewardedAd(EmbeddedRewardedAds service, string unitId)
    {
        _service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public AdRequest? Request { get; private set; }

    public bool IsLoaded => _loaded && !_shown;

    public event Action? UserEarnedReward;

    public event Action<string>? FailedToShow;

    public event Action? ClosedEarly;

    public void Load(AdRequest request)
    {
        Request = request;
        _loaded = true;
    }

    public void Show(RewardAdType type)
    {
        if (_shown)
        {
            FailedToShow?.Invoke("this ad has already been shown");
            return;
        }
        // Set before presenting, so a second Show is refused even while the ad is playing. An ad
        // whose presentation fails is spent too.
        _shown = true;
        _service.Presenter.Present(type, outcome =>
        {
            switch (outcome)
            {
                case AdOutcome.Rewarded: UserEarnedReward?.Invoke(); break;
                case AdOutcome.Failed: FailedToShow?.Invoke("the advertisement screen could not be shown"); break;
                case AdOutcome.Closed: ClosedEarly?.Invoke(); break;
            }
        });
    }
}
