namespace Dawnward.Engine.UI.Core;

internal static class AlignmentMath
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (measured downwards, as layouts place rows).</summary>
    public static float FromTop(Alignment a) => (int)a / 3 * 0.5f;

    /// <summary>Fraction along an axis in layout order: x from the left, y from the top.</summary>
    public static float OnAxis(Alignment a, int axis) => axis == 0 ? Horizontal(a) : FromTop(a);
}
