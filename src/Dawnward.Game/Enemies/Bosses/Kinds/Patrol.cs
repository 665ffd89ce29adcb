using System.Numerics;

namespace Dawnward.Game.Enemies.Bosses.Kinds;

/// <summary>An anchor's rest position and the point it pulses to.</summary>
public sealed class Patrol
{
    public Vector2 from, to;
}
