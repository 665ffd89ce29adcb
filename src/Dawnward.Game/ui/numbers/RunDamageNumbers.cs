/*
 * Forwards each kind of damage number to the shared NumberBuilder, swapping position and damage
 * into the order its methods take; it keeps no state of its own.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Run;

namespace Dawnward.Game.Ui;

/// <summary>The run's damage numbers, shown by the pooled digit numbers of the interface kit.</summary>
public sealed class RunDamageNumbers : IDamageNumbers
{
    /// <summary>
    /// Looked up again on each call, so a builder is created on demand whenever Instance is null.
    /// </summary>
    private static NumberBuilder Builder => NumberBuilder.Instance ?? NumberBuilder.Create();

    public void SpawnNumber(Vector3 position, float damage, Color color) => Builder.SpawnNumber(damage, position, color);
    public void SpawnCriticalNumber(Vector3 position, float damage) => Builder.SpawnCriticalNumber(damage, position);
    public void SpawnSuperAttackNumber(Vector3 position, float damage) => Builder.SpawnSuperAttackNumber(damage, position);
    public void SpawnPlayerDamageNumber(Vector3 position, float damage, Color color) => Builder.SpawnPlayerDamageNumber(damage, position, color);
}
