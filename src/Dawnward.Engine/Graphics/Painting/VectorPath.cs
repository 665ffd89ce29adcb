using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// Contours of lines and bezier curves, in the painter's coordinates (pixels, y down, unless
/// the painter's transform says otherwise). Built once, filled or stroked as often as needed.
/// </summary>
/// <remarks>The shape helpers wind clockwise on screen; pass <c>reverse: true</c> to cut a hole
/// out of a shape under the non-zero rule.</remarks>
public sealed class VectorPath
{
    /// <summary>Control-point distance of a cubic quarter circle, as a fraction of the radius.</summary>
    private const float Kappa = 0.5522847498f;

    internal readonly List<PathVerb> Verbs = new();
    internal readonly List<Vector2> Points = new();
    private bool _open; // a contour has been started and not closed
    private Vector2 _start;

    public FillRule FillRule { get; set; } = FillRule.NonZero;

    public bool IsEmpty => Verbs.Count == 0;

    public VectorPath Clear()
    {
        Verbs.Clear();
        Points.Clear();
        _open = false;
        return this;
    }

    public VectorPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public VectorPath MoveTo(Vector2 p)
    {
        Verbs.Add(PathVerb.Move);
        Points.Add(p);
        _open = true;
        _start = p;
        return this;
    }

    public VectorPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public VectorPath LineTo(Vector2 p)
    {
        EnsureStarted();
        Verbs.Add(PathVerb.Line);
        Points.Add(p);
        return this;
    }

    public VectorPath QuadTo(Vector2 control, Vector2 end)
    {
        EnsureStarted();
        Verbs.Add(PathVerb.Quad);
        Points.Add(control);
        Points.Add(end);
        return this;
    }

    public VectorPath QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public VectorPath CubicTo(Vector2 control1, Vector2 control2, Vector2 end)
    {
        EnsureStarted();
        Verbs.Add(PathVerb.Cubic);
        Points.Add(control1);
        Points.Add(control2);
        Points.Add(end);
        return this;
    }

    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    /// <summary>Ends the contour with a line back to its first point.</summary>
    public VectorPath Close()
    {
        if (!_open) return this;
        Verbs.Add(PathVerb.Close);
        _open = false;
        return this;
    }

    /// <summary>The last point of the path (the pen position).</summary>
    public Vector2 Current => _open && Points.Count > 0 ? Points[^1] : _start;

    private void EnsureStarted()
    {
        if (!_open) MoveTo(Points.Count > 0 ? Points[^1] : Vector2.Zero);
    }

    // ----- shapes -----

    public VectorPath AddCircle(Vector2 center, float radius, bool reverse = false) => AddEllipse(center, radius, radius, 0f, reverse);

    /// <summary>An ellipse with radii along its own axes, turned by <paramref name="rotationDegrees"/>.</summary>
    public VectorPath AddEllipse(Vector2 center, float rx, float ry, float rotationDegrees = 0f, bool reverse = false)
    {
        float a = rotationDegrees * (MathF.PI / 180f);
        var ux = new Vector2(MathF.Cos(a), MathF.Sin(a)) * rx;
        var uy = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * ry;
        if (reverse) uy = -uy;
        // Four cubic quarters: right → bottom → left → top (clockwise on a y-down screen).
        MoveTo(center + ux);
        CubicTo(center + ux + uy * Kappa, center + ux * Kappa + uy, center + uy);
        CubicTo(center - ux * Kappa + uy, center - ux + uy * Kappa, center - ux);
        CubicTo(center - ux - uy * Kappa, center - ux * Kappa - uy, center - uy);
        CubicTo(center + ux * Kappa - uy, center + ux - uy * Kappa, center + ux);
        return Close();
    }

    /// <summary>A disc with a round hole (the hole's contour is reversed).</summary>
    public VectorPath AddRing(Vector2 center, float outerRadius, float innerRadius)
    {
        AddCircle(center, outerRadius);
        if (innerRadius > 0f) AddCircle(center, MathF.Min(innerRadius, outerRadius), reverse: true);
        return this;
    }

    public VectorPath AddRect(float x, float y, float width, float height, bool reverse = false) =>
        AddRoundedRect(x, y, width, height, 0f, reverse);

    /// <summary>A rectangle from its top-left corner with corners rounded by <paramref name="radius"/> (clamped to half the short side).</summary>
    public VectorPath AddRoundedRect(float x, float y, float width, float height, float radius, bool reverse = false)
    {
        float r = MathF.Max(0f, MathF.Min(radius, MathF.Min(width, height) * 0.5f));
        float x1 = x + width, y1 = y + height, k = r * (1f - Kappa);
        if (!reverse)
        {
            MoveTo(x + r, y);
            LineTo(x1 - r, y);
            if (r > 0) CubicTo(x1 - k, y, x1, y + k, x1, y + r);
            LineTo(x1, y1 - r);
            if (r > 0) CubicTo(x1, y1 - k, x1 - k, y1, x1 - r, y1);
            LineTo(x + r, y1);
            if (r > 0) CubicTo(x + k, y1, x, y1 - k, x, y1 - r);
            LineTo(x, y + r);
            if (r > 0) CubicTo(x, y + k, x + k, y, x + r, y);
        }
        else
        {
            MoveTo(x + r, y);
            if (r > 0) CubicTo(x + k, y, x, y + k, x, y + r);
            LineTo(x, y1 - r);
            if (r > 0) CubicTo(x, y1 - k, x + k, y1, x + r, y1);
            LineTo(x1 - r, y1);
            if (r > 0) CubicTo(x1 - k, y1, x1, y1 - k, x1, y1 - r);
            LineTo(x1, y + r);
            if (r > 0) CubicTo(x1, y + k, x1 - k, y, x1 - r, y);
        }
        return Close();
    }

    /// <summary>A stadium: the round-ended band of <paramref name="radius"/> around the segment a–b.</summary>
    public VectorPath AddCapsule(Vector2 a, Vector2 b, float radius, bool reverse = false)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return AddCircle(a, radius, reverse);
        d /= len;
        var n = new Vector2(d.Y, -d.X) * radius;
        var t = d * radius;
        if (reverse) { (a, b) = (b, a); n = -n; t = -t; }
        // Along one side, half a circle round b, back along the other side, half a circle round a.
        MoveTo(a + n);
        LineTo(b + n);
        CubicTo(b + n + t * Kappa, b + t + n * Kappa, b + t);
        CubicTo(b + t - n * Kappa, b - n + t * Kappa, b - n);
        LineTo(a - n);
        CubicTo(a - n - t * Kappa, a - t - n * Kappa, a - t);
        CubicTo(a - t + n * Kappa, a + n - t * Kappa, a + n);
        return Close();
    }

    public VectorPath AddPolygon(ReadOnlySpan<Vector2> points, bool reverse = false)
    {
        if (points.Length < 2) return this;
        if (!reverse)
        {
            MoveTo(points[0]);
            for (int i = 1; i < points.Length; i++) LineTo(points[i]);
        }
        else
        {
            MoveTo(points[^1]);
            for (int i = points.Length - 2; i >= 0; i--) LineTo(points[i]);
        }
        return Close();
    }

    /// <summary>
    /// A star or spiky blob: <paramref name="points"/> tips at <paramref name="outerRadius"/> with
    /// valleys at <paramref name="innerRadius"/>; the first tip points up, turned by
    /// <paramref name="rotationDegrees"/> clockwise. A <paramref name="roundness"/> above 0 bulges
    /// the sides between tip and valley outwards, which turns a star into a chunky spiked shape.
    /// </summary>
    public VectorPath AddStar(Vector2 center, int points, float outerRadius, float innerRadius, float rotationDegrees = 0f, float roundness = 0f)
    {
        if (points < 2) throw new ArgumentOutOfRangeException(nameof(points), "A star needs at least two tips");
        float start = (rotationDegrees - 90f) * (MathF.PI / 180f);
        float step = MathF.PI / points;
        Vector2 At(int i, float r) { float a = start + i * step; return center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r; }
        MoveTo(At(0, outerRadius));
        for (int i = 1; i <= points * 2; i++)
        {
            var p = At(i % (points * 2), (i & 1) == 1 ? innerRadius : outerRadius);
            if (roundness <= 0f) { LineTo(p); continue; }
            // Control point pushed outwards from the side's middle.
            float mid = start + (i - 0.5f) * step;
            float rm = (outerRadius + innerRadius) * 0.5f * (1f + roundness * 0.5f);
            QuadTo(center + new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * rm, p);
        }
        return Close();
    }

    /// <summary>Appends another path's contours, optionally moved by a transform.</summary>
    public VectorPath AddPath(VectorPath other, Matrix3x2? transform = null)
    {
        var m = transform ?? Matrix3x2.Identity;
        for (int i = 0; i < other.Points.Count; i++) Points.Add(Vector2.Transform(other.Points[i], m));
        Verbs.AddRange(other.Verbs);
        _open = other._open;
        _start = Vector2.Transform(other._start, m);
        return this;
    }

    /// <summary>Bounds of the points and control points (a cheap box that contains the shape).</summary>
    public RectF GetBounds()
    {
        if (Points.Count == 0) return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in Points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.FromMinMax(min, max);
    }

    // ----- shortcuts for one-shape paths -----

    public static VectorPath Circle(Vector2 center, float radius) => new VectorPath().AddCircle(center, radius);
    public static VectorPath Ellipse(Vector2 center, float rx, float ry, float rotationDegrees = 0f) => new VectorPath().AddEllipse(center, rx, ry, rotationDegrees);
    public static VectorPath Ring(Vector2 center, float outerRadius, float innerRadius) => new VectorPath().AddRing(center, outerRadius, innerRadius);
    public static VectorPath Rect(float x, float y, float width, float height) => new VectorPath().AddRect(x, y, width, height);
    public static VectorPath RoundedRect(float x, float y, float width, float height, float radius) => new VectorPath().AddRoundedRect(x, y, width, height, radius);
    public static VectorPath Capsule(Vector2 a, Vector2 b, float radius) => new VectorPath().AddCapsule(a, b, radius);
    public static VectorPath Polygon(ReadOnlySpan<Vector2> points) => new VectorPath().AddPolygon(points);
    public static VectorPath Star(Vector2 center, int points, float outerRadius, float innerRadius, float rotationDegrees = 0f, float roundness = 0f) =>
        new VectorPath().AddStar(center, points, outerRadius, innerRadius, rotationDegrees, roundness);
}

internal enum PathVerb : byte
{
    Move,
    Line,
    Quad,
    Cubic,
    Close,
}
