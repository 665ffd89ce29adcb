using Dawnward.Engine.Core;

namespace Dawnward.Engine.Physics;

/// <summary>A shape that takes part in contacts: solid, or a trigger that only reports.</summary>
public abstract class Area : Behaviour
{
    public bool IsTrigger { get; set; }
}
