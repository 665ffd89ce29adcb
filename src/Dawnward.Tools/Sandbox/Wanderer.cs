/*
 * Steers its object purely by writing the Body's velocity: a countdown picks a new random heading
 * every 1 to 3 seconds, and a check on each update reflects it at the field's limits. Without a
 * Body it does nothing.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;

namespace Dawnward.Tools.Sandbox;

/// <summary>A solid body that strolls in a new direction every few seconds and turns back at the field's edge.</summary>
public sealed class Wanderer : Behaviour
{
    private Body? _body;
    private float _turnIn;

    public Vector2 HalfField { get; set; } = new(20f, 11f);
    public float Speed { get; set; } = 1.5f;

    protected override void Awake() => _body = GetComponent<Body>();

    /// <summary>
    /// A spent countdown makes the first Update after enabling choose a heading at once.
    /// </summary>
    protected override void OnEnable() => _turnIn = 0f;

    protected override void Update()
    {
        if (_body == null) return;
        _turnIn -= Time.Delta;
        if (_turnIn <= 0f)
        {
            _turnIn = Rand.Range(1f, 3f);
            float a = Rand.Range(0f, MathF.Tau);
            _body.Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Speed * Rand.Range(0.5f, 1f);
        }
        var p = Transform.Position;
        var v = _body.Velocity;
        // Flips only while still heading outward. A body at 20.5 with limit 20 turns once, then
        // keeps its inward velocity instead of flipping every frame until it is back inside.
        if ((p.X > HalfField.X && v.X > 0) || (p.X < -HalfField.X && v.X < 0)) v.X = -v.X;
        if ((p.Y > HalfField.Y && v.Y > 0) || (p.Y < -HalfField.Y && v.Y < 0)) v.Y = -v.Y;
        _body.Velocity = v;
    }
}
