/*
 * Builds the whole test scene in one call: it frames the camera, works out the half size of the
 * free field, then creates the crowd, the projectiles, the spark pool, the spawner and the panel.
 * One SandboxStats object ties them together, passed to each projectile, the spawner and the
 * panel, so all of them work on the same counts. The pool has its spark template before the
 * spawner that draws from it is created.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Core.Utilities;

namespace Dawnward.Tools.Sandbox;

/// <summary>
/// The engine's proving ground: a crowd of solid bodies that wander and push each other, trigger
/// projectiles that cross them and count contacts, a pool that churns every frame, a routine
/// spawner and an interface panel with every widget kind.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";
    /// <summary>Crowd sizes; a measurement may raise them to see how the cost grows.</summary>
    public static int BodyCount { get; set; } = 2000;
    /// <summary>
    /// Both sizes are read while Build runs, so set them before the scene is built; a later change
    /// adds or removes nothing.
    /// </summary>
    public static int ProjectileCount { get; set; } = 1000;

    public static void Build(Scene scene)
    {
        var ctx = EngineContext.Current;
        ctx.Camera.OrthographicSize = 12.5f;
        ctx.Camera.Background = new Color(0.10f, 0.12f, 0.16f);
        // The panel takes the right 404 of 1280 canvas units: centre the field in the rest.
        float panelShare = 404f / 1280f;
        // Moving the camera right shifts the world's origin left on screen, to the middle of the
        // part beside the panel. With a half width of 20 the shift is about 6.3.
        ctx.Camera.Position = new Vector2(ctx.Camera.HalfWidth * panelShare, 0f);
        // The field is symmetric about the origin and stops 0.6 short of the free area's edges; a
        // half width of 20 gives a half.X of about 13.1.
        var half = new Vector2(ctx.Camera.HalfWidth * (1f - panelShare) - 0.6f, ctx.Camera.HalfHeight - 0.6f);
        var stats = new SandboxStats { Bodies = BodyCount, Projectiles = ProjectileCount };

        var bodySprites = new[]
        {
            SandboxArt.Blob("sandbox_blob_green", new Color(0.45f, 0.85f, 0.45f)),
            SandboxArt.Blob("sandbox_blob_blue", new Color(0.40f, 0.65f, 0.95f)),
            SandboxArt.Blob("sandbox_blob_rose", new Color(0.95f, 0.55f, 0.65f)),
        };
        var shotSprite = SandboxArt.Glow("sandbox_shot", new Color(1f, 0.9f, 0.45f));
        var sparkSprite = SandboxArt.Glow("sandbox_spark", new Color(1f, 0.8f, 0.3f));

        var crowd = new SceneObject("Crowd");
        for (int i = 0; i < BodyCount; i++)
        {
            var o = new SceneObject("Body");
            o.Transform.SetParent(crowd.Transform, worldPositionStays: false);
            o.Transform.LocalPosition = new Vector3(Rand.Range(-half.X, half.X), Rand.Range(-half.Y, half.Y), 0f);
            o.Tag = "Damageable";
            o.AddComponent(new Body { LinearDrag = 0f });
            o.AddComponent(new CircleArea { Radius = 0.18f });
            o.AddComponent(new SpriteRenderer { Sprite = bodySprites[i % bodySprites.Length], SortingOrder = 1 });
            o.AddComponent(new Wanderer { HalfField = half });
            o.AddComponent<PosZSorter>();
        }

        var volley = new SceneObject("Projectiles");
        for (int i = 0; i < ProjectileCount; i++)
        {
            var o = new SceneObject("Projectile");
            o.Transform.SetParent(volley.Transform, worldPositionStays: false);
            o.Transform.LocalPosition = new Vector3(Rand.Range(-half.X, half.X), Rand.Range(-half.Y, half.Y), 0f);
            // One angle from a full turn gives a unit direction, so the speed is exactly the 3 to
            // 7 factor whatever the heading.
            float a = Rand.Range(0f, MathF.Tau);
            o.AddComponent(new Body { Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Rand.Range(3f, 7f), IsKinematic = false });
            o.AddComponent(new CircleArea { Radius = 0.08f, IsTrigger = true });
            o.AddComponent(new SpriteRenderer { Sprite = shotSprite, SortingOrder = 2 });
            // Adds the 0.6 margin back, so a projectile's limit is the edge of the free area,
            // while it starts at least 0.6 inside it.
            o.AddComponent(new Projectile { HalfField = half + new Vector2(0.6f), Stats = stats });
        }

        // The name must stay equal to the "Spark" string that SparkSpawner passes to GetObject and
        // Find.
        var spark = new Template("Spark", () =>
        {
            var o = new SceneObject("Spark");
            o.AddComponent(new SpriteRenderer { Sprite = sparkSprite, SortingOrder = 3 });
            o.AddComponent<Spark>();
            return o;
        });
        var pools = new SceneObject("ObjectPoolManager").AddComponent<ObjectPoolManager>();
        pools.pool.Add(spark);

        var spawner = new SceneObject("SparkSpawner").AddComponent(new SparkSpawner { Stats = stats, HalfField = half });
        SandboxPanel.Build(stats, spawner);
    }
}
