using System.Numerics;
using Dawnward.Engine.Core;

namespace Dawnward.Game.Enemies.Weapons;

/// <summary>The arc shared by thrown bullets and thrown monsters: a straight line lifted by a parabola.</summary>
public static class MathParabola
{
    /// <summary>How far above the straight line the arc peaks (at t = 0.5).</summary>
    public static float Height = 2f;

    /// <summary>The arc point at <paramref name="t"/> seconds: the line is clamped to its ends, the lift is not.</summary>
    public static Vector2 Parabola(Vector2 start, Vector2 end, float t)
    {
        float c = Math.Clamp(t, 0f, 1f);
        var line = Vector2.Lerp(start, end, c);
        return new Vector2(line.X, line.Y + 4f * Height * t - 4f * Height * t * t);
    }
}

/// <summary>
/// One throw along <see cref="MathParabola.Parabola"/>, stepped by its owner each frame. The field
/// scrolls under the hero between frames, so whatever moved the object since its last step is the
/// scroll and both ends follow it: the arc stays on the ground it was thrown over.
/// </summary>
public struct ParabolaFlight
{
    private Vector2 _start, _end, _last;
    private float _timer;

    public bool IsFlying { get; private set; }

    /// <summary>Starts a throw; an object already below <paramref name="start"/> does not move and the throw ends at its first step.</summary>
    public void Begin(Vector2 start, Vector2 end, Vector2 now)
    {
        _start = start;
        _end = end;
        _last = now;
        _timer = 0f;
        IsFlying = true;
    }

    public void Cancel() => IsFlying = false;

    /// <summary>One frame of the throw; true in the frame it lands (the object is below its start height).</summary>
    public bool Step(Transform target, float delta)
    {
        if (!IsFlying) return false;
        var now = target.Position2D;
        var scroll = now - _last;
        _start += scroll;
        _end += scroll;
        if (now.Y < _start.Y)
        {
            IsFlying = false;
            return true;
        }
        _timer += delta;
        var p = MathParabola.Parabola(_start, _end, _timer);
        target.Position = new Vector3(p, 0f);
        _last = p;
        return false;
    }
}
