using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;

namespace Dawnward.Engine.UI.Core;

/// <summary>
/// The transform of an interface element: a rectangle placed inside its parent's rectangle by
/// anchors (fractions of the parent), a pivot (fraction of itself), an anchored position (the
/// pivot's offset from the anchor reference point) and a size delta (size beyond the anchor
/// span). <see cref="Rect"/> is the layout rectangle in canvas units; the inherited local
/// scale and rotation are visual only, applied about the pivot, so a pressed button shrinks
/// without moving its neighbours.
/// </summary>
/// <remarks>The rectangle is cached and recomputed only after a change of this element or of a
/// parent's rectangle. The inherited local position is kept equal to the pivot's offset from
/// the parent's pivot, so world positions and matrices of the transform stay meaningful; an
/// outside write to the local position is taken as a move of the anchored position. Parent an
/// interface object with <c>SetParent(parent, false)</c> (or <see cref="Create"/>): keeping the
/// world pose would keep a new object's stale position instead of its anchors.</remarks>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    private RectF _rect;
    private Vector2 _pivotPoint;
    private int _version;
    private bool _dirty = true;
    private RectTransform? _parentSeen;
    private int _parentVersionSeen = -1;
    private Vector2 _syncedLocal;

    /// <summary>Makes an interface object under <paramref name="parent"/> (its rectangle placed by its own anchors, not kept where it was).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, new RectTransform());
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return (RectTransform)obj.Transform;
    }

    /// <summary>Moves whenever this element's layout inputs change (see <see cref="LayoutChanges"/>).</summary>
    internal int LayoutVersion;

    // Sizes found by the layout pass (x = width, y = height).
    internal Vector2 LayoutMin;
    internal Vector2 LayoutPreferred;
    internal Vector2 LayoutFlexible;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetShape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetShape(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle (0..1 each way) that the anchored position places and the visual scale turns about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetShape(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncOutsideMove();
            return _anchoredPosition;
        }
        set
        {
            SyncOutsideMove();
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            _dirty = true;
        }
    }

    /// <summary>Size beyond the span of the anchors; the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetShape(ref _sizeDelta, value);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            var size = max - value;
            SizeDelta = size;
            AnchoredPosition = value + size * _pivot;
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            var size = value - min;
            SizeDelta = size;
            AnchoredPosition = min + size * _pivot;
        }
    }

    /// <summary>The layout rectangle in canvas units (before visual scale and rotation).</summary>
    public RectF Rect
    {
        get
        {
            EnsureRect();
            return _rect;
        }
    }

    /// <summary>The rectangle relative to the pivot, in this element's own units.</summary>
    public RectF LocalRect
    {
        get
        {
            EnsureRect();
            return new RectF(-_pivot.X * _rect.Width, -_pivot.Y * _rect.Height, _rect.Width, _rect.Height);
        }
    }

    /// <summary>Where the pivot is drawn, in canvas units (visual scales of parents included).</summary>
    public Vector2 PivotPosition
    {
        get
        {
            EnsureRect();
            return Position2D;
        }
    }

    /// <summary>Bounds of the drawn rectangle in canvas units, after visual scale and rotation.</summary>
    public RectF VisualRect
    {
        get
        {
            var local = LocalRect;
            var m = WorldMatrix;
            var a = Vector2.Transform(local.Min, m);
            var b = Vector2.Transform(local.Max, m);
            if (m.M12 == 0f && m.M21 == 0f) return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
            var d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
            return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>The canvas this element is drawn by (found on the root object).</summary>
    public Canvas? Canvas => Root.Owner.GetComponent<Canvas>();

    /// <summary>Changes the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentRect();
        int a = (int)axis;
        float span = (Get(_anchorMax, a) - Get(_anchorMin, a)) * Get(parent.Size, a);
        var sd = _sizeDelta;
        Set(ref sd, a, size - span);
        SizeDelta = sd;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left - (left + right) * _pivot.X, bottom - (bottom + top) * _pivot.Y);
    }

    /// <summary>Anchors both corners to one point of the parent and sets the size there.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Whether a canvas point lies inside the drawn rectangle (visual scale and rotation included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => LocalRect.Contains(CanvasToLocal(canvasPoint));

    /// <summary>A canvas point in this element's own units, relative to its pivot.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        EnsureRect();
        var m = WorldMatrix;
        if (m.M12 == 0f && m.M21 == 0f && m.M11 != 0f && m.M22 != 0f)
            return new Vector2((canvasPoint.X - m.M31) / m.M11, (canvasPoint.Y - m.M32) / m.M22);
        return Matrix3x2.Invert(m, out var inv) ? Vector2.Transform(canvasPoint, inv) : new Vector2(float.NaN);
    }

    /// <summary>A point in this element's own units (relative to its pivot) in canvas units.</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        EnsureRect();
        return Vector2.Transform(local, WorldMatrix);
    }

    /// <summary>Forgets the cached rectangle (its canvas or parent changed in a way it cannot see).</summary>
    internal void InvalidateRect()
    {
        _dirty = true;
        LayoutVersion++;
    }

    internal void EnsureRect()
    {
        var parent = Parent as RectTransform;
        RectF parentRect;
        Vector2 parentPivot;
        int parentVersion;
        if (parent != null)
        {
            parent.EnsureRect();
            parentRect = parent._rect;
            parentPivot = parent._pivotPoint;
            parentVersion = parent._version;
        }
        else
        {
            parentRect = Canvas.ReferenceRect;
            parentPivot = Vector2.Zero;
            parentVersion = 0;
        }
        SyncOutsideMove();
        if (!_dirty && parent == _parentSeen && parentVersion == _parentVersionSeen) return;
        _dirty = false;
        _parentSeen = parent;
        _parentVersionSeen = parentVersion;

        RectF rect;
        Vector2 pivotPoint;
        if (parent == null && IsAttached && Owner.GetComponent<Canvas>() != null)
        {
            // A canvas root is the whole canvas, whatever its anchors say.
            rect = parentRect;
            pivotPoint = rect.Min + rect.Size * _pivot;
        }
        else
        {
            var anchorMin = parentRect.Min + parentRect.Size * _anchorMin;
            var anchorMax = parentRect.Min + parentRect.Size * _anchorMax;
            var size = anchorMax - anchorMin + _sizeDelta;
            pivotPoint = anchorMin + (anchorMax - anchorMin) * _pivot + _anchoredPosition;
            var min = pivotPoint - size * _pivot;
            rect = new RectF(min.X, min.Y, size.X, size.Y);
        }
        if (rect != _rect || pivotPoint != _pivotPoint)
        {
            _rect = rect;
            _pivotPoint = pivotPoint;
            _version++;
        }
        var local = pivotPoint - parentPivot;
        if (local != _syncedLocal)
        {
            _syncedLocal = local;
            LocalPosition = new Vector3(local.X, local.Y, LocalPosition.Z);
        }
    }

    private void SyncOutsideMove()
    {
        var lp = LocalPosition;
        if (lp.X == _syncedLocal.X && lp.Y == _syncedLocal.Y) return;
        _anchoredPosition += new Vector2(lp.X - _syncedLocal.X, lp.Y - _syncedLocal.Y);
        _syncedLocal = new Vector2(lp.X, lp.Y);
        _dirty = true;
    }

    private RectF ParentRect()
    {
        if (Parent is RectTransform p) return p.Rect;
        return Canvas.ReferenceRect;
    }

    private void SetShape(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _dirty = true;
        if (ShapeFeedsLayout()) LayoutVersion++;
    }

    /// <summary>Whether a new size here can change a layout: a parent's group reads it, or this element or its children size from it.
    /// A scroll bar's handle moving every frame does not.</summary>
    private bool ShapeFeedsLayout()
    {
        if (!IsAttached || ChildCount > 0) return true;
        if (Parent != null && Parent.Owner.GetComponent<LayoutGroup>() != null) return true;
        var comps = Owner.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Text or LayoutGroup or ContentSizeFitter or LayoutElement) return true;
        return false;
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
