using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Online;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu;

/// <summary>
/// The process-wide busy cover: a dim over everything but the toasts that swallows every
/// press, with a "Loading..." line. It survives scene loads, so a scene that is left while it
/// shows (the menu loading a run) keeps it until the next scene hides it. One per process.
/// </summary>
public sealed class LoadingPanel : Behaviour
{
    public const string TextKey = "ui_loading";
    public const int Layer = UiStyle.ToastLayer - 10;

    private static LoadingPanel? _instance;

    static LoadingPanel() => Singletons.Register(() => _instance = null);

    public static LoadingPanel? Instance => _instance;

    /// <summary>The overlay object; active while the cover shows.</summary>
    public SceneObject? loading;
    public Text? label;

    public bool IsShown => loading is { ActiveSelf: true };

    /// <summary>The cover, built on its own persistent canvas when none exists yet.</summary>
    public static LoadingPanel Ensure()
    {
        if (_instance != null && !_instance.Owner.IsDestroyed) return _instance;
        var canvas = UiFactory.Canvas(nameof(LoadingPanel), Layer, keepAcrossScenes: true);
        var root = (RectTransform)canvas.Transform;
        var cover = UiFactory.Element(root, "Loading");
        cover.Owner.SetActive(false);
        UiFactory.Backdrop(cover);
        var label = UiFactory.Label(cover, "Text", "", UiStyle.TitleSize, UiStyle.TextGold, Alignment.MiddleCenter, shadow: true)
            .Placed(UiFactory.Center, Vector2.Zero, new Vector2(600f, 60f));
        _instance = root.Owner.AddComponent(new LoadingPanel { loading = cover.Owner, label = label });
        return _instance;
    }

    /// <summary>Makes the online managers' loading requests show and hide this cover.</summary>
    public static void Connect() => OnlineUi.SetLoading ??= shown =>
    {
        var panel = Ensure();
        if (shown) panel.Show();
        else panel.Off();
    };

    public void Show()
    {
        if (label != null) label.Content = LocalizeText.GetLocalizeText(TextKey);
        loading?.SetActive(true);
    }

    public void Off() => loading?.SetActive(false);

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
