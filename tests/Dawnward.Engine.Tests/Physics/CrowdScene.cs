using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Physics;

namespace Dawnward.Engine.Tests.Physics;

/// <summary>
/// The game's heavy case: a crowd of solid monsters wandering a square arena and trigger
/// shots crossing it, wrapping around at the edges. The arena grows with the counts so the
/// density stays the same. With <c>chase</c> the monsters press in on an immovable hero at the
/// centre instead, which packs them tightly (the worst case for the solver). Pickups are large
/// still triggers on a layer that meets only the hero, as the game's orbs are. Movement runs in
/// the behaviours' updates, or through <see cref="Drive"/> when a caller steps the physics by hand.
/// </summary>
internal sealed class CrowdScene
{
    public CrowdScene(int monsters, int shots, bool chase = false, int pickups = 0)
    {
        Host = new HeadlessHost(seed: 1);
        Half = MathF.Sqrt(monsters * 1.6f) * 0.5f;
        Chase = chase;
        World.SetLayerCollision(11, 11, false); // shots do not meet shots
        foreach (int layer in new[] { 9, 11, 12 }) World.SetLayerCollision(9, layer, false); // pickups meet the hero only
        var hero = new SceneObject("Hero") { Layer = 10, Tag = "Player" };
        hero.AddComponent<Body>().IsKinematic = true;
        hero.AddComponent(new CircleArea { Radius = 0.5f });
        var magnet = new SceneObject("Magnet") { Layer = 10 };
        magnet.Transform.SetParent(hero.Transform);
        magnet.AddComponent(new CircleArea { Radius = 2f, IsTrigger = true });
        for (int i = 0; i < monsters; i++)
        {
            var obj = new SceneObject($"M{i}") { Layer = 12, Tag = "Damageable" };
            obj.Transform.Position = new Vector3(Coordinate(i, 0.37f), Coordinate(i, 0.71f), 0);
            var body = obj.AddComponent<Body>();
            obj.AddComponent(new CircleArea { Radius = 0.4f });
            Movers.Add(obj.AddComponent(new Wanderer(this, body, i)));
        }
        for (int i = 0; i < pickups; i++)
        {
            var obj = new SceneObject($"P{i}") { Layer = 9 };
            obj.Transform.Position = new Vector3(Coordinate(i, 0.29f), Coordinate(i, 0.83f), 0);
            obj.AddComponent(new CircleArea { Radius = 1.6f, IsTrigger = true });
        }
        for (int i = 0; i < shots; i++)
        {
            var obj = new SceneObject($"S{i}") { Layer = 11 };
            obj.Transform.Position = new Vector3(Coordinate(i, 0.53f), Coordinate(i, 0.19f), 0);
            var body = obj.AddComponent<Body>();
            float angle = i * 2.39996f;
            body.Velocity = 8f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            obj.AddComponent(new CircleArea { Radius = 0.2f, IsTrigger = true });
            Shots.Add(obj);
            Movers.Add(obj.AddComponent(new Shot(this)));
        }
    }

    public HeadlessHost Host { get; }
    public PhysicsWorld World => Host.Context.Physics;
    public float Half { get; }
    public bool Chase { get; }
    public List<Mover> Movers { get; } = new();
    public List<SceneObject> Shots { get; } = new();
    public int Enters;
    public int Leaves;

    /// <summary>Moves everything by hand, as the updates would.</summary>
    public void Drive(float dt)
    {
        for (int i = 0; i < Movers.Count; i++) Movers[i].Drive(dt);
    }

    private float Coordinate(int i, float phase) => ((i * phase * 7.31f + phase) % 1f * 2f - 1f) * Half;

    private Vector2 Wrap(Vector2 p)
    {
        float size = Half * 2;
        if (p.X < -Half) p.X += size; else if (p.X > Half) p.X -= size;
        if (p.Y < -Half) p.Y += size; else if (p.Y > Half) p.Y -= size;
        return p;
    }

    internal abstract class Mover : Behaviour
    {
        public abstract void Drive(float dt);

        protected override void Update() => Drive(Time.Delta);
    }

    private sealed class Wanderer(CrowdScene scene, Body body, int index) : Mover
    {
        private float _heading = index * 0.61f;

        public override void Drive(float dt)
        {
            _heading += (index % 5 - 2) * 0.4f * dt;
            var p = Transform.Position2D;
            var wrapped = scene.Wrap(p);
            if (wrapped != p) Transform.Position = new Vector3(wrapped, 0);
            var heading = new Vector2(MathF.Cos(_heading), MathF.Sin(_heading));
            if (scene.Chase && p.LengthSquared() > 1e-6f) heading = Vector2.Normalize(heading * 0.2f - Vector2.Normalize(p));
            body.Velocity = 1.5f * heading;
        }

        protected override void OnTriggerEnter(Area other) => scene.Enters++;
        protected override void OnTriggerExit(Area other) => scene.Leaves++;
    }

    private sealed class Shot(CrowdScene scene) : Mover
    {
        public override void Drive(float dt)
        {
            var p = Transform.Position2D;
            var wrapped = scene.Wrap(p);
            if (wrapped != p) Transform.Position = new Vector3(wrapped, 0);
        }

        protected override void OnTriggerEnter(Area other) => scene.Enters++;
        protected override void OnTriggerExit(Area other) => scene.Leaves++;
    }
}
