using Dawnward.Engine.Routines;

namespace Dawnward.Game.Core.Pools;

/// <summary>Shared wait objects for routines, so that waiting allocates nothing.</summary>
public static class YieldInstructionCache
{
    public static readonly WaitFrame waitForEndOfFrame = Wait.EndOfFrame;
    public static readonly WaitFrame WaitForFixedUpdate = Wait.FixedUpdate;

    /// <summary>One shared wait per exact duration, made on first use.</summary>
    public static WaitSeconds WaitForSeconds(float seconds) => Wait.Seconds(seconds);
}
