using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Scenes;

/// <summary>Fades a logo part in while it settles from slightly small to its size (real time, so a pause cannot hold it).</summary>
public sealed class LogoReveal : Behaviour
{
    private SpriteRenderer? _renderer;
    private float _t;

    public float Delay { get; set; }
    public float Duration { get; set; } = 0.7f;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        _t = -Delay;
        Apply(0f);
    }

    protected override void Update()
    {
        if (_t >= Duration) return;
        _t += Time.UnscaledDelta;
        Apply(Math.Clamp(_t / Duration, 0f, 1f));
    }

    private void Apply(float k)
    {
        // Ease out with a touch of overshoot, so the emblem lands rather than stops.
        float e = 1f - MathF.Pow(1f - k, 3f);
        float s = 0.9f + 0.1f * e + 0.04f * MathF.Sin(k * MathF.PI);
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (_renderer != null) _renderer.Color = Color.White.WithAlpha(e);
    }
}
