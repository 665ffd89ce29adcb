using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Core;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.UI.Numbers;

namespace Dawnward.Game.Run;

/// <summary>The run's damage numbers, shown by the pooled digit numbers of the interface kit.</summary>
public sealed class RunDamageNumbers : IDamageNumbers
{
    /// <summary>New numbers a frame may show; beyond it a crowd's numbers would only pile up unread.</summary>
    public const int PerFrame = 24;

    private static NumberBuilder Builder => NumberBuilder.Instance ?? NumberBuilder.Create();

    // Critical and super hits keep their own allowance, so a flood of plain hits never hides them.
    private FrameBudget _plain = new(PerFrame);
    private FrameBudget _special = new(PerFrame / 2);

    public void SpawnNumber(Vector3 position, float damage, Color color)
    {
        // A hit below one point would read "0": it is shown by the monster's flash alone.
        if (damage >= 1f && _plain.Take()) Builder.SpawnNumber(damage, position, color);
    }

    public void SpawnCriticalNumber(Vector3 position, float damage)
    {
        if (_special.Take()) Builder.SpawnCriticalNumber(damage, position);
    }

    public void SpawnSuperAttackNumber(Vector3 position, float damage)
    {
        if (_special.Take()) Builder.SpawnSuperAttackNumber(damage, position);
    }

    public void SpawnPlayerDamageNumber(Vector3 position, float damage, Color color) => Builder.SpawnPlayerDamageNumber(damage, position, color);
}
