using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI;
using Dawnward.Game.Art;
using Dawnward.Game.Core;

namespace Dawnward.Game.Online;

/// <summary>
/// A plain toast: one short message in a small panel near the bottom of the screen for two
/// seconds of real time, then it fades. A new message replaces the shown one. It stands in
/// for the shared toasts until they are plugged into <see cref="OnlineUi.ShowToast"/>.
/// </summary>
public sealed class PlainToast : Behaviour
{
    public const float ShowSeconds = 2f;
    private const float FadeSeconds = 0.35f;

    private static PlainToast? _instance;
    private Text? _text;
    private CanvasGroup? _group;
    private float _left;

    static PlainToast() => Singletons.Register(() => _instance = null);

    /// <summary>The message shown now, or none.</summary>
    public static string? Shown => _instance != null && _instance._left > 0f ? _instance._text?.Content : null;

    public static void Show(string message)
    {
        if (!EngineContext.HasCurrent) return;
        var toast = _instance ??= Build();
        toast._text!.Content = message;
        toast._left = ShowSeconds + FadeSeconds;
        toast._group!.Alpha = 1f;
        toast.Owner.SetActive(true);
    }

    protected override void Update()
    {
        _left -= Time.UnscaledDelta;
        if (_left <= 0f)
        {
            Owner.SetActive(false);
            return;
        }
        _group!.Alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static PlainToast Build()
    {
        var root = PlainUi.Canvas("PlainToast", PlainDialog.SortOrder + 50, persistent: true);
        var panel = PlainUi.Panel(root, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(560f, 64f));
        var text = PlainUi.Label(panel, "Text", "", PlainUi.BodySize, ArtStyle.TextLight, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ((RectTransform)text.Transform).Stretch(16f, 0f, 16f, 0f);
        text.RaycastTarget = false;
        var group = root.Owner.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        return root.Owner.AddComponent(new PlainToast { _text = text, _group = group });
    }
}
