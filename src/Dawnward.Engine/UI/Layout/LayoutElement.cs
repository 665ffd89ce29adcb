using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Engine.UI.Layout;

/// <summary>
/// Overrides the sizes a layout group reads from this object; a negative value (the default)
/// leaves that size to the object's own content (its layout group or text).
/// </summary>
public sealed class LayoutElement : Behaviour
{
    private float _minWidth = -1f, _minHeight = -1f;
    private float _preferredWidth = -1f, _preferredHeight = -1f;
    private float _flexibleWidth = -1f, _flexibleHeight = -1f;
    private bool _ignoreLayout;

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    /// <summary>Share of the space left over once every child has its preferred size.</summary>
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    /// <summary>The parent's layout group leaves this object where it is.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            if (_ignoreLayout == value) return;
            _ignoreLayout = value;
            LayoutChanges.Mark(this);
        }
    }

    internal float Min(int axis) => axis == 0 ? _minWidth : _minHeight;
    internal float Preferred(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;
    internal float Flexible(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    internal override void EngineEnable() => LayoutChanges.Mark(this);
    internal override void EngineDisable() => LayoutChanges.Mark(this);

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        LayoutChanges.Mark(this);
    }
}
