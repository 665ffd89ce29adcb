using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Engine.UI.Layout;

/// <summary>
/// Sizes its own rectangle to what its content asks for: the layout group on the same object
/// (a scroll view's content grows with its rows) or its text.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit
    {
        get => _horizontal;
        set
        {
            if (_horizontal == value) return;
            _horizontal = value;
            LayoutChanges.Mark(this);
        }
    }

    public FitMode VerticalFit
    {
        get => _vertical;
        set
        {
            if (_vertical == value) return;
            _vertical = value;
            LayoutChanges.Mark(this);
        }
    }

    internal void Apply(RectTransform rt, int axis)
    {
        var mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? RectTransform.Get(rt.LayoutMin, axis) : RectTransform.Get(rt.LayoutPreferred, axis);
        rt.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }

    internal override void EngineEnable() => LayoutChanges.Mark(this);
    internal override void EngineDisable() => LayoutChanges.Mark(this);
}
