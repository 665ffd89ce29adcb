using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Menu;

/// <summary>
/// A full-screen menu screen on the canvas's stack. Showing it pushes it and titles the bar;
/// the canvas closes the screen below and shows it again when this one goes back. A screen
/// gives the keyboard to <see cref="firstFocus"/> whenever it shows, so Enter and the arrows
/// work at once.
/// </summary>
/// <remarks>A new screen derives from this, is built by its entry in <see cref="MenuPanelCatalog"/>
/// and fills <see cref="Refresh"/> when the profile changes under it.</remarks>
public abstract class BasePanel : Behaviour
{
    /// <summary>The text key of the screen's title in the bar.</summary>
    public string panelName = "";

    /// <summary>The canvas whose stack the screen belongs to.</summary>
    public MenuCanvas? canvas;

    /// <summary>The control that has the keyboard when the screen shows.</summary>
    public Selectable? firstFocus;

    /// <summary>The screen's name on the command line and in the report.</summary>
    public string PanelId { get; set; } = "";

    public bool IsShown => Owner.ActiveSelf;

    public string Title => panelName.Length > 0 ? LocalizeText.GetLocalizeText(panelName) : "";

    /// <summary>Shows the screen on top of the stack.</summary>
    public virtual void ShowPanel()
    {
        Owner.SetActive(true);
        canvas?.SetBackButton(Title);
        canvas?.AddPanel(this);
        Focus();
    }

    /// <summary>Shows the screen again when the one above it went back, without pushing it.</summary>
    public virtual void ReShowPanel()
    {
        Owner.SetActive(true);
        canvas?.SetBackButton(Title);
        Refresh();
        Focus();
    }

    public virtual void ClosePanel() => Owner.SetActive(false);

    /// <summary>Rewrites what the screen shows from the profile.</summary>
    public virtual void Refresh() { }

    /// <summary>Asked before the back key takes the screen away: true when it closed a part of its own instead.</summary>
    public virtual bool CloseBack() => false;

    protected void Focus()
    {
        if (firstFocus is { IsAttached: true } f && f.Owner.ActiveInHierarchy) f.Select();
    }
}
