/*
 * Init spreads the targets evenly by angle and starts one endless routine per target, which
 * advances its angle and places it each frame from the current centre and offsets.
 */
using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;

namespace Dawnward.Game.Enemies.Bosses;

/// <summary>Satellites circling a centre on an ellipse of <see cref="offsetX"/> by <see cref="offsetY"/>.</summary>
public sealed class Orbit : Behaviour
{
    public float offsetX = 3f, offsetY = 3f;
    /// <summary>Degrees per second.</summary>
    public float orbitSpeed = 200f;
    public Transform? center;
    public readonly List<Transform> targets = new();
    public readonly List<float> angles = new();

    public void Init()
    {
        angles.Clear();
        int n = targets.Count;
        for (int i = 0; i < n; i++)
        {
            // Four targets start at 0, 90, 180 and 270 degrees; the entry must exist before
            // Circle(i) indexes it.
            angles.Add(i * 360f / n);
            StartRoutine(Circle(i));
        }
    }

    private IEnumerator Circle(int i)
    {
        while (true)
        {
            // The remainder keeps the angle within one turn, so float precision does not fade as
            // time passes.
            angles[i] = (angles[i] + Time.Delta * orbitSpeed) % 360f;
            Place(i);
            yield return Wait.Frame;
        }
    }

    private void Place(int i)
    {
        var c = center ?? Transform;
        float a = angles[i] * MathF.PI / 180f;
        var p = c.Position;
        targets[i].Position = new Vector3(p.X + MathF.Cos(a) * offsetX, p.Y + MathF.Sin(a) * offsetY, targets[i].Position.Z);
    }
}
