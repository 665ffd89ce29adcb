using System.Numerics;

namespace Dawnward.Engine.Physics;

/// <summary>
/// An area's shape in world space at one moment: a circle, or a box given by its centre, its
/// unit x axis and its half extents along that axis and the perpendicular one.
/// </summary>
internal struct ShapeData
{
    public Vector2 Center;
    public Vector2 Axis;
    public Vector2 Half;
    public float Radius;
    public bool IsBox;

    /// <summary>False for a box whose axes are the world axes, which lets the tests take shortcuts.</summary>
    public bool Rotated;

    public static ShapeData Circle(Vector2 center, float radius) => new()
    {
        Center = center,
        Axis = Vector2.UnitX,
        Radius = MathF.Abs(radius),
        Half = new Vector2(MathF.Abs(radius)),
    };

    public static ShapeData Box(Vector2 center, Vector2 half, Vector2 axis)
    {
        float len = axis.Length();
        axis = len > 1e-12f ? axis / len : Vector2.UnitX;
        if (MathF.Abs(axis.Y) < 1e-6f) axis = Vector2.UnitX; // a half turn is the same box
        return new ShapeData
        {
            Center = center,
            Axis = axis,
            Half = Vector2.Abs(half),
            IsBox = true,
            Rotated = axis.Y != 0f,
        };
    }

    public readonly Vector2 AxisY => new(-Axis.Y, Axis.X);

    public readonly Aabb Bounds
    {
        get
        {
            float ex, ey;
            if (!IsBox) { ex = ey = Radius; }
            else if (!Rotated) { ex = Half.X; ey = Half.Y; }
            else
            {
                float ax = MathF.Abs(Axis.X), ay = MathF.Abs(Axis.Y);
                ex = ax * Half.X + ay * Half.Y;
                ey = ay * Half.X + ax * Half.Y;
            }
            return new Aabb(Center.X - ex, Center.Y - ey, Center.X + ex, Center.Y + ey);
        }
    }
}
