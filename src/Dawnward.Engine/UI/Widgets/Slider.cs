/*
 * Turns presses, drags and arrow keys into a number kept within a range, and shows it by moving
 * anchors. Pointer input becomes a track fraction and then NormalizedValue, keys add a step, and
 * both end in Set, which rounds, clamps, stores, redraws and then notifies. Changing an end or
 * WholeNumbers runs the stored value through Set again, so give the range before the value: with
 * the default 0 to 1, assigning 5 first leaves 1.
 */
using System.Numerics;
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Events;

namespace Dawnward.Engine.UI.Widgets;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> picked by dragging (or Left/Right
/// while selected). The fill rectangle's anchors follow the value, the handle sits at it;
/// both move within their parent, the track.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SlideDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private Vector2 _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between the ends.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : MathUtil.InverseLerp(_min, _max, _value);
        set => Value = MathUtil.Lerp(_min, _max, value);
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

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Change per arrow key; 0 means one for whole numbers, else a tenth of the range.</summary>
    public float KeyStep { get; set; }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsPressed) return;
        _grabOffset = Vector2.Zero;
        // Keeping the grab point stops the handle from jumping: with its pivot at 100, a press at
        // 104 stores 4, which SetFromPointer subtracts again. A press off the handle keeps a zero
        // offset and moves the value there.
        if (_handleRect != null && _handleRect.ContainsCanvasPoint(eventData.Position))
            _grabOffset = eventData.Position - _handleRect.PivotPosition;
        SetFromPointer(eventData.Position);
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
        // An arrow across the track is handed back to move the selection; one along it is kept
        // even while the control is not interactable.
        if (d == 0f) return false;
        if (!IsInteractable()) return true;
        float step = KeyStep > 0f ? KeyStep : _wholeNumbers ? 1f : (_max - _min) * 0.1f;
        // On a RightToLeft track a d of 1 becomes -1, so the value falls and the handle still
        // follows the arrow.
        if (SlideTrack.Reversed(_direction)) d = -d;
        Value = _value + MathF.Sign(d) * step;
        return true;
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        // The handle's parent wins over the fill's; the slider's own rectangle serves when neither
        // has one.
        var track = (_handleRect?.Parent ?? _fillRect?.Parent ?? Transform) as RectTransform;
        if (track == null) return;
        int axis = SlideTrack.Axis(_direction);
        float t = MathUtil.Clamp01(SlideTrack.Fraction(track, canvasPoint - _grabOffset, axis));
        NormalizedValue = SlideTrack.Reversed(_direction) ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (_wholeNumbers) value = MathF.Round(value);
        // Clamping comes after rounding so the result stays within the ends, which may be given in
        // either order.
        value = MathUtil.Clamp(value, lo, hi);
        // An unchanged value still needs new anchors because the range may have moved: 5 sits at
        // 0.5 in 0 to 10, but at 0.25 in 0 to 20.
        if (value == _value) { UpdateVisuals(); return; }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        int axis = SlideTrack.Axis(_direction);
        bool reversed = SlideTrack.Reversed(_direction);
        float n = NormalizedValue;
        if (_fillRect != null)
        {
            if (reversed) SlideTrack.SetAnchors(_fillRect, axis, 1f - n, 1f);
            else SlideTrack.SetAnchors(_fillRect, axis, 0f, n);
        }
        if (_handleRect != null)
        {
            // Mirrors back what SetFromPointer mirrored: a pointer at 0.25 on a reversed track
            // gives 0.75, drawn at 0.25 again.
            float at = reversed ? 1f - n : n;
            SlideTrack.SetAnchors(_handleRect, axis, at, at);
        }
    }
}
