using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Events;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.UI;

/// <summary>
/// Sends the primary pointer's events to the interface: enter and exit along the hovered
/// object's parents, down to the first object up the parents that handles it, click when the
/// release lands on the object that took the press, and a drag once the press has moved past
/// the threshold (which ends the press without a click when another object takes the drag).
/// </summary>
internal sealed class PointerRouter
{
    private readonly UiSystem _ui;
    private readonly PointerEventData _event = new();
    private List<SceneObject> _hovered = new();
    private List<SceneObject> _nextHovered = new();
    private SceneObject? _pressTarget;
    private SceneObject? _dragTarget;
    private Vector2 _pressPosition;
    private bool _dragging;

    public PointerRouter(UiSystem ui) => _ui = ui;

    /// <summary>A press that went down over the interface is held.</summary>
    public bool UiPress { get; private set; }

    /// <summary>A press that went down over the world is held; the interface leaves it alone.</summary>
    public bool WorldPress { get; private set; }

    public bool Dragging => _dragging;

    public void Process(InputState input, Vector2 position, float pixelsPerUnit, Graphic? hit)
    {
        _event.Position = position;
        _event.ScreenPosition = input.PointerPosition;
        _event.Delta = input.PointerDelta / pixelsPerUnit;
        _event.Hit = hit;
        _event.ScrollDelta = 0f;
        UpdateHover(hit?.Owner);

        bool down = input.GetPointerDown(PointerButton.Primary);
        bool held = input.GetPointer(PointerButton.Primary);
        if (down && !UiPress && !WorldPress)
        {
            if (hit == null) Press(null);
            else Press(hit.Owner);
        }

        if (UiPress && held && _dragTarget != null)
        {
            if (!_dragging && Vector2.Distance(position, _pressPosition) * pixelsPerUnit >= _ui.DragThreshold)
            {
                _dragging = true;
                _event.Dragging = true;
                Send(_dragTarget, static (IBeginDragHandler h, PointerEventData e) => h.OnBeginDrag(e));
                if (_pressTarget != null && _pressTarget != _dragTarget)
                {
                    // The drag belongs elsewhere (a list under a row's button): the press ends without a click.
                    Send(_pressTarget, static (IPointerUpHandler h, PointerEventData e) => h.OnPointerUp(e));
                    _pressTarget = null;
                    _event.PressTarget = null;
                }
            }
            if (_dragging && _event.Delta != Vector2.Zero)
                Send(_dragTarget, static (IDragHandler h, PointerEventData e) => h.OnDrag(e));
        }

        if (UiPress && !held) Release(hit);
        if (WorldPress && !held) WorldPress = false;

        if (input.Wheel != 0f && hit != null)
        {
            _event.ScrollDelta = input.Wheel;
            Execute(hit.Owner, static (IScrollHandler h, PointerEventData e) => h.OnScroll(e));
        }
    }

    private void Press(SceneObject? target)
    {
        if (target == null)
        {
            WorldPress = true;
            _ui.PressedOutside();
            return;
        }
        UiPress = true;
        _pressPosition = _event.Position;
        _event.PressPosition = _event.Position;
        _event.Dragging = false;
        _dragging = false;
        _ui.PressedOn(target);
        var handled = Execute(target, static (IPointerDownHandler h, PointerEventData e) => h.OnPointerDown(e));
        _pressTarget = handled ?? FindHandler<IPointerClickHandler>(target);
        _dragTarget = FindHandler<IDragHandler>(target);
        _event.PressTarget = _pressTarget;
    }

    private void Release(Graphic? hit)
    {
        var press = _pressTarget;
        if (press != null)
        {
            Send(press, static (IPointerUpHandler h, PointerEventData e) => h.OnPointerUp(e));
            var clickOwner = hit != null ? FindHandler<IPointerClickHandler>(hit.Owner) : null;
            if (clickOwner == press) Send(press, static (IPointerClickHandler h, PointerEventData e) => h.OnPointerClick(e));
        }
        if (_dragging && _dragTarget != null) Send(_dragTarget, static (IEndDragHandler h, PointerEventData e) => h.OnEndDrag(e));
        UiPress = false;
        _dragging = false;
        _event.Dragging = false;
        _pressTarget = null;
        _dragTarget = null;
        _event.PressTarget = null;
    }

    private void UpdateHover(SceneObject? over)
    {
        var next = _nextHovered;
        next.Clear();
        for (var t = over?.Transform; t != null; t = t.Parent) next.Add(t.Owner);
        var old = _hovered;
        for (int i = 0; i < old.Count; i++)
            if (!next.Contains(old[i]) && Alive(old[i])) Send(old[i], static (IPointerExitHandler h, PointerEventData e) => h.OnPointerExit(e));
        for (int i = next.Count - 1; i >= 0; i--)
            if (!old.Contains(next[i])) Send(next[i], static (IPointerEnterHandler h, PointerEventData e) => h.OnPointerEnter(e));
        _hovered = next;
        _nextHovered = old;
    }

    private static bool Alive(SceneObject obj) => !obj.IsDestroyed && obj.ActiveInHierarchy;

    /// <summary>The first object from <paramref name="start"/> up the parents with an enabled handler of kind T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.Owner)) return t.Owner;
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && (comps[i] is not Behaviour b || b.IsActiveAndEnabled)) return true;
        return false;
    }

    /// <summary>Sends an event to the first object up the parents that handles it; returns that object.</summary>
    private SceneObject? Execute<T>(SceneObject start, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null) Send(target, call);
        return target;
    }

    /// <summary>Sends an event to every enabled handler of kind T on one object.</summary>
    private void Send<T>(SceneObject obj, Action<T, PointerEventData> call) where T : class
    {
        if (!Alive(obj)) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T h && (comps[i] is not Behaviour b || b.IsActiveAndEnabled)) call(h, _event);
    }
}
