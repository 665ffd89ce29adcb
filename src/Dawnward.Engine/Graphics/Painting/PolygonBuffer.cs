using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// Flattened contours in pixel space, reused from shape to shape so that painting allocates
/// only while the buffers grow.
/// </summary>
internal sealed class PolygonBuffer
{
    private Vector2[] _points = new Vector2[512];
    private int[] _starts = new int[16];
    private bool[] _closed = new bool[16];

    public int PointCount { get; private set; }
    public int ContourCount { get; private set; }

    public void Clear()
    {
        PointCount = 0;
        ContourCount = 0;
    }

    public void BeginContour()
    {
        DropDegenerateTail();
        if (ContourCount == _starts.Length)
        {
            Array.Resize(ref _starts, _starts.Length * 2);
            Array.Resize(ref _closed, _closed.Length * 2);
        }
        _starts[ContourCount] = PointCount;
        _closed[ContourCount] = false;
        ContourCount++;
    }

    /// <summary>Forgets the last contour when it has fewer than two points (it covers nothing).</summary>
    public void DropDegenerateTail()
    {
        if (ContourCount > 0 && PointCount - _starts[ContourCount - 1] < 2)
        {
            PointCount = _starts[ContourCount - 1];
            ContourCount--;
        }
    }

    public void Add(Vector2 p)
    {
        if (ContourCount == 0) BeginContour();
        int first = _starts[ContourCount - 1];
        if (PointCount > first)
        {
            var last = _points[PointCount - 1];
            if (MathF.Abs(last.X - p.X) < 1e-4f && MathF.Abs(last.Y - p.Y) < 1e-4f) return;
        }
        if (PointCount == _points.Length) Array.Resize(ref _points, _points.Length * 2);
        _points[PointCount++] = p;
    }

    public void CloseContour()
    {
        if (ContourCount == 0) return;
        _closed[ContourCount - 1] = true;
        // A closing point equal to the first is implied by the closed flag.
        int first = _starts[ContourCount - 1];
        if (PointCount - first > 1)
        {
            var a = _points[first];
            var b = _points[PointCount - 1];
            if (MathF.Abs(a.X - b.X) < 1e-4f && MathF.Abs(a.Y - b.Y) < 1e-4f) PointCount--;
        }
    }

    public ReadOnlySpan<Vector2> Contour(int index)
    {
        int start = _starts[index];
        int end = index + 1 < ContourCount ? _starts[index + 1] : PointCount;
        return new ReadOnlySpan<Vector2>(_points, start, end - start);
    }

    public bool IsClosed(int index) => _closed[index];

    /// <summary>Bounds of all points (pixels).</summary>
    public RectF Bounds()
    {
        if (PointCount == 0) return default;
        var min = _points[0];
        var max = _points[0];
        for (int i = 1; i < PointCount; i++)
        {
            min = Vector2.Min(min, _points[i]);
            max = Vector2.Max(max, _points[i]);
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>Sum of the contours' signed areas (positive for clockwise on a y-down screen).</summary>
    public float SignedArea()
    {
        float sum = 0f;
        for (int c = 0; c < ContourCount; c++) sum += SignedArea(Contour(c));
        return sum;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float a = 0f;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            a += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return a * 0.5f;
    }
}
