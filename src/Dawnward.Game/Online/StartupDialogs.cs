using Dawnward.Game.Core;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Online;

/// <summary>
/// Where the start-up's dialogs open: the shared choice dialog, unless a hook says otherwise.
/// The open request is kept in <see cref="Current"/> so that the report and tests can see
/// what holds the start, whichever view shows it.
/// </summary>
public static class StartupDialogs
{
    static StartupDialogs() => Singletons.Register(() =>
    {
        ShowRequiredUpdate = null;
        ShowChoiceUpdate = null;
        ShowMaintenance = null;
        Current = null;
    });

    /// <summary>The update this build must have: no cancel button, the start never goes on.</summary>
    public static Action<ChoiceDialogRequest>? ShowRequiredUpdate { get; set; }

    /// <summary>An update the player may skip with the cancel button.</summary>
    public static Action<ChoiceDialogRequest>? ShowChoiceUpdate { get; set; }

    /// <summary>The maintenance notice, whose only button quits.</summary>
    public static Action<ChoiceDialogRequest>? ShowMaintenance { get; set; }

    /// <summary>The start-up dialog now open, if any.</summary>
    public static ChoiceDialogRequest? Current { get; private set; }

    public static void RequiredUpdate(ChoiceDialogRequest request) => Open(request, ShowRequiredUpdate);

    public static void ChoiceUpdate(ChoiceDialogRequest request) => Open(request, ShowChoiceUpdate);

    public static void Maintenance(ChoiceDialogRequest request) => Open(request, ShowMaintenance);

    /// <summary>A question of the start (a missing account file or profile) on the shared choice dialog.</summary>
    public static void Ask(ChoiceDialogRequest request) => Open(request, null);

    /// <summary>Presses the open dialog's cancel button, when it has one (tests).</summary>
    public static void CancelCurrent() => Current?.OnCancel?.Invoke();

    /// <summary>Presses the open dialog's confirm button (tests and unattended runs).</summary>
    public static void ConfirmCurrent() => Current?.OnConfirm();

    private static void Open(ChoiceDialogRequest request, Action<ChoiceDialogRequest>? hook)
    {
        var tracked = request with
        {
            OnConfirm = () => { Current = null; request.OnConfirm(); },
            OnCancel = request.OnCancel == null ? null : () => { Current = null; request.OnCancel(); },
        };
        Current = tracked;
        (hook ?? ShowChoicePanel)(tracked);
    }

    /// <summary>The shared choice dialog; a request without a cancel text shows one button.</summary>
    private static void ShowChoicePanel(ChoiceDialogRequest r) =>
        ChoicePanel.Ensure().Show(r.Title, r.Text, r.CancelText ?? "", r.ConfirmText, r.OnCancel, r.OnConfirm, r.Destructive);
}
