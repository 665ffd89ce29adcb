namespace Dawnward.Engine.Physics;

/// <summary>Bodies, areas and contacts of one host.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Moves bodies, separates solids and reports contact changes.</summary>
    public void Step(float dt) { }
}
