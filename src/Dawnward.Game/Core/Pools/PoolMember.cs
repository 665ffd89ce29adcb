using Dawnward.Engine.Core;

namespace Dawnward.Game.Core.Pools;

/// <summary>Tells its pool when its instance goes back (is deactivated), so the pool finds free instances without a full scan.</summary>
internal sealed class PoolMember : Behaviour
{
    public ObjectPool? pool;
    public int index;
    /// <summary>Held inactive for a caller (a weapon's next volley): not free although inactive.</summary>
    public bool reserved;

    // Activated means in use: the hold has done its job.
    protected override void OnEnable() => reserved = false;

    protected override void OnDisable() => pool?.Released(index);
}
