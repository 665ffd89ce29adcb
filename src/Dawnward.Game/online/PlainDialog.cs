using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI;
using Dawnward.Game.Art;
using Dawnward.Game.Core;

namespace Dawnward.Game.Online;

/// <summary>
/// A plain choice dialog (title, text, confirm and an optional cancel button) over everything,
/// kept across scene loads until one of its buttons is pressed. It stands in for the shared
/// choice dialog until that one is plugged into the hooks.
/// </summary>
public sealed class PlainDialog : Behaviour
{
    public const int SortOrder = 900;
    private static readonly List<PlainDialog> OpenDialogs = new();

    static PlainDialog() => Singletons.Register(OpenDialogs.Clear);

    public ChoiceDialogRequest Request { get; private set; } = null!;

    /// <summary>The dialog on top, or none.</summary>
    public static PlainDialog? Top => OpenDialogs.Count > 0 ? OpenDialogs[^1] : null;

    public static int OpenCount => OpenDialogs.Count;

    public static void Show(ChoiceDialogRequest request)
    {
        var root = PlainUi.Canvas("PlainDialog", SortOrder + OpenDialogs.Count, persistent: true);
        var dialog = root.Owner.AddComponent(new PlainDialog { Request = request });
        OpenDialogs.Add(dialog);

        PlainUi.Cover(root, "Dim", new Engine.Graphics.Color(0.02f, 0.01f, 0.05f, 0.72f));
        bool twoButtons = request.CancelText != null;
        var panel = PlainUi.Panel(root, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(640f, 340f));
        PlainUi.Label(panel, "Title", request.Title, PlainUi.TitleSize, ArtStyle.TextGold, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(580f, 48f));
        PlainUi.Label(panel, "Text", request.Text, PlainUi.BodySize, ArtStyle.TextLight, new Vector2(0.5f), new Vector2(0f, 14f), new Vector2(560f, 140f), Alignment.MiddleCenter, wrap: true);
        var size = new Vector2(twoButtons ? 230f : 260f, 62f);
        float x = twoButtons ? 130f : 0f;
        var confirm = PlainUi.Button(panel, "Confirm", request.ConfirmText, new Vector2(0.5f, 0f), new Vector2(x, 62f), size, ArtStyle.ButtonYellow, dialog.Confirm);
        if (twoButtons)
            PlainUi.Button(panel, "Cancel", request.CancelText!, new Vector2(0.5f, 0f), new Vector2(-x, 62f), size, ArtStyle.ButtonGrey, dialog.Cancel);
        confirm.Select();
    }

    /// <summary>Closes the dialog, then runs the confirm action.</summary>
    public void Confirm()
    {
        if (!Close()) return;
        Request.OnConfirm();
    }

    /// <summary>Closes the dialog, then runs the cancel action, when it has one.</summary>
    public void Cancel()
    {
        if (!Close()) return;
        Request.OnCancel?.Invoke();
    }

    protected override void OnDestroy() => OpenDialogs.Remove(this);

    // A second press in the same frame must not run an action twice.
    private bool Close()
    {
        if (!OpenDialogs.Remove(this)) return false;
        SceneObject.Destroy(Owner);
        return true;
    }
}
