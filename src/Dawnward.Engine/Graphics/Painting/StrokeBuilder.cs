using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// Turns polylines into the area of a round-capped, round-joined stroke: one quad per segment,
/// a pie slice on the outer side of every turn and a half disc at each open end. All pieces get
/// the same winding, so the non-zero fill of their sum is their union; on the outside of the
/// stroke they meet edge to edge, which keeps the area rasteriser's edge pixels exact.
/// </summary>
internal sealed class StrokeBuilder
{
    private Vector2[] _scratch = new Vector2[64];

    /// <summary>Adds the stroke of every contour of <paramref name="poly"/>; <paramref name="wind"/> is the winding given to the pieces.</summary>
    public void Add(CoverageRasterizer r, PolygonBuffer poly, float halfWidth, bool closeAll, int wind)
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

    /// <summary>
    /// When every contour is convex and wound like the whole shape, adds the shape grown by
    /// <paramref name="h"/> as one outline per contour (each vertex rounded by an arc) and
    /// returns true. That is far fewer edges than the pieces of a stroke, and most body parts
    /// (circles, ellipses, capsules, rounded boxes) qualify.
    /// </summary>
    public bool TryAddGrownConvex(CoverageRasterizer r, PolygonBuffer poly, float h)
    {
        if (poly.ContourCount == 0) return false;
        float total = poly.SignedArea();
        if (total == 0f) return false;
        for (int c = 0; c < poly.ContourCount; c++)
            if (!IsConvex(poly.Contour(c), total > 0f)) return false;

        float step = ArcStep(h);
        float sign = total > 0f ? 1f : -1f;
        for (int c = 0; c < poly.ContourCount; c++)
        {
            var pts = poly.Contour(c);
            int n = pts.Length, count = 0;
            for (int i = 0; i < n; i++)
            {
                var v = pts[i];
                var dIn = Vector2.Normalize(v - pts[(i - 1 + n) % n]);
                var dOut = Vector2.Normalize(pts[(i + 1) % n] - v);
                var nIn = new Vector2(dIn.Y, -dIn.X) * sign;
                var nOut = new Vector2(dOut.Y, -dOut.X) * sign;
                float delta = MathF.Atan2(nIn.X * nOut.Y - nIn.Y * nOut.X, Vector2.Dot(nIn, nOut));
                int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(delta) / step));
                EnsureScratch(count + steps + 1);
                float a0 = MathF.Atan2(nIn.Y, nIn.X);
                for (int k = 0; k <= steps; k++)
                {
                    float a = a0 + delta * k / steps;
                    _scratch[count++] = v + new Vector2(MathF.Cos(a), MathF.Sin(a)) * h;
                }
            }
            r.AddPolygon(_scratch.AsSpan(0, count));
        }
        return true;
    }

    /// <summary>Every turn the same way, once round in total, and wound as <paramref name="positive"/> says.</summary>
    private static bool IsConvex(ReadOnlySpan<Vector2> pts, bool positive)
    {
        int n = pts.Length;
        if (n < 3) return false;
        float area = PolygonBuffer.SignedArea(pts);
        if (area == 0f || area > 0f != positive) return false;
        float turning = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = pts[(i - 1 + n) % n];
            var b = pts[i];
            var c = pts[(i + 1) % n];
            var d1 = b - a;
            var d2 = c - b;
            float cross = d1.X * d2.Y - d1.Y * d2.X;
            float dot = Vector2.Dot(d1, d2);
            float scale = d1.Length() * d2.Length();
            if (scale < 1e-12f) return false;
            if (cross * (positive ? 1f : -1f) < -1e-4f * scale) return false;
            turning += MathF.Atan2(cross, dot);
        }
        // A pentagram turns the same way at every tip but winds round twice.
        return MathF.Abs(MathF.Abs(turning) - 2f * MathF.PI) < 0.1f;
    }

    /// <summary>Angle between arc points that keeps a circle of radius r within the flattening tolerance.</summary>
    public static float ArcStep(float r)
    {
        if (r <= PathFlattener.Tolerance) return MathF.PI / 4f;
        float step = 2f * MathF.Acos(1f - PathFlattener.Tolerance / r);
        return Math.Clamp(step, 2f * MathF.PI / 256f, MathF.PI / 4f);
    }

    private void AddContour(CoverageRasterizer r, ReadOnlySpan<Vector2> pts, bool closed, float h, float step, int wind)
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
            AddCap(r, pts[0], pts[0] - pts[1], h, step, wind);
            AddCap(r, pts[n - 1], pts[n - 1] - pts[n - 2], h, step, wind);
        }
    }

    private void AddJoin(CoverageRasterizer r, Vector2 prev, Vector2 v, Vector2 next, float h, float step, int wind)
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

    /// <summary>The half disc beyond an open end, bulging along <paramref name="outward"/>.</summary>
    private void AddCap(CoverageRasterizer r, Vector2 end, Vector2 outward, float h, float step, int wind)
    {
        float len = outward.Length();
        if (len < 1e-6f)
        {
            AddDisc(r, end, h, step, wind);
            return;
        }
        float a0 = MathF.Atan2(outward.Y, outward.X) + MathF.PI * 0.5f;
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.PI / step));
        EnsureScratch(steps + 1);
        for (int k = 0; k <= steps; k++)
        {
            float a = a0 - MathF.PI * k / steps;
            _scratch[k] = end + new Vector2(MathF.Cos(a), MathF.Sin(a)) * h;
        }
        AddPiece(r, _scratch.AsSpan(0, steps + 1), wind);
    }

    public void AddDisc(CoverageRasterizer r, Vector2 c, float radius, float step, int wind)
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

    private static void AddPiece(CoverageRasterizer r, ReadOnlySpan<Vector2> pts, int wind)
    {
        float area = PolygonBuffer.SignedArea(pts);
        if (area == 0f) return;
        r.AddPolygon(pts, area > 0f ? wind : -wind);
    }

    private void EnsureScratch(int count)
    {
        if (_scratch.Length < count) Array.Resize(ref _scratch, Math.Max(count, _scratch.Length * 2));
    }
}
