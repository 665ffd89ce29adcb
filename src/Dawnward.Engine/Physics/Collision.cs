using System.Numerics;

namespace Dawnward.Engine.Physics;

/// <summary>
/// Exact tests between two shapes: whether they share a point (contacts, queries; a point is a circle of radius 0), and how far
/// and along which normal they interpenetrate (solid push-apart).
/// </summary>
internal static class Collision
{
    public static bool Overlaps(in ShapeData a, in ShapeData b)
    {
        if (!a.IsBox && !b.IsBox)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsBox && b.IsBox) return BoxBox(a, b, out _, out _);
        return a.IsBox ? BoxCircleDistanceSquared(a, b.Center, out _) <= b.Radius * b.Radius
                       : BoxCircleDistanceSquared(b, a.Center, out _) <= a.Radius * a.Radius;
    }

    /// <summary>
    /// Depth and unit normal (pointing from <paramref name="a"/> to <paramref name="b"/>) of an
    /// interpenetration; false when they do not interpenetrate. Coincident circle centres
    /// separate along a direction chosen from <paramref name="seed"/>, so a stack of monsters
    /// spawned on one spot fans out the same way on every run.
    /// </summary>
    public static bool Penetration(in ShapeData a, in ShapeData b, uint seed, out Vector2 normal, out float depth)
    {
        if (!a.IsBox && !b.IsBox) return CircleCircle(a, b, seed, out normal, out depth);
        if (a.IsBox && b.IsBox)
        {
            if (!BoxBox(a, b, out normal, out depth)) return false;
            return depth > 0f;
        }
        if (a.IsBox) return BoxCircle(a, b, out normal, out depth);
        bool hit = BoxCircle(b, a, out normal, out depth);
        normal = -normal;
        return hit;
    }

    /// <summary>A unit direction spread evenly around the circle by a hash of the seed.</summary>
    public static Vector2 FallbackDirection(uint seed)
    {
        uint h = seed * 0x9E3779B1u;
        h ^= h >> 16;
        float angle = h * (MathF.Tau / 4294967296f);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private static bool CircleCircle(in ShapeData a, in ShapeData b, uint seed, out Vector2 normal, out float depth)
    {
        var d = b.Center - a.Center;
        float r = a.Radius + b.Radius;
        float dist2 = d.LengthSquared();
        if (dist2 >= r * r)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        float dist = MathF.Sqrt(dist2);
        if (dist < 1e-6f)
        {
            normal = FallbackDirection(seed);
            depth = r;
        }
        else
        {
            normal = d / dist;
            depth = r - dist;
        }
        return depth > 0f;
    }

    /// <summary>Squared distance from a point to a box (0 inside) and the box-local offset of the point.</summary>
    private static float BoxCircleDistanceSquared(in ShapeData box, Vector2 p, out Vector2 local)
    {
        var d = p - box.Center;
        local = box.Rotated ? new Vector2(Vector2.Dot(d, box.Axis), Vector2.Dot(d, box.AxisY)) : d;
        float ox = MathF.Max(MathF.Abs(local.X) - box.Half.X, 0f);
        float oy = MathF.Max(MathF.Abs(local.Y) - box.Half.Y, 0f);
        return ox * ox + oy * oy;
    }

    private static bool BoxCircle(in ShapeData box, in ShapeData circle, out Vector2 normal, out float depth)
    {
        float dist2 = BoxCircleDistanceSquared(box, circle.Center, out var local);
        float r = circle.Radius;
        if (dist2 >= r * r)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        Vector2 localNormal;
        if (dist2 > 1e-12f)
        {
            // Centre outside the box: push along the line from the nearest box point.
            var clamped = new Vector2(Math.Clamp(local.X, -box.Half.X, box.Half.X), Math.Clamp(local.Y, -box.Half.Y, box.Half.Y));
            float dist = MathF.Sqrt(dist2);
            localNormal = (local - clamped) / dist;
            depth = r - dist;
        }
        else
        {
            // Centre inside: leave through the nearest face.
            float px = box.Half.X - MathF.Abs(local.X);
            float py = box.Half.Y - MathF.Abs(local.Y);
            if (px <= py)
            {
                localNormal = new Vector2(local.X < 0 ? -1f : 1f, 0f);
                depth = px + r;
            }
            else
            {
                localNormal = new Vector2(0f, local.Y < 0 ? -1f : 1f);
                depth = py + r;
            }
        }
        normal = box.Rotated ? box.Axis * localNormal.X + box.AxisY * localNormal.Y : localNormal;
        return depth > 0f;
    }

    /// <summary>Separating-axis test; on overlap gives the axis of least overlap, pointing from a to b.</summary>
    private static bool BoxBox(in ShapeData a, in ShapeData b, out Vector2 normal, out float depth)
    {
        var d = b.Center - a.Center;
        normal = default;
        depth = float.MaxValue;
        if (!TryAxis(a, b, d, a.Axis, ref normal, ref depth)) return false;
        if (!TryAxis(a, b, d, a.AxisY, ref normal, ref depth)) return false;
        if (a.Rotated || b.Rotated)
        {
            if (!TryAxis(a, b, d, b.Axis, ref normal, ref depth)) return false;
            if (!TryAxis(a, b, d, b.AxisY, ref normal, ref depth)) return false;
        }
        return true;
    }

    private static bool TryAxis(in ShapeData a, in ShapeData b, Vector2 d, Vector2 axis, ref Vector2 normal, ref float depth)
    {
        float ra = a.Half.X * MathF.Abs(Vector2.Dot(a.Axis, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis));
        float rb = b.Half.X * MathF.Abs(Vector2.Dot(b.Axis, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        float along = Vector2.Dot(d, axis);
        float overlap = ra + rb - MathF.Abs(along);
        if (overlap < 0f) return false;
        if (overlap < depth)
        {
            depth = overlap;
            normal = along < 0f ? -axis : axis;
        }
        return true;
    }
}
