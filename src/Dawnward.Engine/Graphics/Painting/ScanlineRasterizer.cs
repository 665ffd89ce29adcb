using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// Anti-aliased polygon filler. Each pixel row is sampled on <see cref="SubRows"/> sub-rows; on
/// each sub-row the inside spans follow exactly from the sorted edge crossings and the fill
/// rule, and a span adds its exact horizontal overlap to every pixel it touches. Coverage is
/// therefore exact across x and in 1/16 steps across y, and any winding (concave, overlapping,
/// holes) is handled exactly.
/// </summary>
internal sealed class ScanlineRasterizer
{
    public const int SubRows = 16;
    private const float SubStep = 1f / SubRows;

    private struct Edge
    {
        public float X0, Y0, Y1, DxDy;
        public int Wind;
    }

    private Edge[] _edges = new Edge[256];
    private float[] _keys = new float[256];
    private int _count;
    private int[] _active = new int[64];
    private float[] _xs = new float[64];
    private int[] _ws = new int[64];
    private float[] _cover = new float[1];
    private float[] _diff = new float[1];
    private int _width, _height;
    private float _minX, _minY, _maxX, _maxY;

    public bool IsEmpty => _count == 0;

    /// <summary>Bounds of the edges added since <see cref="Begin"/>, in pixels.</summary>
    public (float MinX, float MinY, float MaxX, float MaxY) Bounds => (_minX, _minY, _maxX, _maxY);

    public void Begin(int width, int height)
    {
        _width = width;
        _height = height;
        _count = 0;
        _minX = _minY = float.MaxValue;
        _maxX = _maxY = float.MinValue;
        if (_cover.Length < width + 2)
        {
            _cover = new float[width + 2];
            _diff = new float[width + 2];
        }
    }

    /// <summary>Adds a closed polygon; <paramref name="wind"/> is +1, or -1 to add it reversed.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> pts, int wind = 1)
    {
        if (pts.Length < 3) return;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            AddEdge(pts[j].X, pts[j].Y, pts[i].X, pts[i].Y, wind);
    }

    public void AddEdge(float x0, float y0, float x1, float y1, int wind)
    {
        if (y0 == y1 || float.IsNaN(x0 + y0 + x1 + y1)) return; // horizontal edges cross no sub-row
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            wind = -wind;
        }
        if (_count == _edges.Length)
        {
            Array.Resize(ref _edges, _count * 2);
            Array.Resize(ref _keys, _count * 2);
        }
        ref var e = ref _edges[_count];
        e.X0 = x0;
        e.Y0 = y0;
        e.Y1 = y1;
        e.DxDy = (x1 - x0) / (y1 - y0);
        e.Wind = wind;
        _keys[_count] = y0;
        _count++;
        if (y0 < _minY) _minY = y0;
        if (y1 > _maxY) _maxY = y1;
        float lo = MathF.Min(x0, x1), hi = MathF.Max(x0, x1);
        if (lo < _minX) _minX = lo;
        if (hi > _maxX) _maxX = hi;
    }

    public void Render(FillRule rule, CoverageSink sink)
    {
        if (_count == 0) return;
        Array.Sort(_keys, _edges, 0, _count);
        int rowStart = Math.Max(0, (int)MathF.Floor(_minY));
        int rowEnd = Math.Min(_height, (int)MathF.Ceiling(_maxY));
        if (rowStart >= rowEnd || _maxX <= 0f || _minX >= _width) return;
        if (_active.Length < _count)
        {
            _active = new int[_count];
            _xs = new float[_count];
            _ws = new int[_count];
        }

        bool evenOdd = rule == FillRule.EvenOdd;
        float width = _width;
        var cover = _cover;
        var diff = _diff;
        int next = 0, activeCount = 0;
        for (int row = rowStart; row < rowEnd; row++)
        {
            int touchedLo = int.MaxValue, touchedHi = -1;
            for (int s = 0; s < SubRows; s++)
            {
                float y = row + (s + 0.5f) * SubStep;
                while (next < _count && _edges[next].Y0 <= y)
                {
                    if (_edges[next].Y1 > y) _active[activeCount++] = next;
                    next++;
                }

                // Crossings of this sub-row, kept sorted by x (few per row: insertion sort).
                int n = 0;
                for (int i = 0; i < activeCount; i++)
                {
                    ref var e = ref _edges[_active[i]];
                    if (e.Y1 <= y)
                    {
                        _active[i--] = _active[--activeCount];
                        continue;
                    }
                    float x = e.X0 + (y - e.Y0) * e.DxDy;
                    int k = n++;
                    while (k > 0 && _xs[k - 1] > x)
                    {
                        _xs[k] = _xs[k - 1];
                        _ws[k] = _ws[k - 1];
                        k--;
                    }
                    _xs[k] = x;
                    _ws[k] = e.Wind;
                }
                if (n < 2) continue;

                int wind = 0;
                float spanStart = 0f;
                for (int k = 0; k < n; k++)
                {
                    bool wasIn = evenOdd ? (wind & 1) != 0 : wind != 0;
                    wind += _ws[k];
                    bool isIn = evenOdd ? (wind & 1) != 0 : wind != 0;
                    if (isIn == wasIn) continue;
                    if (isIn)
                    {
                        spanStart = _xs[k];
                        continue;
                    }

                    float xa = spanStart < 0f ? 0f : spanStart;
                    float xb = _xs[k] > width ? width : _xs[k];
                    if (xb <= xa) continue;
                    int ia = (int)xa, ib = (int)xb;
                    if (ia < touchedLo) touchedLo = ia;
                    if (ib > touchedHi) touchedHi = ib;
                    if (ia == ib)
                    {
                        cover[ia] += xb - xa;
                        continue;
                    }
                    cover[ia] += ia + 1 - xa;
                    diff[ia + 1] += 1f;
                    diff[ib] -= 1f;
                    cover[ib] += xb - ib; // ib may be the width: a spare slot, cleared below
                }
            }
            if (touchedHi < 0) continue;

            // Fold the full-pixel runs into the partial sums; the buffers end up clear again.
            float run = 0f;
            for (int x = touchedLo; x <= touchedHi; x++)
            {
                run += diff[x];
                diff[x] = 0f;
                float c = (cover[x] + run) * SubStep;
                cover[x] = c > 1f ? 1f : c < 0f ? 0f : c;
            }
            int hi = Math.Min(touchedHi, _width - 1);
            sink.Row(row, touchedLo, hi, cover);
            for (int x = touchedLo; x <= touchedHi; x++) cover[x] = 0f;
        }
        _count = 0;
    }
}
