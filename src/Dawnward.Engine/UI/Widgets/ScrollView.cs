using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Events;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.UI.Widgets;

/// <summary>
/// Moves a content rectangle behind a viewport (which clips it with a <see cref="RectMask"/>)
/// by dragging and by the mouse wheel, kept inside the viewport when clamped, with optional
/// inertia after a drag. Linked scroll bars show and set the position.
/// </summary>
/// <remarks>Normalized positions run 0..1: horizontally from the left edge, vertically from
/// the bottom (1 shows the top). Runs on real time, so lists scroll in a paused game.</remarks>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private ScrollBar? _hBar;
    private ScrollBar? _vBar;
    private Action<float>? _hBarChanged;
    private Action<float>? _vBarChanged;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _lastPosition;
    private Vector2 _lastReported = new(float.NaN);
    private bool _updatingBars;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Clamped;

    /// <summary>Keep moving after a drag ends, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalized position after the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public ScrollBar? HorizontalScrollBar
    {
        get => _hBar;
        set
        {
            if (_hBar != null && _hBarChanged != null) _hBar.OnValueChanged.RemoveListener(_hBarChanged);
            _hBar = value;
            if (value == null) return;
            _hBarChanged ??= v => { if (!_updatingBars) HorizontalNormalizedPosition = v; };
            value.OnValueChanged.AddListener(_hBarChanged);
            UpdateBars();
        }
    }

    public ScrollBar? VerticalScrollBar
    {
        get => _vBar;
        set
        {
            if (_vBar != null && _vBarChanged != null) _vBar.OnValueChanged.RemoveListener(_vBarChanged);
            _vBar = value;
            if (value == null) return;
            _vBarChanged ??= v => { if (!_updatingBars) VerticalNormalizedPosition = v; };
            value.OnValueChanged.AddListener(_vBarChanged);
            UpdateBars();
        }
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content the least needed for <paramref name="target"/> (inside the content) to be fully visible.</summary>
    public void ScrollToShow(RectTransform target)
    {
        if (Content == null) return;
        PrepareLayout();
        var view = ViewRect;
        var r = target.Rect;
        var delta = Vector2.Zero;
        if (Horizontal)
        {
            if (r.Width > view.Width || r.X < view.X) delta.X = view.X - r.X;
            else if (r.XMax > view.XMax) delta.X = view.XMax - r.XMax;
        }
        if (Vertical)
        {
            if (r.Height > view.Height || r.YMax > view.YMax) delta.Y = view.YMax - r.YMax;
            else if (r.Y < view.Y) delta.Y = view.Y - r.Y;
        }
        if (delta == Vector2.Zero) return;
        Velocity = Vector2.Zero;
        MoveContent(delta);
        UpdateBars();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        _dragging = true;
        Velocity = Vector2.Zero;
        _pointerStart = eventData.Position;
        _contentStart = Content.AnchoredPosition;
        _lastPosition = _contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null) return;
        var target = _contentStart + (eventData.Position - _pointerStart);
        var current = Content.AnchoredPosition;
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        MoveContent(target - current);
        UpdateBars();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || eventData.ScrollDelta == 0f) return;
        float amount = eventData.ScrollDelta * ScrollSensitivity;
        // Wheel away from the user shows what lies above (or, for a sideways list, to the left).
        var delta = Vertical ? new Vector2(0f, -amount) : Horizontal ? new Vector2(amount, 0f) : Vector2.Zero;
        if (delta == Vector2.Zero) return;
        Velocity = Vector2.Zero;
        MoveContent(delta);
        UpdateBars();
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        PrepareLayout();
        float dt = EngineContext.Current.Time.UnscaledDelta;
        var position = Content.AnchoredPosition;
        if (_dragging)
        {
            if (dt > 0f)
            {
                var speed = (position - _lastPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, speed, MathUtil.Clamp01(dt * 10f));
            }
        }
        else
        {
            var v = Velocity;
            if (Inertia && v != Vector2.Zero && dt > 0f)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (v.LengthSquared() < 1f) v = Vector2.Zero;
                var applied = MoveContent(v * dt);
                // Hitting an edge ends the coast on that axis.
                if (applied.X != v.X * dt) v.X = 0f;
                if (applied.Y != v.Y * dt) v.Y = 0f;
                Velocity = v;
            }
            else if (!Inertia)
            {
                Velocity = Vector2.Zero;
            }
            // The content may have shrunk or grown since: keep it inside.
            MoveContent(Vector2.Zero);
        }
        _lastPosition = Content.AnchoredPosition;
        UpdateBars();
        var normalized = NormalizedPosition;
        if (normalized != _lastReported)
        {
            bool first = float.IsNaN(_lastReported.X);
            _lastReported = normalized;
            if (!first) OnValueChanged.Invoke(normalized);
        }
    }

    private RectF ViewRect => (Viewport ?? (RectTransform)Transform).Rect;

    private void PrepareLayout() => (Content?.Canvas)?.UpdateLayout();

    /// <summary>Moves the content by <paramref name="delta"/>, clamped when asked; returns the movement applied.</summary>
    private Vector2 MoveContent(Vector2 delta)
    {
        var content = Content!;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        if (Movement == ScrollMovement.Clamped) delta += ClampOffset(delta);
        if (delta != Vector2.Zero) content.AnchoredPosition += delta;
        return delta;
    }

    /// <summary>The correction that keeps the content, moved by <paramref name="delta"/>, from leaving a gap in the viewport.</summary>
    private Vector2 ClampOffset(Vector2 delta)
    {
        var view = ViewRect;
        var c = Content!.Rect;
        var pivot = Content.Pivot;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float min = RectTransform.Get(c.Min, axis) + RectTransform.Get(delta, axis);
            float max = RectTransform.Get(c.Max, axis) + RectTransform.Get(delta, axis);
            float vMin = RectTransform.Get(view.Min, axis), vMax = RectTransform.Get(view.Max, axis);
            float extra = (vMax - vMin) - (max - min);
            if (extra > 0f)
            {
                // Smaller than the view: it rests where its pivot puts it.
                float p = RectTransform.Get(pivot, axis);
                min -= extra * p;
                max += extra * (1f - p);
            }
            float o = 0f;
            if (min > vMin) o = vMin - min;
            else if (max < vMax) o = vMax - max;
            RectTransform.Set(ref offset, axis, o);
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0f;
        var view = ViewRect;
        var c = Content.Rect;
        float range = RectTransform.Get(c.Size, axis) - RectTransform.Get(view.Size, axis);
        float from = RectTransform.Get(view.Min, axis) - RectTransform.Get(c.Min, axis);
        if (range <= 0f) return from > 0.001f ? 1f : 0f;
        return from / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        PrepareLayout();
        var view = ViewRect;
        var c = Content.Rect;
        float range = RectTransform.Get(c.Size, axis) - RectTransform.Get(view.Size, axis);
        if (range <= 0f) return;
        float wantedMin = RectTransform.Get(view.Min, axis) - MathUtil.Clamp01(value) * range;
        var delta = Vector2.Zero;
        RectTransform.Set(ref delta, axis, wantedMin - RectTransform.Get(c.Min, axis));
        if (delta == Vector2.Zero) return;
        Velocity = Vector2.Zero;
        Content.AnchoredPosition += delta;
        UpdateBars();
    }

    private void UpdateBars()
    {
        if (Content == null || (_hBar == null && _vBar == null)) return;
        _updatingBars = true;
        var view = ViewRect;
        var c = Content.Rect;
        if (_hBar != null)
        {
            _hBar.Size = c.Width > 0f ? MathUtil.Clamp01(view.Width / c.Width) : 1f;
            _hBar.SetValueWithoutNotify(MathUtil.Clamp01(GetNormalized(0)));
        }
        if (_vBar != null)
        {
            _vBar.Size = c.Height > 0f ? MathUtil.Clamp01(view.Height / c.Height) : 1f;
            _vBar.SetValueWithoutNotify(MathUtil.Clamp01(GetNormalized(1)));
        }
        _updatingBars = false;
    }
}
