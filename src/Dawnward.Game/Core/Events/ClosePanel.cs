using Dawnward.Engine.Core;

namespace Dawnward.Game.Core.Events;

/// <summary>
/// A panel that the back key may close. It is on the bus's stack exactly while it is enabled,
/// whoever opens or hides it.
/// </summary>
public class ClosePanel : Behaviour
{
    /// <summary>What closing does, bound by the panel's template; with no handler the panel simply hides.</summary>
    public List<Action> closeEvent = new();

    protected override void OnEnable() => EventManager.Instance?.AddClosePanel(this);

    protected override void OnDisable() => EventManager.Instance?.RemovePanel(this);

    /// <summary>Runs the handlers in order and leaves the object as they leave it, or hides the panel when there are none.</summary>
    public void Close()
    {
        if (closeEvent.Count == 0)
        {
            Owner.SetActive(false);
            return;
        }
        for (int i = 0; i < closeEvent.Count; i++) closeEvent[i]?.Invoke();
    }
}
