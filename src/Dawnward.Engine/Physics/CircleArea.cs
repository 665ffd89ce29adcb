using System.Numerics;

namespace Dawnward.Engine.Physics;

/// <summary>A circular area; its radius grows with the larger axis of the object's world scale.</summary>
public sealed class CircleArea : Area
{
    public float Radius { get; set; } = 0.5f;

    internal override ShapeData ComputeShape()
    {
        var t = Transform;
        var world = t.WorldMatrix;
        var scale = t.LossyScale;
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return ShapeData.Circle(Vector2.Transform(Offset, world), Radius * s);
    }
}
