using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Engine.UI.Layout;

/// <summary>
/// Base of the groups that place their active children: padding, the alignment of the whole
/// block, and the two passes every group runs per axis (sizes asked for, then placement).
/// Children are placed from the top-left corner of the group, y running downwards.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = new();
    private Padding _padding;
    private Alignment _childAlignment = Alignment.UpperLeft;

    private protected LayoutGroup() { }

    internal Vector2 TotalMin;
    internal Vector2 TotalPreferred;
    internal Vector2 TotalFlexible;

    public Padding Padding
    {
        get => _padding;
        set
        {
            if (_padding == value) return;
            _padding = value;
            LayoutChanges.Mark(this);
        }
    }

    /// <summary>Where the children sit when they leave room over.</summary>
    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set
        {
            if (_childAlignment == value) return;
            _childAlignment = value;
            LayoutChanges.Mark(this);
        }
    }

    /// <summary>The children laid out in the last pass, in order.</summary>
    private protected List<RectTransform> Children => _children;

    private protected RectTransform Rect => (RectTransform)Transform;

    /// <summary>Finds the children this group places: active, with a rectangle, not ignoring layout.</summary>
    internal void CollectChildren()
    {
        _children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (IsLaidOut(t.GetChild(i), out var rt)) _children.Add(rt!);
    }

    internal abstract void Calculate(int axis);
    internal abstract void SetChildren(int axis);

    private static bool IsLaidOut(Transform child, out RectTransform? rt)
    {
        rt = child as RectTransform;
        if (rt == null || !child.Owner.ActiveSelf) return false;
        var le = child.Owner.GetComponent<LayoutElement>();
        return le == null || !le.IsActiveAndEnabled || !le.IgnoreLayout;
    }

    private protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        RectTransform.Set(ref TotalMin, axis, min);
        RectTransform.Set(ref TotalPreferred, axis, MathF.Max(min, preferred));
        RectTransform.Set(ref TotalFlexible, axis, flexible);
    }

    /// <summary>Offset from the group's leading edge (left, or top) of a block that needs <paramref name="required"/> units besides the padding.</summary>
    private protected float StartOffset(int axis, float required)
    {
        float available = RectTransform.Get(Rect.Rect.Size, axis);
        float surplus = available - required - (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float lead = axis == 0 ? _padding.Left : _padding.Top;
        return lead + surplus * AlignmentMath.OnAxis(_childAlignment, axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the leading edge with a size along one axis.</summary>
    private protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        float anchor = axis == 0 ? 0f : 1f;
        var aMin = child.AnchorMin;
        var aMax = child.AnchorMax;
        RectTransform.Set(ref aMin, axis, anchor);
        RectTransform.Set(ref aMax, axis, anchor);
        child.AnchorMin = aMin;
        child.AnchorMax = aMax;
        var sd = child.SizeDelta;
        RectTransform.Set(ref sd, axis, size);
        child.SizeDelta = sd;
        var ap = child.AnchoredPosition;
        float pivot = RectTransform.Get(child.Pivot, axis);
        RectTransform.Set(ref ap, axis, axis == 0 ? pos + size * pivot : -pos - size * (1f - pivot));
        child.AnchoredPosition = ap;
    }

    /// <summary>Sizes (min, preferred, flexible) a child asks for along an axis; its current size when the group does not control it.</summary>
    private protected static void ChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = RectTransform.Get(child.Rect.Size, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = RectTransform.Get(child.LayoutMin, axis);
            preferred = RectTransform.Get(child.LayoutPreferred, axis);
            flexible = RectTransform.Get(child.LayoutFlexible, axis);
        }
        if (expand) flexible = MathF.Max(flexible, 1f);
    }

    internal override void EngineEnable() => LayoutChanges.Mark(this);
    internal override void EngineDisable() => LayoutChanges.Mark(this);
}
