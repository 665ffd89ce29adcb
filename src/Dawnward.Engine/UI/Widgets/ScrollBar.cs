using System.Numerics;
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Events;

namespace Dawnward.Engine.UI.Widgets;

/// <summary>
/// A bar whose handle covers <see cref="Size"/> of the track and sits at <see cref="Value"/>
/// (0..1). Dragging the handle moves it by the pointer's travel; pressing the track beside the
/// handle jumps the handle's centre there.
/// </summary>
public sealed class ScrollBar : Selectable, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private SlideDirection _direction = SlideDirection.BottomToTop;
    private RectTransform? _handleRect;
    private Vector2 _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Fraction of the track the handle covers (the visible part of a scroll view).</summary>
    public float Size
    {
        get => _size;
        set
        {
            value = MathUtil.Clamp01(value);
            if (value == _size) return;
            _size = value;
            UpdateVisuals();
        }
    }

    public SlideDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle; its parent is the track it slides in.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsPressed || _handleRect == null) return;
        if (_handleRect.ContainsCanvasPoint(eventData.Position))
        {
            var r = _handleRect.VisualRect;
            _grabOffset = eventData.Position - r.Center;
        }
        else
        {
            _grabOffset = Vector2.Zero;
            SetFromPointer(eventData.Position);
        }
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsPressed) SetFromPointer(eventData.Position);
    }

    protected internal override bool OnMoveKey(Vector2 direction)
    {
        int axis = SlideTrack.Axis(_direction);
        float d = axis == 0 ? direction.X : direction.Y;
        if (d == 0f) return false;
        if (!IsInteractable()) return true;
        if (SlideTrack.Reversed(_direction)) d = -d;
        float next = MathUtil.Clamp01(_value + MathF.Sign(d) * 0.1f);
        // At its end (or with nothing to scroll) the key moves on, so the bar never traps the selection.
        if (next == _value || _size >= 1f) return false;
        Value = next;
        return true;
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (_handleRect?.Parent is not RectTransform track) return;
        int axis = SlideTrack.Axis(_direction);
        float length = RectTransform.Get(track.Rect.Size, axis);
        float handle = length * _size;
        float free = length - handle;
        if (free <= 0f) return;
        float t = SlideTrack.Fraction(track, canvasPoint - _grabOffset, axis);
        // The handle's centre travels from half a handle in from one end to half a handle from the other.
        float value = (t * length - handle * 0.5f) / free;
        value = MathUtil.Clamp01(value);
        Value = SlideTrack.Reversed(_direction) ? 1f - value : value;
    }

    private void Set(float value, bool notify)
    {
        value = MathUtil.Clamp01(value);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (_handleRect == null) return;
        int axis = SlideTrack.Axis(_direction);
        float v = SlideTrack.Reversed(_direction) ? 1f - _value : _value;
        float min = v * (1f - _size);
        SlideTrack.SetAnchors(_handleRect, axis, min, min + _size);
    }
}
