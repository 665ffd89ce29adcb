/*
 * Moves a target along an ellipse about a fixed centre by advancing an angle each frame and
 * writing the target's local position.
 */
using System.Numerics;
using Dawnward.Engine.Core;

namespace Dawnward.Tools.Galleries.Art;

/// <summary>Circles a gallery object round a centre, as the evil eye's satellites do.</summary>
internal sealed class ArtGalleryOrbit : Behaviour
{
    private readonly Transform _target;
    private readonly Vector2 _center;
    private readonly float _rx, _ry;
    private float _angle;

    public ArtGalleryOrbit(Transform target, Vector2 center, float rx, float ry, float startDegrees)
    {
        _target = target;
        _center = center;
        _rx = rx;
        _ry = ry;
        _angle = startDegrees;
    }

    protected override void Update()
    {
        // At 120 degrees a second a lap takes three seconds, so targets with different start
        // angles keep their spacing.
        _angle += 120f * Time.Delta;
        float a = _angle * (MathF.PI / 180f);
        var p = _center + new Vector2(MathF.Cos(a) * _rx, MathF.Sin(a) * _ry);
        _target.LocalPosition = new Vector3(p.X, p.Y, p.Y * 0.01f);
    }
}
