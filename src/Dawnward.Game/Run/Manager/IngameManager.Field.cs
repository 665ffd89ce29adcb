using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Run.Manager;

/// <summary>The points where things appear, the scrolling field and the treasure list.</summary>
public sealed partial class IngameManager
{
    /// <summary>World units after which the background repeats.</summary>
    public const float LIMIT_MOVE = 24.576f;

    /// <summary>Screen pixels beyond the edge at which points outside the screen lie.</summary>
    public float extra_value = 100f;

    private readonly List<Transform> _scrollObjects = new();
    private readonly Dictionary<Transform, int> _scrollIndex = new(ReferenceEqualityComparer.Instance);

    /// <summary>The objects that move with the field; no duplicates.</summary>
    public IReadOnlyList<Transform> scrollObjects => _scrollObjects;

    public void AddObject(Transform t)
    {
        if (_scrollIndex.ContainsKey(t)) return;
        _scrollIndex.Add(t, _scrollObjects.Count);
        _scrollObjects.Add(t);
    }

    public void RemoveObject(Transform t)
    {
        if (!_scrollIndex.Remove(t, out int i)) return;
        int last = _scrollObjects.Count - 1;
        if (i != last)
        {
            var moved = _scrollObjects[last];
            _scrollObjects[i] = moved;
            _scrollIndex[moved] = i;
        }
        _scrollObjects.RemoveAt(last);
    }

    public static float Wrap(float v) => v - LIMIT_MOVE * MathF.Floor(v / LIMIT_MOVE);

    /// <summary>The field follows the joystick: the background to the accumulated offset, every scroll object by this frame's step.</summary>
    public void MoveBackground(Vector2 moveValue, Vector2 direction)
    {
        PlaceBackground(moveValue);
        float speed = Player.Instance?.MoveSpeed ?? 0f;
        ShiftScrollObjects(-direction * speed * Time.Delta);
    }

    /// <summary>A jump of the field (the dash): the scroll objects move by −power at once.</summary>
    public void MoveBackground(Vector2 power)
    {
        PlaceBackground(power);
        ShiftScrollObjects(-power);
    }

    private void PlaceBackground(Vector2 offset)
    {
        if (currentStageBack == null) return;
        var t = currentStageBack.Transform;
        t.Position = new Vector3(BG_INIT_X + Wrap(offset.X), BG_INIT_Y + Wrap(offset.Y), t.Position.Z);
    }

    private void ShiftScrollObjects(Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        var d = new Vector3(delta, 0f);
        for (int i = 0; i < _scrollObjects.Count; i++)
        {
            var t = _scrollObjects[i];
            t.LocalPosition += t.Parent == null ? d : ToParent(t.Parent, d);
        }
    }

    private static Vector3 ToParent(Transform parent, Vector3 worldDelta)
    {
        // Pool holders sit untransformed: a world step is a local step.
        if (parent.Rotation == 0f && parent.LossyScale == Vector3.One) return worldDelta;
        var a = parent.InverseTransformPoint(Vector2.Zero);
        var b = parent.InverseTransformPoint(new Vector2(worldDelta.X, worldDelta.Y));
        return new Vector3(b - a, 0f);
    }

    /// <summary>A random point of the field: x in [−7.5, 7.5], y in [−4, 4].</summary>
    public Vector3 GetRandomPos() => new(Rand.Range(-7.5f, 7.5f), Rand.Range(-4f, 4f), 0f);

    /// <summary>A random field point with a margin of <paramref name="extra"/> on each side.</summary>
    public Vector3 GetRandomPos(Vector2 extra) => new(Rand.Range(extra.X - 7.5f, 7.5f - extra.X), Rand.Range(extra.Y - 4f, 4f - extra.Y), 0f);

    /// <summary>A random pixel of the screen as a world point.</summary>
    public Vector3 GetRandomPosInSide()
    {
        var screen = Context.Screen;
        var px = new Vector2(Rand.Range(0, (int)screen.Width), Rand.Range(0, (int)screen.Height));
        return Context.Camera.ScreenToWorld(px);
    }

    /// <summary>
    /// A random point just outside the screen: 100 pixels beyond the bottom, right or left edge,
    /// 50 beyond the top; then shifted outwards by <paramref name="y"/> (top and bottom) or
    /// inwards by <paramref name="x"/> (left and right), as the callers expect.
    /// </summary>
    public Vector2 GetRandomPosOutside(float x, float y)
    {
        var screen = Context.Screen;
        float m = extra_value, w = screen.Width, h = screen.Height;
        int side = Rand.Range(0, 4);
        var p = side switch
        {
            0 => new Vector2(Rand.Range(-m, w + m), -m),
            1 => new Vector2(Rand.Range(-m, w + m), h + m / 2f),
            2 => new Vector2(w + m, Rand.Range(-m, h + m)),
            _ => new Vector2(-m, Rand.Range(-m, h + m)),
        };
        var world = Context.Camera.ScreenToWorld(p);
        var r = new Vector2(world.X, world.Y);
        switch (side)
        {
            case 0: r.Y -= y; break;
            case 1: r.Y += y; break;
            case 2: r.X -= x; break;
            default: r.X += x; break;
        }
        return r;
    }

    /// <summary>Removes a treasure from the list, the last match first.</summary>
    public void DeleteTreasure(SceneObject obj)
    {
        for (int i = treasures.Count - 1; i >= 0; i--)
        {
            if (treasures[i] != obj) continue;
            treasures.RemoveAt(i);
            return;
        }
    }

    /// <summary>The active treasure nearest the hero; inactive entries are dropped on the way.</summary>
    public SceneObject? GetNearestTreasureObject()
    {
        if (treasures.Count == 0) return null;
        var hero = Player.Instance?.character;
        var from = hero != null ? hero.Transform.Position2D : Vector2.Zero;
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        for (int i = treasures.Count - 1; i >= 0; i--)
        {
            var t = treasures[i];
            if (!t.ActiveInHierarchy)
            {
                treasures.RemoveAt(i);
                continue;
            }
            float d = Vector2.DistanceSquared(t.Transform.Position2D, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }
}
