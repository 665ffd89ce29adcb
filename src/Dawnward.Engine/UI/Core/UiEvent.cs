namespace Dawnward.Engine.UI.Core;

/// <summary>
/// A list of handlers bound in code (a button's click). Invoking walks a snapshot that is
/// rebuilt only when the list changes, so a handler may add or remove handlers while it runs
/// and invoking allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private Action[] _handlers = [];

    public int Count => _handlers.Length;

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new Action[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    public void RemoveListener(Action handler)
    {
        int i = Array.IndexOf(_handlers, handler);
        if (i < 0) return;
        var next = new Action[_handlers.Length - 1];
        Array.Copy(_handlers, 0, next, 0, i);
        Array.Copy(_handlers, i + 1, next, i, _handlers.Length - i - 1);
        _handlers = next;
    }

    public void RemoveAllListeners() => _handlers = [];

    public void Invoke()
    {
        var snapshot = _handlers;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }
}
