namespace Dawnward.Game.Online;

/// <summary>Plays every embedded ad as the <see cref="AdScreen"/>, for the length the settings give.</summary>
public sealed class AdScreenPresenter : IAdPresenter
{
    public AdScreenPresenter(float seconds = 5f) => Seconds = MathF.Max(0f, seconds);

    public float Seconds { get; }

    public void Present(RewardAdType type, Action<AdOutcome> finished) => AdScreen.Show(type, Seconds, finished);
}
