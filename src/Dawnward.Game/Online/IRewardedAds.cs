namespace Dawnward.Game.Online;

/// <summary>The rewarded-video advertising service. Its events may be raised on any thread.</summary>
public interface IRewardedAds
{
    /// <summary>Starts the service; the answer lists its adapters and whether each is ready.</summary>
    void Initialize(Action<IReadOnlyList<AdAdapterStatus>> done);

    /// <summary>A new ad object for an ad unit; it shows once.</summary>
    IRewardedAd CreateAd(string unitId);
}

/// <summary>One rewarded ad: loaded, shown once, reporting the earned reward, a failure to show, or its closing before the reward.</summary>
public interface IRewardedAd
{
    void Load(AdRequest request);

    bool IsLoaded { get; }

    void Show(RewardAdType type);

    event Action? UserEarnedReward;

    event Action<string>? FailedToShow;

    /// <summary>The player closed the ad before it earned the reward.</summary>
    event Action? ClosedEarly;
}

public sealed record AdRequest(IReadOnlyList<string> TestDeviceIds);

public readonly record struct AdAdapterStatus(string Name, bool Ready);
