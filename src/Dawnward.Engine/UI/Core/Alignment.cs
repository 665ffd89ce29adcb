namespace Dawnward.Engine.UI.Core;

/// <summary>Where content sits inside a rectangle: nine anchors, rows from the top.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
