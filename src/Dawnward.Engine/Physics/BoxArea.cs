using System.Numerics;

namespace Dawnward.Engine.Physics;

/// <summary>
/// A rectangular area of <see cref="Size"/> in the object's local space. It turns with the
/// object (an oriented box, so a beam aimed anywhere hits what it covers) and scales with
/// the object's world axes; the skew of a non-uniformly scaled, rotated parent is ignored.
/// </summary>
public sealed class BoxArea : Area
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ShapeData ComputeShape()
    {
        var world = Transform.WorldMatrix;
        var axisX = new Vector2(world.M11, world.M12);
        var axisY = new Vector2(world.M21, world.M22);
        var half = Size * 0.5f * new Vector2(axisX.Length(), axisY.Length());
        return ShapeData.Box(Vector2.Transform(Offset, world), half, axisX);
    }
}
