using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Core;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.UI.Numbers;

namespace Dawnward.Game.Run;

/// <summary>The run's damage numbers, shown by the pooled numbers of the interface kit.</summary>
/// <remarks>
/// Numbers for monsters are allowed per second of game time, so a crowd shows as many at 30 fps
/// as at 144. A plain number lives 0.85 s and a special one about 1.1 s, so the rates below keep
/// about 50 plain and 30 special numbers up at once: some 80 numbers of two to five digits over
/// the 17.8 × 10 units of the view cover an eighth of it at their pop, so the crowd stays visible
/// through them and each still stands long enough to be read. The store of a burst is what a
/// single frame could show before, so one sweeping skill over a small pack still shows every hit.
/// </remarks>
public sealed class RunDamageNumbers : IDamageNumbers
{
    /// <summary>Plain numbers a second of game time.</summary>
    public const float PlainPerSecond = 60f;
    /// <summary>Plain numbers that may come at once after a quiet spell.</summary>
    public const int PlainBurst = 24;
    /// <summary>Critical and super-attack numbers a second of game time.</summary>
    public const float SpecialPerSecond = 30f;
    public const int SpecialBurst = 12;

    private static NumberBuilder Builder => NumberBuilder.Instance ?? NumberBuilder.Create();

    // Critical and super hits keep their own allowance, so a flood of plain hits never hides them.
    private RateBudget _plain = new(PlainPerSecond, PlainBurst);
    private RateBudget _special = new(SpecialPerSecond, SpecialBurst);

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
