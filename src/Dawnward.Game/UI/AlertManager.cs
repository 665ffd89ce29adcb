using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI;

/// <summary>
/// The one-line toast. A new message hides the toast, sets the text and shows it again one
/// frame later, so its animation starts over even while an older message is still up; two
/// messages in one frame show the second, once. The toast's width follows its text.
/// </summary>
/// <remarks>Kept across scene loads on its own top layer, so every screen can report a shortage
/// or a failure without building one; a later copy destroys itself.</remarks>
public sealed class AlertManager : PersistentManager<AlertManager>
{
    private const float MinWidth = 320f;
    private const float MaxWidth = 1000f;
    private const float SidePadding = 44f;

    /// <summary>The toast object; its animation shows the message and hides it again.</summary>
    public SceneObject? simpleAlert;
    public Text? simpleAlertMsg;

    /// <summary>The toast, built on its own persistent canvas when none exists yet.</summary>
    public static AlertManager Ensure()
    {
        if (Instance != null && !Instance.Owner.IsDestroyed) return Instance;
        var created = Build();
        return Instance ?? created;
    }

    /// <summary>Shows a toast, making the toast first when there is none.</summary>
    public static void Show(string message) => Ensure().ShowAlert(message);

    public void ShowAlert(string message)
    {
        if (simpleAlert == null) return;
        simpleAlert.SetActive(false);
        if (simpleAlertMsg != null)
        {
            simpleAlertMsg.Content = message ?? "";
            if (simpleAlert.Transform is RectTransform toast)
            {
                float width = Math.Clamp(simpleAlertMsg.PreferredWidth + SidePadding * 2f, MinWidth, MaxWidth);
                toast.SizeDelta = new Vector2(width, toast.SizeDelta.Y);
            }
        }
        StartRoutine(ShowNextFrame());
    }

    private IEnumerator ShowNextFrame()
    {
        yield return null;
        simpleAlert?.SetActive(true);
    }

    private static AlertManager Build()
    {
        var canvas = UiFactory.Canvas(nameof(AlertManager), UiStyle.ToastLayer, keepAcrossScenes: true);
        canvas.KeyboardNavigation = false;
        var toast = RectTransform.Create("SimpleAlert", canvas.Transform);
        toast.Place(new Vector2(0.5f, 0.76f), Vector2.Zero, new Vector2(MinWidth, 60f));
        toast.Owner.SetActive(false);
        toast.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, RaycastTarget = false });
        var group = toast.Owner.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        toast.Owner.AddComponent(new ToastMotion { group = group });
        var msg = UiFactory.Label(toast, "Message", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleCenter, shadow: true)
            .Stretched(SidePadding, 4f, SidePadding, 4f);
        msg.Wrap = false;
        return canvas.Owner.AddComponent(new AlertManager { simpleAlert = toast.Owner, simpleAlertMsg = msg });
    }
}
