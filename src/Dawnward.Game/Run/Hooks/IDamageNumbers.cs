using System.Numerics;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Run.Hooks;

/// <summary>The floating damage numbers of a run; the interface kit provides them.</summary>
public interface IDamageNumbers
{
    void SpawnNumber(Vector3 position, float damage, Color color);
    void SpawnCriticalNumber(Vector3 position, float damage);
    void SpawnSuperAttackNumber(Vector3 position, float damage);
    /// <summary>Damage the hero took.</summary>
    void SpawnPlayerDamageNumber(Vector3 position, float damage, Color color);
}
