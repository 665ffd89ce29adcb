using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts: solid (pushes and is pushed, through its body) or a
/// trigger that only reports. Tag and layer are its object's. The area's body is the
/// <see cref="Physics.Body"/> on its object or the nearest parent that has one.
/// </summary>
/// <remarks>An area is in the world while it is active and enabled. A contact (at least one
/// of the two is a trigger, and their layers collide) calls OnTriggerEnter and later
/// OnTriggerExit on every behaviour of both objects, disabled behaviours included, each told
/// the other area. Disabling an area, or deactivating or destroying its object, ends its
/// contacts at once (both sides hear the leave); enabling it again starts new contacts at the
/// next step, even with the same areas. Areas of one object or one body never touch.</remarks>
public abstract class Area : Behaviour
{
    private PhysicsWorld? _world;
    internal int Slot = -1;
    internal uint Serial;
    internal Body? LinkedBody;
    internal int ContactHead = -1;
    internal int ContactStamp;
    internal int FreshEpoch;

    /// <summary>A trigger reports contacts and is never pushed; a solid separates from other solids.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space (so it turns and scales with the object).</summary>
    public Vector2 Offset { get; set; }

    public string Tag => Owner.Tag;

    public int Layer => Owner.Layer;

    /// <summary>The body that moves this area, if any.</summary>
    public Body? Body => Slot >= 0 ? LinkedBody : PhysicsWorld.FindBody(Transform);

    /// <summary>Whether the area currently takes part in contacts and queries.</summary>
    public bool InWorld => Slot >= 0;

    /// <summary>The world-space box around the shape, from the current transform.</summary>
    public RectF Bounds
    {
        get
        {
            var b = ComputeShape().Bounds;
            return new RectF(b.MinX, b.MinY, b.MaxX - b.MinX, b.MaxY - b.MinY);
        }
    }

    /// <summary>The shape in world space from the current transform.</summary>
    internal abstract ShapeData ComputeShape();

    internal override void EngineEnable()
    {
        _world = EngineContext.Current.Physics;
        _world.Register(this);
    }

    internal override void EngineDisable() => _world?.Unregister(this);
}
