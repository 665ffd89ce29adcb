using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// Turns polylines into the area of a round-capped, round-joined stroke: one quad per segment,
/// a pie slice on the outer side of every turn and a disc at each open end. The pieces overlap
/// and are all given the same winding, so the non-zero fill of their sum is exactly their union.
/// </summary>
internal sealed class StrokeBuilder
{
    private Vector2[] _scratch = new Vector2[64];

    /// <summary>Adds the stroke of every contour of <paramref name="poly"/>; <paramref name="wind"/> is the winding given to the pieces.</summary>
    public void Add(ScanlineRasterizer r, PolygonBuffer poly, float halfWidth, bool closeAll, int wind)
    {
        if (halfWidth <= 0f) return;
        float step = ArcStep(halfWidth);
        for (int c = 0; c < poly.ContourCount; c++)
        {
            var pts = poly.Contour(c);
            bool closed = closeAll || poly.IsClosed(c);
            AddContour(r, pts, closed, halfWidth, step, wind);
        }
    }

    /// <summary>Angle between arc points that keeps a circle of radius r within the flattening tolerance.</summary>
    public static float ArcStep(float r)
    {
        if (r <= PathFlattener.Tolerance) return MathF.PI / 4f;
        float step = 2f * MathF.Acos(1f - PathFlattener.Tolerance / r);
        return Math.Clamp(step, 2f * MathF.PI / 256f, MathF.PI / 4f);
    }

    private void AddContour(ScanlineRasterizer r, ReadOnlySpan<Vector2> pts, bool closed, float h, float step, int wind)
    {
        int n = pts.Length;
        if (n == 0) return;
        if (n == 1)
        {
            AddDisc(r, pts[0], h, step, wind);
            return;
        }
        if (n == 2) closed = false; // a closed two-point contour is the same line twice
        int segments = closed ? n : n - 1;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < segments; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var d = b - a;
            float len = d.Length();
            if (len < 1e-6f) continue;
            var nrm = new Vector2(-d.Y, d.X) * (h / len);
            quad[0] = a + nrm;
            quad[1] = b + nrm;
            quad[2] = b - nrm;
            quad[3] = a - nrm;
            AddPiece(r, quad, wind);
        }

        int firstJoint = closed ? 0 : 1;
        int lastJoint = closed ? n - 1 : n - 2;
        for (int i = firstJoint; i <= lastJoint; i++)
        {
            var prev = pts[(i - 1 + n) % n];
            var v = pts[i];
            var next = pts[(i + 1) % n];
            AddJoin(r, prev, v, next, h, step, wind);
        }
        if (!closed)
        {
            AddDisc(r, pts[0], h, step, wind);
            AddDisc(r, pts[n - 1], h, step, wind);
        }
    }

    private void AddJoin(ScanlineRasterizer r, Vector2 prev, Vector2 v, Vector2 next, float h, float step, int wind)
    {
        var d1 = v - prev;
        var d2 = next - v;
        float l1 = d1.Length(), l2 = d2.Length();
        if (l1 < 1e-6f || l2 < 1e-6f) return;
        d1 /= l1;
        d2 /= l2;
        float cross = d1.X * d2.Y - d1.Y * d2.X;
        float dot = Vector2.Dot(d1, d2);
        if (dot < -0.95f)
        {
            // Nearly turning back: the gap is half a disc, simplest as a whole one.
            AddDisc(r, v, h, step, wind);
            return;
        }
        if (MathF.Abs(cross) < 1e-4f) return; // straight on: the quads meet flush
        // The gap opens on the side away from the turn.
        float side = cross > 0f ? -1f : 1f;
        var n1 = new Vector2(-d1.Y, d1.X) * side;
        var n2 = new Vector2(-d2.Y, d2.X) * side;
        float a1 = MathF.Atan2(n1.Y, n1.X);
        float delta = MathF.Atan2(n2.Y, n2.X) - a1;
        if (delta > MathF.PI) delta -= 2f * MathF.PI;
        if (delta < -MathF.PI) delta += 2f * MathF.PI;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(delta) / step));
        EnsureScratch(steps + 2);
        _scratch[0] = v;
        for (int k = 0; k <= steps; k++)
        {
            float a = a1 + delta * k / steps;
            _scratch[k + 1] = v + new Vector2(MathF.Cos(a), MathF.Sin(a)) * h;
        }
        AddPiece(r, _scratch.AsSpan(0, steps + 2), wind);
    }

    public void AddDisc(ScanlineRasterizer r, Vector2 c, float radius, float step, int wind)
    {
        int count = Math.Max(8, (int)MathF.Ceiling(2f * MathF.PI / step));
        EnsureScratch(count);
        for (int k = 0; k < count; k++)
        {
            float a = 2f * MathF.PI * k / count;
            _scratch[k] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        AddPiece(r, _scratch.AsSpan(0, count), wind);
    }

    private static void AddPiece(ScanlineRasterizer r, ReadOnlySpan<Vector2> pts, int wind)
    {
        float area = PolygonBuffer.SignedArea(pts);
        if (area == 0f) return;
        r.AddPolygon(pts, area > 0f ? wind : -wind);
    }

    private void EnsureScratch(int count)
    {
        if (_scratch.Length < count) _scratch = new Vector2[Math.Max(count, _scratch.Length * 2)];
    }
}
