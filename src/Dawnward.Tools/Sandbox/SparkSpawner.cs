/*
 * Draws sparks from the shared ObjectPoolManager and scatters them over the field, either a few
 * per frame through the routine begun in Start or many at once through Burst. Both paths add to
 * the same SparksHandedOut count. Nothing here gives a spark back: each one deactivates itself
 * when its life is over.
 */
using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Core.Pools;

namespace Dawnward.Tools.Sandbox;

/// <summary>A routine that takes sparks from the pool in bursts, so the pool hands out and takes back objects every frame.</summary>
public sealed class SparkSpawner : Behaviour
{
    public SandboxStats? Stats { get; set; }
    public Vector2 HalfField { get; set; } = new(20f, 11f);
    public int PerFrame { get; set; } = 4;

    protected override void Start() => StartRoutine(Spawn());

    /// <summary>Takes many sparks at once (the panel's button).</summary>
    public void Burst(int count)
    {
        var pools = ObjectPoolManager.Instance;
        if (pools == null) return;
        for (int i = 0; i < count; i++)
        {
            var spark = pools.GetObject("Spark");
            // Ends the burst early; only sparks already placed have been counted.
            if (spark == null) return;
            spark.Transform.Position = new Vector3(Rand.Range(-HalfField.X, HalfField.X), Rand.Range(-HalfField.Y, HalfField.Y), 0f);
            if (Stats != null) Stats.SparksHandedOut++;
        }
    }

    private IEnumerator Spawn()
    {
        while (true)
        {
            var pools = ObjectPoolManager.Instance;
            if (pools != null)
            {
                // At 60 frames a second, 4 per frame with a life of 0.25 s keeps about 60 sparks
                // showing.
                for (int i = 0; i < PerFrame; i++)
                {
                    var spark = pools.GetObject("Spark");
                    // Leaves only this frame's loop: the pool size is still updated and the
                    // routine tries again after the yield.
                    if (spark == null) break;
                    spark.Transform.Position = new Vector3(Rand.Range(-HalfField.X, HalfField.X), Rand.Range(-HalfField.Y, HalfField.Y), 0f);
                    if (Stats != null) Stats.SparksHandedOut++;
                }
                if (Stats != null) Stats.PoolSize = pools.Find("Spark")?.PoolObjects.Count ?? 0;
            }
            yield return null;
        }
    }
}
