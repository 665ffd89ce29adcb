/*
 * Builds small physics scenes on a headless host, so a test can place areas, advance frames and
 * read the resulting contacts as strings. Circle and Box both go through Place, which creates the
 * object and its contact log, and then add an optional body and finally the area. The placed
 * objects write to one shared list, so the order of its entries is the order of notifications
 * across the scene. Take empties that list, so an assertion sees only what happened since the
 * previous Take.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Physics;

namespace Dawnward.Engine.Tests.Physics;

/// <summary>A headless host with helpers to place areas; every placed object logs its contacts into <see cref="Log"/>.</summary>
internal sealed class PhysicsFixture
{
    public HeadlessHost Host { get; } = new(seed: 1);
    public PhysicsWorld World => Host.Context.Physics;
    public List<string> Log { get; } = new();

    public CircleArea Circle(string name, float x, float y, float radius = 0.5f, bool trigger = false,
        bool body = false, int layer = 0, string tag = "Untagged", SceneObject? parent = null)
    {
        var obj = Place(name, x, y, layer, tag, parent);
        // The body goes on before the area here; a test that needs the opposite order adds the
        // body itself.
        if (body) obj.AddComponent<Body>();
        return obj.AddComponent(new CircleArea { Radius = radius, IsTrigger = trigger });
    }

    public BoxArea Box(string name, float x, float y, float width, float height, bool trigger = false,
        bool body = false, int layer = 0, float rotation = 0f)
    {
        var obj = Place(name, x, y, layer, "Untagged", null);
        obj.Transform.LocalRotation = rotation;
        if (body) obj.AddComponent<Body>();
        return obj.AddComponent(new BoxArea { Size = new Vector2(width, height), IsTrigger = trigger });
    }

    public SceneObject Place(string name, float x, float y, int layer = 0, string tag = "Untagged", SceneObject? parent = null)
    {
        var obj = new SceneObject(name) { Tag = tag, Layer = layer };
        if (parent != null) obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Set after the parent is attached, so x and y replace whatever position the attachment
        // gave.
        obj.Transform.Position = new Vector3(x, y, 0f);
        obj.AddComponent(new ContactLog(Log));
        return obj;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The log so far, then cleared.</summary>
    public string[] Take()
    {
        var events = Log.ToArray();
        Log.Clear();
        return events;
    }

    public static void MoveTo(Component c, float x, float y) => c.Transform.Position = new Vector3(x, y, 0f);
}
