using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Art;
using Dawnward.Game.Core;
using Dawnward.Game.Online;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Scenes;

/// <summary>
/// What the player sees while a run is being built: the night sky, the emblem and a loading
/// line, drawn before the build starts and kept until the run has drawn its first frames, so
/// entering a run never shows a black or frozen window. It takes every press meanwhile. One
/// per process, kept across scene loads; built on first use.
/// </summary>
public sealed class RunLoadingScreen : Behaviour
{
    public const string TextKey = "ui_loading";

    /// <summary>Over every screen and dialog; under the toasts, which may say what went wrong.</summary>
    public const int Layer = UiStyle.ToastLayer - 5;

    /// <summary>Frames the run updates under the cover before it goes: the first ones upload the run's looks.</summary>
    public const int RunFramesCovered = 2;

    /// <summary>Real seconds after which the cover goes even when the run has not arrived.</summary>
    public const float TimeoutSeconds = 30f;

    private static RunLoadingScreen? _instance;

    private SceneLoadOperation? _load;
    private float _shownFor;
    private int _runFrames;

    static RunLoadingScreen() => Singletons.Register(() => _instance = null);

    public SceneObject cover = null!;
    public Text label = null!;

    /// <summary>Whether the cover is on screen.</summary>
    public bool IsShown => cover.ActiveSelf;

    public static RunLoadingScreen? Instance => _instance;

    /// <summary>Puts the cover up and loads the game scene behind it.</summary>
    public static void EnterRun()
    {
        var ctx = EngineContext.Current;
        if (!ctx.Scenes.Has(GameScene.Name))
        {
            ctx.Log.Warning($"Scene '{GameScene.Name}' is not registered; staying in '{ctx.Scenes.Active.Name}'");
            return;
        }
        var screen = Ensure();
        if (screen.IsShown && screen._load is { IsDone: false }) return; // a second press while the run loads
        screen.Show();
        // Over frames: the cover is drawn before the build holds the frame up.
        screen._load = ctx.Scenes.LoadAsync(GameScene.Name);
    }

    /// <summary>The cover, built hidden on its own persistent canvas when none exists yet.</summary>
    public static RunLoadingScreen Ensure()
    {
        if (_instance != null && !_instance.Owner.IsDestroyed) return _instance;
        var root = PlainUi.Canvas(nameof(RunLoadingScreen), Layer, persistent: true);
        var cover = RectTransform.Create("Cover", root);
        cover.Stretch();
        cover.Owner.AddComponent(new Image { Sprite = DawnSky.Sprite() });
        IntroBackdrop.Emblem(cover, new Vector2(0.5f), new Vector2(0f, 60f), 260f);
        var label = PlainUi.Label(cover, "Text", "", PlainUi.TitleSize, ArtStyle.TextGold, new Vector2(0.5f), new Vector2(0f, -130f), new Vector2(640f, 60f));
        cover.Owner.AddComponent(new IntroPulse { Target = label });
        cover.Owner.SetActive(false);
        _instance = root.Owner.AddComponent(new RunLoadingScreen { cover = cover.Owner, label = label });
        return _instance;
    }

    public void Show()
    {
        label.Content = LocalizeText.GetLocalizeText(TextKey);
        _shownFor = 0f;
        _runFrames = 0;
        cover.SetActive(true);
    }

    public void Hide()
    {
        _load = null;
        cover.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsShown) return;
        _shownFor += Time.UnscaledDelta;
        if (_load is { IsDone: true } && Context.Scenes.Active.Name == GameScene.Name && ++_runFrames > RunFramesCovered)
        {
            Hide();
            return;
        }
        if (_shownFor >= TimeoutSeconds)
        {
            // Never leave the player in front of a cover that nothing will take away.
            Context.Log.Warning($"The run did not arrive within {TimeoutSeconds:0} s; the loading screen is taken away");
            Hide();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
