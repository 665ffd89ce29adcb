namespace Dawnward.Game.Online.Embedded;

/// <summary>The embedded advertising service: every ad is the in-game advertisement screen, played by a presenter.</summary>
public sealed class EmbeddedRewardedAds : IRewardedAds
{
    public const string AdapterName = "embedded";

    public EmbeddedRewardedAds(IAdPresenter presenter) => Presenter = presenter;

    /// <summary>Plays the ads; the screen of the interface replaces the headless one once it exists.</summary>
    public IAdPresenter Presenter { get; set; }

    public void Initialize(Action<IReadOnlyList<AdAdapterStatus>> done) =>
        Task.Run(() => done(new[] { new AdAdapterStatus(AdapterName, true) }));

    public IRewardedAd CreateAd(string unitId) => new EmbeddedRewardedAd(this, unitId);
}
