using System.Runtime.CompilerServices;
using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>Turns a path into polylines in pixel space, curves cut finely enough to stay within a tolerance.</summary>
internal static class PathFlattener
{
    /// <summary>Largest distance in pixels between a curve and its polyline.</summary>
    public const float Tolerance = 0.12f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Flatten(VectorPath path, in Matrix3x2 m, PolygonBuffer output)
    {
        output.Clear();
        var verbs = path.Verbs;
        var pts = path.Points;
        int pi = 0;
        var pen = Vector2.Zero;
        for (int v = 0; v < verbs.Count; v++)
        {
            switch (verbs[v])
            {
                case PathVerb.Move:
                    pen = Vector2.Transform(pts[pi++], m);
                    output.BeginContour();
                    output.Add(pen);
                    break;
                case PathVerb.Line:
                    pen = Vector2.Transform(pts[pi++], m);
                    output.Add(pen);
                    break;
                case PathVerb.Quad:
                {
                    var c = Vector2.Transform(pts[pi++], m);
                    var e = Vector2.Transform(pts[pi++], m);
                    Quad(output, pen, c, e);
                    pen = e;
                    break;
                }
                case PathVerb.Cubic:
                {
                    var c1 = Vector2.Transform(pts[pi++], m);
                    var c2 = Vector2.Transform(pts[pi++], m);
                    var e = Vector2.Transform(pts[pi++], m);
                    Cubic(output, pen, c1, c2, e);
                    pen = e;
                    break;
                }
                case PathVerb.Close:
                    output.CloseContour();
                    break;
            }
        }
        output.DropDegenerateTail();
    }

    private static void Quad(PolygonBuffer output, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        // Second derivative of a quadratic is constant: 2 (p0 - 2 p1 + p2).
        float dd = (p0 - 2f * p1 + p2).Length() * 2f;
        int n = Segments(dd);
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1f - t;
            output.Add(u * u * p0 + 2f * u * t * p1 + t * t * p2);
        }
    }

    private static void Cubic(PolygonBuffer output, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        float dd = MathF.Max((p0 - 2f * p1 + p2).Length(), (p1 - 2f * p2 + p3).Length()) * 6f;
        int n = Segments(dd);
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1f - t;
            output.Add(u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3);
        }
    }

    /// <summary>Segments for a curve whose second derivative is at most <paramref name="dd"/>: a chord of parameter length h strays at most dd·h²/8.</summary>
    private static int Segments(float dd)
    {
        int n = (int)MathF.Ceiling(MathF.Sqrt(dd / (8f * Tolerance)));
        return Math.Clamp(n, 1, 512);
    }
}
