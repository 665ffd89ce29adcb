/*
 * Keeps handlers in an array that adding and removing replace but never edit, so a running Invoke
 * finishes over the handlers it started with.
 */
namespace Dawnward.Engine.UI.Core;

/// <summary>A list of handlers that receive a value (a slider's new value, a field's text); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _handlers = [];

    public int Count => _handlers.Length;

    public void AddListener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new Action<T>[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    public void RemoveListener(Action<T> handler)
    {
        // Takes the first equal delegate, so a handler added twice needs two removals; an unknown
        // one changes nothing.
        int i = Array.IndexOf(_handlers, handler);
        if (i < 0) return;
        var next = new Action<T>[_handlers.Length - 1];
        Array.Copy(_handlers, 0, next, 0, i);
        Array.Copy(_handlers, i + 1, next, i, _handlers.Length - i - 1);
        _handlers = next;
    }

    public void RemoveAllListeners() => _handlers = [];

    public void Invoke(T value)
    {
        var snapshot = _handlers;
        // Runs in the order added; an exception from one handler skips the rest.
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](value);
    }
}
