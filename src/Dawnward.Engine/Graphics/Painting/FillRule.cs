namespace Dawnward.Engine.Graphics.Painting;

/// <summary>Which points a closed path covers.</summary>
public enum FillRule : byte
{
    /// <summary>Covered where the contours wind around the point at least once (overlaps stay filled; reversed contours cut holes).</summary>
    NonZero,
    /// <summary>Covered where a ray from the point crosses an odd number of contours.</summary>
    EvenOdd,
}
