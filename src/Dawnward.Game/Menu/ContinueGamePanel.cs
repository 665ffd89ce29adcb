using Dawnward.Engine.Prefs;
using Dawnward.Game.Online;
using Dawnward.Game.Run;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Save;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Menu;

/// <summary>
/// The menu's question whether to continue the unfinished stage run: continuing loads the game
/// scene, which restores the saved run; giving up empties it. The back key only puts the
/// question away: the saved run stays and the question comes again with the next menu.
/// </summary>
/// <remarks>Lives for one menu scene, above the menu's canvas and below the process-wide dialogs.</remarks>
public sealed class ContinueGamePanel : DialogBase
{
    public const string TitleKey = "ui_continueTitle";
    public const string DescKey = "ui_continueDesc";
    public const string ContinueKey = TextKeys.Continue;
    public const string GiveUpKey = "sceneText_giveup";

    public Button? continueButton;
    public Button? cancelButton;
    public Text? titleText;
    public Text? descText;
    public Text? continueText;
    public Text? cancelText;

    /// <summary>The menu control that has the keyboard again once the question is put away.</summary>
    public Selectable? returnFocus;

    /// <summary>Whether the preferences hold an unfinished run (any non-empty text).</summary>
    public static bool HasSavedRun(IPreferenceStore prefs) => prefs.GetString(GameSaveData.PreferenceKey, "").Length > 0;

    /// <summary>Asks the question in the current language, the keyboard on the continue button.</summary>
    public void Show()
    {
        if (continueButton == null || cancelButton == null) return;
        if (titleText != null) titleText.Content = LocalizeText.GetLocalizeText(TitleKey);
        if (descText != null) descText.Content = LocalizeText.GetLocalizeText(DescKey);
        if (continueText != null) continueText.Content = LocalizeText.GetLocalizeText(ContinueKey);
        if (cancelText != null) cancelText.Content = LocalizeText.GetLocalizeText(GiveUpKey);
        // Bound here rather than at build time: the base empties a button before binding it.
        Bind(continueButton, ContinueGame);
        Bind(cancelButton, Cancel);
        Open(continueButton, FocusMenu);
    }

    /// <summary>Enters the game scene (the scene that builds the menu sets it: the menu sits below the scenes).</summary>
    public Action? enterRun;

    /// <summary>Loads the game scene to continue the saved run; the menu's listeners go with the menu.</summary>
    public void ContinueGame()
    {
        ClosePanel();
        OnlineUi.Loading(true);
        EventManager.Instance?.ClearAllListner();
        TempData.isContinuteGame = true;
        enterRun?.Invoke();
    }

    /// <summary>Gives the saved run up.</summary>
    public void Cancel()
    {
        ClosePanel();
        var prefs = Context.Prefs;
        prefs.SetString(GameSaveData.PreferenceKey, "");
        prefs.Save();
        FocusMenu();
    }

    private void FocusMenu()
    {
        if (returnFocus is { IsAttached: true } focus && focus.Owner.ActiveInHierarchy) focus.Select();
    }
}
