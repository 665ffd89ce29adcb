namespace Dawnward.Engine.UI;

/// <summary>Which way a slider or scroll bar grows from its minimum.</summary>
public enum SlideDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
