using Dawnward.Engine.Core;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;

namespace Dawnward.Game.Scenes;

/// <summary>Forgets the old profile at once (nothing of it may be written again), shows the notice a moment, then enters the intro.</summary>
public sealed class ResetAccountLoader : Behaviour
{
    private float _elapsed;
    private bool _done;

    /// <summary>Real seconds the notice stays.</summary>
    public float Delay { get; set; } = 1f;

    protected override void Awake() => UserData.Instance?.ForgetProfile();

    protected override void Update()
    {
        if (_done) return;
        _elapsed += Time.UnscaledDelta;
        if (_elapsed < Delay) return;
        _done = true;
        OnlineUi.Scene(IntroScene.SceneName);
    }
}
