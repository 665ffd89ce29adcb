using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Menu.Quests;

/// <summary>
/// The event notice: what the running event is and when it ends. The menu shows it the first
/// time it opens in a process, and not at all once the server clock has reached the end.
/// </summary>
/// <remarks>Lives for one menu scene, above the menu's canvas and below the process-wide dialogs.</remarks>
public sealed class DungeonEventPanel : DialogBase
{
    public const string TitleKey = "ui_event";
    public const string OkKey = "ui_ok";

    private static bool _shownInProcess;

    static DungeonEventPanel() => Dawnward.Game.Core.Singletons.Register(() => _shownInProcess = false);

    /// <summary>Whether the notice has been shown in this process (set, it stays away until the process ends).</summary>
    public static bool ShownInProcess
    {
        get => _shownInProcess;
        set => _shownInProcess = value;
    }

    public Button? okButton;
    public Text? titleText;
    public Text? descText;
    public Text? okText;

    /// <summary>The menu control that has the keyboard again once the notice is put away.</summary>
    public Selectable? returnFocus;

    /// <summary>The description, a line break, and the end date.</summary>
    public static string Description() =>
        LocalizeText.GetLocalizeText(TextKeys.EvevntDesc) + "\n" + QuestPanel.RemainText();

    /// <summary>Shows the notice unless it was shown in this process or the event is over at <paramref name="now"/>.</summary>
    public void ShowOnce(DateTime now)
    {
        if (_shownInProcess || !QuestRules.EventRunning(now)) return;
        _shownInProcess = true;
        Show();
    }

    public void Show()
    {
        if (okButton == null) return;
        if (titleText != null) titleText.Content = LocalizeText.GetLocalizeText(TitleKey);
        if (descText != null) descText.Content = Description();
        if (okText != null) okText.Content = LocalizeText.GetLocalizeText(OkKey);
        Bind(okButton, FocusMenu);
        Open(okButton, FocusMenu);
    }

    private void FocusMenu()
    {
        if (returnFocus is { IsAttached: true } focus && focus.Owner.ActiveInHierarchy) focus.Select();
    }
}
