using Dawnward.Engine.Core;

namespace Dawnward.Game.Scenes;

/// <summary>Holds the logo on screen for its reveal, then hands over to the intro (real time: nothing pauses it).</summary>
public sealed class IntroLauncher : Behaviour
{
    private float _elapsed;
    private bool _done;

    /// <summary>Seconds the logo stays before the intro.</summary>
    public float Delay { get; set; } = 2f;

    protected override void Update()
    {
        if (_done) return;
        _elapsed += Time.UnscaledDelta;
        // A tap, a confirm key or the back key skips the wait.
        var input = Context.Input;
        if (_elapsed < Delay && !input.GetPointerDown() && !input.ConfirmPressed && !input.BackPressed) return;
        _done = true;
        LogoScene.ChangeSceneIntro();
    }
}
