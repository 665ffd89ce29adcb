using Dawnward.Engine.Core;
using Dawnward.Engine.Prefs;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Run;

namespace Dawnward.Game.Menu.Options;

/// <summary>
/// The store review request, asked once per device after a run that lasted long enough and
/// only while the settings give the store page's address. Its button opens the page; the
/// other button or the back key just put it away.
/// </summary>
public sealed class ReviewPanel : Behaviour
{
    public const string Preference = "Review";
    public const float LongRunSeconds = 720f;

    public SceneObject? panelObj;
    public Button? reviewButton;
    public string storeUrl = "";

    /// <summary>The menu control that has the keyboard again once the panel is put away.</summary>
    public Func<Selectable?>? returnFocus;

    public bool IsShown => panelObj is { ActiveSelf: true };

    /// <summary>Whether the request is due: never asked on this device, a long last run and an address to send the player to.</summary>
    public static bool IsDue(IPreferenceStore prefs, float lastRunSeconds, string storeUrl) =>
        prefs.GetInt(Preference, 0) == 0 && lastRunSeconds >= LongRunSeconds && storeUrl.Length > 0;

    /// <summary>Shows the request when it is due, and marks it asked.</summary>
    public void ShowIfDue()
    {
        var prefs = Context.Prefs;
        if (!IsDue(prefs, TempData.liveTime, storeUrl)) return;
        prefs.SetInt(Preference, 1);
        prefs.Save();
        panelObj?.SetActive(true);
        reviewButton?.Select();
    }

    public void ReviewButton()
    {
        if (storeUrl.Length > 0) Context.OpenUrl?.Invoke(storeUrl);
        Close();
    }

    public void Close()
    {
        panelObj?.SetActive(false);
        if (returnFocus?.Invoke() is { IsAttached: true } focus && focus.Owner.ActiveInHierarchy) focus.Select();
    }
}
