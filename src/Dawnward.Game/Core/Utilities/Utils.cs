using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Core.Pools;

namespace Dawnward.Game.Core.Utilities;

/// <summary>Delayed actions and direction helpers shared by several subsystems.</summary>
public static class Utils
{
    /// <summary>
    /// A routine that waits <paramref name="delay"/> scaled seconds (one frame when it is 0 or
    /// less), then runs <paramref name="done"/>. The caller starts it on <paramref name="mono"/>.
    /// </summary>
    public static IEnumerator Delay(Behaviour mono, float delay, Action? done)
    {
        if (delay <= 0f) yield return null;
        else yield return YieldInstructionCache.WaitForSeconds(delay);
        done?.Invoke();
    }

    /// <summary>A routine that waits until <paramref name="co"/> has finished, then runs <paramref name="done"/>.</summary>
    public static IEnumerator Delay(Behaviour mono, Routine co, Action? done)
    {
        yield return co;
        done?.Invoke();
    }

    /// <summary>A routine that waits until <paramref name="predicate"/> holds (tested once a frame), then runs <paramref name="done"/>.</summary>
    public static IEnumerator Delay(Behaviour mono, Func<bool> predicate, Action? done)
    {
        while (!predicate()) yield return null;
        done?.Invoke();
    }

    /// <summary>A direction from x and y drawn uniformly in [−1, 1], normalised (zero stays zero).</summary>
    public static Vector2 GetRadomDir()
    {
        var v = new Vector2(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
        return CommonUtil.Normalize(v);
    }

    /// <summary>The angle of <paramref name="v"/> in degrees, in (−180, 180].</summary>
    public static float GetAngleFromVector(Vector2 v) => MathF.Atan2(v.Y, v.X) * 57.29578f;
}
