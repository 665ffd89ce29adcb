using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Tools.Sandbox;

/// <summary>A pooled flash that fades over a few frames and then gives itself back by deactivating.</summary>
public sealed class Spark : Behaviour
{
    private SpriteRenderer? _renderer;
    private float _age;

    public float Life { get; set; } = 0.25f;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        _age += Time.Delta;
        float k = 1f - _age / Life;
        if (_renderer != null) _renderer.Color = new Color(1f, 0.85f, 0.4f, Math.Clamp(k, 0f, 1f));
        Transform.LocalScale = new System.Numerics.Vector3(0.6f + (1f - k) * 0.8f);
        if (_age >= Life) Owner.SetActive(false);
    }
}
