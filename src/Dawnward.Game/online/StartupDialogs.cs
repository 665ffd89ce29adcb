using Dawnward.Game.Core;

namespace Dawnward.Game.Online;

/// <summary>
/// Where the start-up's dialogs open: the shared choice dialog plugs in by setting the hooks;
/// until then a <see cref="PlainDialog"/> is shown, so the flow works and can be seen.
/// </summary>
public static class StartupDialogs
{
    static StartupDialogs() => Singletons.Register(() =>
    {
        ShowRequiredUpdate = null;
        ShowChoiceUpdate = null;
        ShowMaintenance = null;
    });

    /// <summary>The update this build must have: no cancel button, the start never goes on.</summary>
    public static Action<ChoiceDialogRequest>? ShowRequiredUpdate { get; set; }

    /// <summary>An update the player may skip with the cancel button.</summary>
    public static Action<ChoiceDialogRequest>? ShowChoiceUpdate { get; set; }

    /// <summary>The maintenance notice, whose only button quits.</summary>
    public static Action<ChoiceDialogRequest>? ShowMaintenance { get; set; }

    public static void RequiredUpdate(ChoiceDialogRequest request) => (ShowRequiredUpdate ?? PlainDialog.Show)(request);

    public static void ChoiceUpdate(ChoiceDialogRequest request) => (ShowChoiceUpdate ?? PlainDialog.Show)(request);

    public static void Maintenance(ChoiceDialogRequest request) => (ShowMaintenance ?? PlainDialog.Show)(request);
}
