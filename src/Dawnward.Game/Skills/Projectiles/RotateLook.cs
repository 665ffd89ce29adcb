using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>Turns a look steadily and lets it breathe; it fades in when shown. Runs in Update, so showing it allocates nothing.</summary>
public sealed class RotateLook : Behaviour
{
    public float degreesPerSecond = 90f;
    /// <summary>How far the size swings either way, as a fraction.</summary>
    public float pulse;
    public float pulseRate = 7f;
    public float fadeIn = 0.1f;

    private SpriteRenderer? _sprite;
    private Vector3 _scale = Vector3.One;
    private Color _color = Color.White;
    private float _age;

    protected override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        if (_sprite != null) _color = _sprite.Color;
        _scale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        Apply();
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        _age += dt;
        Transform.LocalRotation += degreesPerSecond * dt;
        Apply();
    }

    private void Apply()
    {
        float s = 1f + pulse * MathF.Sin(_age * pulseRate);
        Transform.LocalScale = new Vector3(_scale.X * s, _scale.Y * s, _scale.Z);
        if (_sprite != null) _sprite.Color = _color.WithAlpha(_color.A * (fadeIn > 0f ? MathF.Min(1f, _age / fadeIn) : 1f));
    }
}
