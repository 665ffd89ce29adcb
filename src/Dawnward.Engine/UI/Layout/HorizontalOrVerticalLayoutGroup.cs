/*
 * Sizes and places a row or column of children, with one implementation serving both directions.
 * Calculate combines the children's sizes into totals, adding them along the main axis and taking
 * the largest across it. SetChildren later reads those totals to divide the real rectangle, so
 * Calculate must already have run for the same axis and the same children. Both get child sizes
 * from ChildSizes with the same flags, which keeps the totals and the placed sizes in agreement.
 */
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Engine.UI.Layout;

/// <summary>
/// Places children one after another along its main axis with spacing. With "control child
/// size" a child gets a size between its minimum and preferred (plus a share of what is left
/// by its flexibility); without, it keeps its own size. "Force expand" gives every child a
/// flexibility of at least one, so children spread over spare room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth;
    private bool _controlHeight;
    /// <summary>
    /// Expansion is on by default while size control is off, so spare room widens the slot around
    /// each child and the child keeps its own size within it.
    /// </summary>
    private bool _expandWidth = true;
    private bool _expandHeight = true;

    private protected HorizontalOrVerticalLayoutGroup() { }

    private protected abstract bool IsVertical { get; }

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public bool ChildControlWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }
    public bool ChildControlHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }
    public bool ChildForceExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }
    public bool ChildForceExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }

    internal override void Calculate(int axis)
    {
        var children = Children;
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _expandWidth : _expandHeight;
        // True when the axis is not the stacking one: a vertical group on axis 0, or a horizontal
        // group on axis 1.
        bool across = IsVertical ^ (axis == 1);
        float min = padding, preferred = padding, flexible = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, control, expand, out float cMin, out float cPref, out float cFlex);
            if (across)
            {
                // Padding is added per child because the running maximum already starts at the
                // bare padding, which is also the result for a group with no children.
                min = MathF.Max(min, cMin + padding);
                preferred = MathF.Max(preferred, cPref + padding);
                flexible = MathF.Max(flexible, cFlex);
            }
            else
            {
                min += cMin + _spacing;
                preferred += cPref + _spacing;
                flexible += cFlex;
            }
        }
        // The loop adds a spacing after every child, so the last one is taken back: three children
        // of 50 with spacing 10 sum to 180 and end at 170, plus padding.
        if (!across && children.Count > 0)
        {
            min -= _spacing;
            preferred -= _spacing;
        }
        SetTotals(axis, min, preferred, flexible);
    }

    internal override void SetChildren(int axis)
    {
        var children = Children;
        float size = RectTransform.Get(Rect.Rect.Size, axis);
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _expandWidth : _expandHeight;
        float align = AlignmentMath.OnAxis(ChildAlignment, axis);
        bool across = IsVertical ^ (axis == 1);
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;

        if (across)
        {
            float inner = size - padding;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, control, expand, out float cMin, out float cPref, out float cFlex);
                // A flexible child may fill the inner room, others stop at their preferred size.
                // With size 200, padding 20, minimum 50 and preferred 120, the result is 180 or
                // 120.
                float space = MathUtil.Clamp(inner, cMin, cFlex > 0f ? size : cPref);
                float start = StartOffset(axis, space);
                if (control) SetChildAlongAxis(child, axis, start, space);
                else
                {
                    float own = RectTransform.Get(child.Rect.Size, axis);
                    SetChildAlongAxis(child, axis, start + (space - own) * align, own);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float totalMin = RectTransform.Get(TotalMin, axis);
        float totalPreferred = RectTransform.Get(TotalPreferred, axis);
        float totalFlexible = RectTransform.Get(TotalFlexible, axis);
        float perFlexible = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With nobody to take the surplus, the whole block is shifted by the alignment. The
            // padding is removed from the total because StartOffset subtracts it itself.
            if (totalFlexible == 0f) pos = StartOffset(axis, totalPreferred - padding);
            else perFlexible = surplus / totalFlexible;
        }
        // Shows how far children grow from minimum to preferred: totals of 100 and 200 in a size
        // of 150 give 0.5. Equal totals would divide by zero, so they count as fully preferred.
        // Below the minimum it stays 0 and the children overflow.
        float minToPreferred = totalMin == totalPreferred ? 1f : MathUtil.Clamp01((size - totalMin) / (totalPreferred - totalMin));
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, control, expand, out float cMin, out float cPref, out float cFlex);
            // The flexible part is nonzero only when there is a surplus: 90 spare units over
            // flexibilities 1 and 2 add 30 and 60.
            float childSize = MathUtil.LerpUnclamped(cMin, cPref, minToPreferred) + cFlex * perFlexible;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = RectTransform.Get(child.Rect.Size, axis);
                SetChildAlongAxis(child, axis, pos + (childSize - own) * align, own);
            }
            // Advances by the slot, not by the child's own size, so uncontrolled children stay
            // within their shares.
            pos += childSize + _spacing;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayoutChanges.Mark(this);
    }
}
