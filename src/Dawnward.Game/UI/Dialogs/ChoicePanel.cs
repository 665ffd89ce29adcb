using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Game.UI.Dialogs;

/// <summary>
/// The two-button question dialog of the whole process (one button when no cancel action is
/// given: the notices that must be acknowledged). A press closes the dialog, then runs the
/// caller's action. Escape presses the cancel button, or the only button when there is none;
/// Enter presses the confirm button, which has the keyboard when the dialog opens. A
/// destructive confirm (giving a run up) sits where every such action sits: on the left in
/// grey, with the keyboard on the safe cancel button on the right. The window grows taller for
/// a text that would not fit.
/// </summary>
public sealed class ChoicePanel : PersistentDialog<ChoicePanel>
{
    public Button? cancelButton;
    public Button? confirmButton;
    public Text? titleText;
    public Text? descText;
    public Text? cancenlText;
    public Text? confirmText;

    /// <summary>The dialog, built on its own persistent canvas when none exists yet.</summary>
    public static ChoicePanel Ensure() => EnsureBuilt(DialogViews.BuildChoice);

    public void Show(string title, string desc, string cancel, string confirm, Action? cancelAction, Action? confirmAction,
        bool destructive = false)
    {
        if (cancelButton == null || confirmButton == null) return;
        if (titleText != null) titleText.Content = title;
        if (descText != null) descText.Content = desc;
        if (cancenlText != null) cancenlText.Content = cancel;
        if (confirmText != null) confirmText.Content = confirm;

        FitWindowToText();

        Bind(cancelButton, cancelAction);
        Bind(confirmButton, confirmAction);
        bool twoButtons = cancelAction != null;
        destructive &= twoButtons;
        cancelButton.Owner.SetActive(twoButtons);
        if (destructive) DialogViews.ArrangeDestructive(confirmButton, cancelButton);
        else DialogViews.ArrangeButtons(cancelButton, confirmButton, twoButtons);
        Open(destructive ? cancelButton : confirmButton, twoButtons ? cancelAction : confirmAction);
    }

    // A long question (a path, a name and an amount in it) makes the window taller rather than the letters unreadable.
    private void FitWindowToText()
    {
        if (window == null || descText == null) return;
        float height = DialogViews.ChoiceHeight;
        window.SizeDelta = new System.Numerics.Vector2(window.SizeDelta.X, height);
        while (height < DialogViews.ChoiceMaxHeight && descText.Overflows(1f))
        {
            height = MathF.Min(DialogViews.ChoiceMaxHeight, height + 24f);
            window.SizeDelta = new System.Numerics.Vector2(window.SizeDelta.X, height);
        }
    }
}
