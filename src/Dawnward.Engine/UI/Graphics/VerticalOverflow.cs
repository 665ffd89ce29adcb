namespace Dawnward.Engine.UI.Graphics;

public enum VerticalOverflow
{
    /// <summary>Lines below the rectangle are still drawn.</summary>
    Overflow,
    /// <summary>Only the lines that fit entirely inside the rectangle are drawn.</summary>
    Truncate,
}
