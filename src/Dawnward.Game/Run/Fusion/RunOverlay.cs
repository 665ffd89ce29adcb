using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Core;

namespace Dawnward.Game.Run.Fusion;

/// <summary>
/// A screen laid over the paused run (the skill book, the learned skills, the gear, the fusion
/// cards): the newest one open takes the back key, and closing it gives the keyboard back to
/// whatever was selected when it opened.
/// </summary>
public abstract class RunOverlay : Behaviour
{
    private static readonly List<RunOverlay> Shown = new();

    static RunOverlay() => Singletons.Register(Shown.Clear);

    /// <summary>Selected when the screen opens.</summary>
    public Selectable? firstFocus;
    private Selectable? _returnFocus;

    public bool IsShown => Owner.ActiveSelf;

    /// <summary>Whether any overlay is open.</summary>
    public static bool AnyShown => Shown.Count > 0;

    protected void ShowOverlay()
    {
        if (!IsShown) _returnFocus = Context.Ui.Selected;
        Owner.SetActive(true);
        Shown.Remove(this);
        Shown.Add(this);
        if (firstFocus != null) Context.Ui.Select(firstFocus);
    }

    public virtual void Close()
    {
        if (!Shown.Remove(this) && !IsShown) return;
        Owner.SetActive(false);
        if (_returnFocus is { IsAttached: true } back && back.Owner.ActiveInHierarchy) Context.Ui.Select(back);
        _returnFocus = null;
    }

    protected override void OnDestroy() => Shown.Remove(this);

    /// <summary>Closes the newest open overlay (the back key); false when none is open.</summary>
    public static bool CloseTopmost()
    {
        for (int i = Shown.Count - 1; i >= 0; i--)
        {
            var top = Shown[i];
            if (!top.IsAttached || !top.IsShown)
            {
                Shown.RemoveAt(i);
                continue;
            }
            top.Close();
            return true;
        }
        return false;
    }

    /// <summary>Closes every open overlay (the run resumes or ends under them).</summary>
    public static void CloseAll()
    {
        while (CloseTopmost()) { }
    }
}
