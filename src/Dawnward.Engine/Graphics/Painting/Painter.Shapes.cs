/*
 * Builds each shape into the painter's one scratch path and hands it to Fill or Stroke, which
 * flatten it through the current transform and render it before returning. The path is therefore
 * free again for the next call, and each use starts by clearing it. Strokes too short to have a
 * direction are painted as discs instead.
 */
using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>One-call shapes; each builds into a reused path, so a run of them allocates nothing.</summary>
public sealed partial class Painter
{
    public void FillCircle(Vector2 center, float radius, Paint paint) => Fill(_scratch.Clear().AddCircle(center, radius), paint);

    public void FillEllipse(Vector2 center, float rx, float ry, Paint paint, float rotationDegrees = 0f) =>
        Fill(_scratch.Clear().AddEllipse(center, rx, ry, rotationDegrees), paint);

    public void FillRing(Vector2 center, float outerRadius, float innerRadius, Paint paint) =>
        Fill(_scratch.Clear().AddRing(center, outerRadius, innerRadius), paint);

    public void FillCapsule(Vector2 a, Vector2 b, float radius, Paint paint) => Fill(_scratch.Clear().AddCapsule(a, b, radius), paint);

    public void FillRect(float x, float y, float width, float height, Paint paint) => Fill(_scratch.Clear().AddRect(x, y, width, height), paint);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint) =>
        Fill(_scratch.Clear().AddRoundedRect(x, y, width, height, radius), paint);

    /// <summary>Fills a polygon by the non-zero rule (concave and self-crossing outlines are fine).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint, FillRule rule = FillRule.NonZero)
    {
        _scratch.Clear().AddPolygon(points).FillRule = rule;
        Fill(_scratch, paint);
        // The other fills set no rule of their own, so an even-odd polygon must not leave its rule
        // on the shared path.
        _scratch.FillRule = FillRule.NonZero;
    }

    public void FillStar(Vector2 center, int points, float outerRadius, float innerRadius, Paint paint, float rotationDegrees = 0f, float roundness = 0f) =>
        Fill(_scratch.Clear().AddStar(center, points, outerRadius, innerRadius, rotationDegrees, roundness), paint);

    public void StrokeCircle(Vector2 center, float radius, float width, Paint paint) => Stroke(_scratch.Clear().AddCircle(center, radius), width, paint);

    /// <summary>A straight stroke with round caps; a zero-length line paints a dot.</summary>
    public void StrokeLine(Vector2 a, Vector2 b, float width, Paint paint)
    {
        // Flattening drops near-equal points and then any contour left with one point, so such a
        // line would paint nothing. The limit is a squared length: 1e-4 drawing units.
        if (Vector2.DistanceSquared(a, b) < 1e-8f)
        {
            FillCircle(a, width * 0.5f, paint);
            return;
        }
        Stroke(_scratch.Clear().MoveTo(a).LineTo(b), width, paint);
    }

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Paint paint, bool closed = false)
    {
        if (points.Length == 0) return;
        // A lone point has no segment to stroke; with width 6 it becomes a disc of radius 3.
        if (points.Length == 1)
        {
            FillCircle(points[0], width * 0.5f, paint);
            return;
        }
        _scratch.Clear().MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) _scratch.LineTo(points[i]);
        // Stroke does not force contours shut, so the closing segment must be recorded in the
        // path.
        if (closed) _scratch.Close();
        Stroke(_scratch, width, paint);
    }

    /// <summary>
    /// The curve is cut after the transform, so its smoothness follows the pixel size: at identity,
    /// (0,0), (50,20), (100,0) gives a second derivative of 80 and 10 segments.
    /// </summary>
    public void StrokeQuad(Vector2 p0, Vector2 control, Vector2 p1, float width, Paint paint) =>
        Stroke(_scratch.Clear().MoveTo(p0).QuadTo(control, p1), width, paint);

    public void StrokeCubic(Vector2 p0, Vector2 c1, Vector2 c2, Vector2 p1, float width, Paint paint) =>
        Stroke(_scratch.Clear().MoveTo(p0).CubicTo(c1, c2, p1), width, paint);
}
