namespace Dawnward.Engine.UI.Widgets;

/// <summary>Which way a slider or scroll bar grows from its minimum.</summary>
public enum SlideDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
