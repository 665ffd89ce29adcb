/*
 * Arranges children in equal cells through two calls per axis made by the layout pass. Calculate
 * turns the child count into columns or rows and reports the extent they want; SetChildren counts
 * again against the actual rectangle and positions each child. The width has to be placed before
 * Calculate runs for the height, because a flexible grid derives its rows from the current width.
 */
using System.Numerics;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Engine.UI.Layout;

/// <summary>
/// Places its children in cells of one size (a shop or inventory grid), filling rows first
/// (or columns, with <see cref="StartAxis"/> vertical) from <see cref="StartCorner"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private RectAxis _startAxis;
    private GridConstraint _constraint;
    /// <summary>
    /// Read only when the constraint fixes columns or rows. The setter holds it at one or more, so
    /// it can serve as a divisor.
    /// </summary>
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public GridCorner StartCorner { get => _startCorner; set => Set(ref _startCorner, value); }
    public RectAxis StartAxis { get => _startAxis; set => Set(ref _startAxis, value); }
    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }

    /// <summary>Columns (or rows) when the constraint fixes them.</summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    internal override void Calculate(int axis)
    {
        int n = Children.Count;
        float cell = RectTransform.Get(_cellSize, axis), gap = RectTransform.Get(_spacing, axis);
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        int minCount, preferredCount;
        if (axis == 0)
        {
            if (_constraint == GridConstraint.FixedColumnCount) minCount = preferredCount = _constraintCount;
            else if (_constraint == GridConstraint.FixedRowCount) minCount = preferredCount = CeilDiv(n, _constraintCount);
            else
            {
                minCount = 1;
                // Aims for a roughly square block: 10 children give ceil(3.16) = 4 columns. With
                // no children this is 0, and SetTotals raises the preferred width to the
                // one-column minimum.
                preferredCount = (int)MathF.Ceiling(MathF.Sqrt(n));
            }
        }
        else
        {
            int rows;
            if (_constraint == GridConstraint.FixedColumnCount) rows = CeilDiv(n, _constraintCount);
            else if (_constraint == GridConstraint.FixedRowCount) rows = _constraintCount;
            else rows = CeilDiv(n, FittingCount(0));
            minCount = preferredCount = rows;
        }
        // Zero flexibility means the grid claims no share of a parent's spare room unless a
        // LayoutElement or force expand gives it one.
        SetTotals(axis, Extent(minCount, cell, gap) + padding, Extent(preferredCount, cell, gap) + padding, 0f);
    }

    internal override void SetChildren(int axis)
    {
        int n = Children.Count;
        if (n == 0) return;
        int columns, rows;
        if (_constraint == GridConstraint.FixedColumnCount)
        {
            columns = _constraintCount;
            rows = CeilDiv(n, columns);
        }
        else if (_constraint == GridConstraint.FixedRowCount)
        {
            rows = _constraintCount;
            columns = CeilDiv(n, rows);
        }
        else if (_startAxis == RectAxis.Horizontal)
        {
            columns = FittingCount(0);
            rows = CeilDiv(n, columns);
        }
        else
        {
            rows = FittingCount(1);
            columns = CeilDiv(n, rows);
        }
        bool rowsFirst = _startAxis == RectAxis.Horizontal;
        // At least one, since n is positive here and the counts above are clamped or rounded up,
        // so the loop can divide by it.
        int perLine = rowsFirst ? columns : rows;
        // Counts occupied cells so that alignment ignores empty ones: 3 children with room for 5
        // columns form a block 3 wide.
        int usedColumns = rowsFirst ? Math.Min(columns, n) : CeilDiv(n, perLine);
        int usedRows = rowsFirst ? CeilDiv(n, perLine) : Math.Min(rows, n);
        int used = axis == 0 ? usedColumns : usedRows;
        float cell = RectTransform.Get(_cellSize, axis), gap = RectTransform.Get(_spacing, axis);
        float start = StartOffset(axis, Extent(used, cell, gap));
        bool flip = axis == 0 ? _startCorner is GridCorner.UpperRight or GridCorner.LowerRight : _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x = rowsFirst ? i % perLine : i / perLine;
            int y = rowsFirst ? i / perLine : i % perLine;
            int at = axis == 0 ? x : y;
            // Mirrors the index inside the used block, so with 4 columns index 0 lands in column 3
            // and a part-filled last line still starts at the chosen corner.
            if (flip) at = used - 1 - at;
            SetChildAlongAxis(Children[i], axis, start + at * (cell + gap), cell);
        }
    }

    /// <summary>How many cells fit across the current rectangle on an axis (at least one).</summary>
    private int FittingCount(int axis)
    {
        float size = RectTransform.Get(Rect.Rect.Size, axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float step = RectTransform.Get(_cellSize, axis) + RectTransform.Get(_spacing, axis);
        // A spacing that cancels the cell size would make the division below meaningless, so all
        // children go on one line.
        if (step <= 0f) return Math.Max(1, Children.Count);
        // One gap is added because n cells have n - 1 gaps: width 320 with cells of 100 and gaps
        // of 10 gives 330 / 110 = 3. The 0.001 keeps float rounding from losing an exact fit.
        return Math.Max(1, (int)MathF.Floor((size + RectTransform.Get(_spacing, axis) + 0.001f) / step));
    }

    private static float Extent(int count, float cell, float gap) => count <= 0 ? 0f : count * cell + (count - 1) * gap;

    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayoutChanges.Mark(this);
    }
}
