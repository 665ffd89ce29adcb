using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Core.Events;

namespace Dawnward.Game.UI.Dialogs;

/// <summary>
/// What the two process-wide dialogs share: the panel that opens and closes, the back key
/// (through the panel stack, as the dialog's dismissive button), keyboard focus on the
/// confirm button, and the rule that a button first closes the dialog and then runs the
/// caller's action.
/// </summary>
/// <remarks>The back key closes at once and runs the action on the next frame: the panel stack
/// takes the closed panel off after the handler returns, and an action that opens the dialog
/// again must not have its new panel taken off with it.</remarks>
public abstract class DialogBase : Behaviour
{
    private Action? _backAction;
    private Selectable? _returnFocus;

    /// <summary>The dialog's panel; active while the dialog is open.</summary>
    public SceneObject? panelObj;

    /// <summary>The panel's entry in the back-key stack.</summary>
    public ClosePanel? closePanel;

    /// <summary>The dialog window inside the panel (to move or scale it).</summary>
    public RectTransform? window;

    /// <summary>The dim behind the window that swallows clicks outside it.</summary>
    public Image? backdrop;

    public bool IsOpen => panelObj is { ActiveSelf: true };

    /// <summary>Closes the dialog without running any action; the keyboard goes back to what had it before.</summary>
    public void ClosePanel()
    {
        if (panelObj is not { ActiveSelf: true }) return;
        panelObj.SetActive(false);
        var back = _returnFocus;
        _returnFocus = null;
        var ui = Context.Ui;
        if (back is { IsAttached: true } && back.Owner.ActiveInHierarchy && (ui.Selected == null || ui.Selected == back)) back.Select();
    }

    /// <summary>Opens the panel and gives the keyboard to the button that Enter should press.</summary>
    protected void Open(Button focus, Action? backAction)
    {
        _backAction = backAction;
        var before = Context.Ui.Selected;
        // Opened again over itself, it keeps the control it came from.
        if (!IsOpen) _returnFocus = before;
        panelObj?.SetActive(true);
        focus.Select();
    }

    /// <summary>Empties a button, then binds closing and the caller's action after it.</summary>
    protected void Bind(Button button, Action? action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(ClosePanel);
        if (action != null) button.OnClick.AddListener(action);
    }

    protected override void Awake()
    {
        if (closePanel != null)
        {
            closePanel.closeEvent.Clear();
            closePanel.closeEvent.Add(OnBackKey);
        }
    }

    private void OnBackKey()
    {
        var action = _backAction;
        ClosePanel();
        if (action != null) StartRoutine(RunNextFrame(action));
    }

    private static IEnumerator RunNextFrame(Action action)
    {
        yield return null;
        action();
    }

    /// <summary>The one instance rule of the process-wide widgets: a later copy destroys its object.</summary>
    protected static bool KeepFirst<T>(ref T? instance, T candidate) where T : Behaviour
    {
        if (instance != null && instance != candidate && !instance.Owner.IsDestroyed)
        {
            SceneObject.Destroy(candidate.Owner);
            return false;
        }
        instance = candidate;
        SceneObject.DontDestroyOnLoad(candidate.Owner);
        return true;
    }
}
