using Dawnward.Engine.Core;

namespace Dawnward.Game.Core.Pools;

/// <summary>Tells its pool when its instance goes back (is deactivated), so the pool finds free instances without a full scan.</summary>
internal sealed class PoolMember : Behaviour
{
    public ObjectPool? pool;
    public int index;

    protected override void OnDisable() => pool?.Released(index);
}
