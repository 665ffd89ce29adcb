using Dawnward.Engine.Core;

namespace Dawnward.Engine.Physics;

/// <summary>What a step knows about one area, read once from its transform and settings.</summary>
internal struct AreaState
{
    public Area Area;
    public ShapeData Shape;
    public Aabb Bounds;
    public SceneObject Owner;
    public int Body;
    public float InverseMass;
    public int Layer;
    public uint Serial;
    public bool Trigger;

    /// <summary>Areas of one object or one body never touch each other.</summary>
    public readonly bool SharesOwnerWith(in AreaState o) => Owner == o.Owner || (Body >= 0 && Body == o.Body);
}
