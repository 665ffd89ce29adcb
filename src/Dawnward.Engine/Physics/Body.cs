using System.Numerics;
using Dawnward.Engine.Core;

namespace Dawnward.Engine.Physics;

/// <summary>
/// Moves its object: each physics step adds velocity × delta to the position, unless the body
/// is kinematic (moved by code only). Solid areas of the object and its children push and
/// are pushed through it, in proportion to the inverse of the mass.
/// </summary>
public sealed class Body : Behaviour
{
    /// <summary>A mass at or above this (or infinite) is never pushed by other solids.</summary>
    public const float ImmovableMass = 1e6f;

    private PhysicsWorld? _world;
    private float _mass = 1f;
    private float _linearDrag;
    internal int Slot = -1;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive");
    }

    /// <summary>Damping per second: each step scales the velocity by 1 / (1 + drag × delta).</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set => _linearDrag = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag cannot be negative");
    }

    /// <summary>Moved only by code: not integrated, not pushed, ignores impulses.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether other solids leave this body where it is.</summary>
    public bool IsImmovable => IsKinematic || _mass >= ImmovableMass;

    internal float InverseMass => IsImmovable ? 0f : 1f / _mass;

    /// <summary>Changes the velocity by impulse / mass at once.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (IsKinematic) return;
        Velocity += impulse / _mass;
    }

    internal override void EngineEnable()
    {
        _world = EngineContext.Current.Physics;
        _world.Register(this);
    }

    internal override void EngineDisable() => _world?.Unregister(this);
}
