using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Physics;

namespace Dawnward.Bench.Kernels;

/// <summary>
/// The run's heavy case in engine terms: solid monsters pressing in on an immovable hero and
/// trigger shots crossing them, on the game's layers (hero 10, shots 11, monsters 12), at the
/// density of a crowded field.
/// </summary>
internal sealed class Crowd
{
    private readonly List<Body> _monsters = new();
    private readonly float _half;

    public Crowd(int monsters, int shots)
    {
        Host = new HeadlessHost(seed: 1);
        _half = MathF.Sqrt(monsters * 1.6f) * 0.5f;
        var world = Host.Context.Physics;
        world.SetLayerCollision(11, 11, false);
        world.SetLayerCollision(11, 10, false);
        var hero = new SceneObject("Hero") { Layer = 10 };
        hero.AddComponent<Body>().IsKinematic = true;
        hero.AddComponent(new CircleArea { Radius = 0.5f });
        for (int i = 0; i < monsters; i++)
        {
            var obj = new SceneObject("M") { Layer = 12 };
            obj.Transform.Position = new Vector3(Coordinate(i, 0.37f), Coordinate(i, 0.71f), 0);
            _monsters.Add(obj.AddComponent<Body>());
            obj.AddComponent(new CircleArea { Radius = 0.4f });
        }
        for (int i = 0; i < shots; i++)
        {
            var obj = new SceneObject("S") { Layer = 11 };
            obj.Transform.Position = new Vector3(Coordinate(i, 0.53f), Coordinate(i, 0.19f), 0);
            float angle = i * 2.39996f;
            obj.AddComponent<Body>().Velocity = 8f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            obj.AddComponent(new CircleArea { Radius = 0.2f, IsTrigger = true });
        }
        Host.Step(2); // starts the behaviours and registers the areas
    }

    public HeadlessHost Host { get; }

    /// <summary>Steers every monster at the hero and steps the physics once.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < _monsters.Count; i++)
        {
            var body = _monsters[i];
            var p = body.Transform.Position2D;
            body.Velocity = p.LengthSquared() > 1e-6f ? -1.5f * Vector2.Normalize(p) : Vector2.Zero;
        }
        Host.Context.Physics.Step(dt);
    }

    private float Coordinate(int i, float phase) => ((i * phase * 7.31f + phase) % 1f * 2f - 1f) * _half;
}
