using System.Runtime.CompilerServices;
using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// Anti-aliased polygon filler by signed area. Every edge adds, per pixel row it crosses and per
/// pixel column inside that row, the exact area it sweeps to its right; a running sum along the
/// row then gives each pixel the integral of the winding number over the pixel. Cost follows the
/// length of the edges plus the width of the rows, not the area times a sample count.
/// </summary>
/// <remarks>
/// Coverage is |integral of winding| clamped to 1 (non-zero) or folded by parity (even-odd). That
/// is exact wherever the winding is 0 or ±1 (any simple shape, holes, rings) and in every fully
/// covered pixel; only edge pixels where overlapping contours both partly cover the same area
/// come out a little strong. The stroke and outline pieces are built to meet edge to edge for
/// that reason.
/// </remarks>
internal sealed class CoverageRasterizer
{
    private const float Epsilon = 1f / 1024f;

    private float[] _acc = new float[1];
    private float[] _row = new float[1];
    private int[] _rowMin = new int[1];
    private int[] _rowMax = new int[1];
    private int _width, _height, _stride;
    private int _yMin, _yMax;

    public bool IsEmpty => _yMax < _yMin;

    public void Begin(int width, int height)
    {
        Discard();
        _width = width;
        _height = height;
        _stride = width + 2;
        if (_acc.Length < _stride * height) _acc = new float[_stride * height];
        if (_row.Length < _stride) _row = new float[_stride];
        if (_rowMin.Length < height)
        {
            _rowMin = new int[height];
            _rowMax = new int[height];
            Array.Fill(_rowMin, int.MaxValue);
            Array.Fill(_rowMax, -1);
        }
        _yMin = int.MaxValue;
        _yMax = -1;
    }

    /// <summary>Adds a closed polygon; <paramref name="wind"/> is +1, or -1 to add it reversed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddPolygon(ReadOnlySpan<Vector2> pts, int wind = 1)
    {
        if (pts.Length < 3) return;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            AddEdge(pts[j].X, pts[j].Y, pts[i].X, pts[i].Y, wind);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddEdge(float x0, float y0, float x1, float y1, int wind)
    {
        if (y0 == y1 || float.IsNaN(x0 + y0 + x1 + y1) || float.IsInfinity(x0 + y0 + x1 + y1)) return;
        float dir = wind;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -dir;
        }
        if (y1 <= 0f || y0 >= _height) return;
        float dxdy = (x1 - x0) / (y1 - y0);
        float top = MathF.Max(y0, 0f), bottom = MathF.Min(y1, _height);
        int rowStart = (int)top;
        int rowEnd = Math.Min(_height - 1, (int)MathF.Ceiling(bottom) - 1);
        if (rowStart < _yMin) _yMin = rowStart;
        if (rowEnd > _yMax) _yMax = rowEnd;
        for (int row = rowStart; row <= rowEnd; row++)
        {
            float ya = MathF.Max(top, row), yb = MathF.Min(bottom, row + 1);
            if (yb <= ya) continue;
            float xa = x0 + (ya - y0) * dxdy;
            float xb = x0 + (yb - y0) * dxdy;
            AddRowSegment(row, xa, xb, (yb - ya) * dir);
        }
    }

    /// <summary>A piece of edge inside one row, spanning xa..xb, with signed height d.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRowSegment(int row, float xa, float xb, float d)
    {
        float lo = MathF.Min(xa, xb), hi = MathF.Max(xa, xb);
        int b = row * _stride;
        var acc = _acc;
        if (hi <= 0f)
        {
            // Entirely left of the image: every pixel of the row is to its right.
            acc[b] += d;
            Touch(row, 0, 0);
            return;
        }
        if (lo >= _width) return; // right of the image: covers nothing visible

        int k0 = (int)MathF.Floor(lo), k1 = (int)MathF.Floor(hi);
        if (k0 == k1 || hi - lo < 1e-6f)
        {
            // Within one column: the trapezoid right of the edge goes to that pixel, the rest to all after it.
            float m = (lo + hi) * 0.5f - k0;
            acc[b + k0] += d * (1f - m);
            acc[b + k0 + 1] += d * m;
            Touch(row, k0, k0 + 1);
            return;
        }

        float perX = d / (hi - lo);
        int first = k0, last = Math.Min(k1, _width - 1);
        if (k0 < 0)
        {
            // The part left of x = 0 counts fully from pixel 0 on.
            acc[b] += perX * (0f - lo);
            first = 0;
        }
        for (int k = first; k <= last; k++)
        {
            float sa = MathF.Max(lo, k), sb = MathF.Min(hi, k + 1);
            if (sb <= sa) continue;
            float dk = perX * (sb - sa);
            float m = (sa + sb) * 0.5f - k;
            acc[b + k] += dk * (1f - m);
            acc[b + k + 1] += dk * m;
        }
        Touch(row, first, last + 1);
    }

    private void Touch(int row, int x0, int x1)
    {
        if (x0 < _rowMin[row]) _rowMin[row] = x0;
        if (x1 > _rowMax[row]) _rowMax[row] = x1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(FillRule rule, CoverageSink sink)
    {
        bool evenOdd = rule == FillRule.EvenOdd;
        var acc = _acc;
        var output = _row;
        for (int row = _yMin; row <= _yMax; row++)
        {
            int x0 = _rowMin[row], x1 = _rowMax[row];
            if (x1 < 0) continue;
            _rowMin[row] = int.MaxValue;
            _rowMax[row] = -1;
            int b = row * _stride;
            int lastX = Math.Min(x1, _width - 1);
            float run = 0f;
            int pending = -1; // first pixel of a stretch of varying coverage not yet handed on
            int x = x0;
            while (x <= lastX)
            {
                run += acc[b + x];
                acc[b + x] = 0f;
                float c = Cover(run, evenOdd);
                // Pixels with no edge contribution keep the running coverage.
                int j = x + 1;
                while (j <= x1 && acc[b + j] == 0f) j++;
                int end = Math.Min(j - 1, lastX);
                if (end - x >= 3)
                {
                    if (pending >= 0) { Flush(sink, row, pending, x - 1, output); pending = -1; }
                    if (c > 0f) sink.Run(row, x, end, c);
                }
                else
                {
                    if (pending < 0) pending = x;
                    for (int k = x; k <= end; k++) output[k] = c;
                }
                x = end + 1;
            }
            if (pending >= 0) Flush(sink, row, pending, lastX, output);
            // Clear what lies past the image's right edge, then carry a shape that runs past it to the end of the row.
            for (int k = lastX + 1; k <= x1; k++)
            {
                run += acc[b + k];
                acc[b + k] = 0f;
            }
            float tail = Cover(run, evenOdd);
            if (tail > 0f && x1 < _width - 1) sink.Run(row, x1 + 1, _width - 1, tail);
        }
        _yMin = int.MaxValue;
        _yMax = -1;
    }

    private static void Flush(CoverageSink sink, int row, int x0, int x1, float[] output)
    {
        sink.Row(row, x0, x1, output);
        Array.Clear(output, x0, x1 - x0 + 1);
    }

    /// <summary>Forgets edges added but never rendered.</summary>
    private void Discard()
    {
        for (int row = Math.Max(0, _yMin); row <= _yMax; row++)
        {
            if (_rowMax[row] >= 0) Array.Clear(_acc, row * _stride + _rowMin[row], _rowMax[row] - _rowMin[row] + 1);
            _rowMin[row] = int.MaxValue;
            _rowMax[row] = -1;
        }
        _yMin = int.MaxValue;
        _yMax = -1;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static float Cover(float winding, bool evenOdd)
    {
        float a = MathF.Abs(winding);
        if (evenOdd)
        {
            a %= 2f;
            if (a > 1f) a = 2f - a;
        }
        else if (a > 1f) a = 1f;
        if (a < Epsilon) return 0f;
        return a > 1f - Epsilon ? 1f : a;
    }
}
