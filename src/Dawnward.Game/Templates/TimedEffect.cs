/*
 * Scales and fades a sprite by its age over a set life, then deactivates its object; enabling it
 * again restarts from age zero.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Templates;

/// <summary>A pooled effect that grows, fades and goes back to its pool after <see cref="life"/> seconds.</summary>
public sealed class TimedEffect : Behaviour
{
    public float life = 0.3f;
    public float startScale = 1f;
    public float endScale = 1.4f;
    public SpriteRenderer? sprite;

    private float _age;
    private Color _color = Color.White;

    protected override void Awake()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        // Kept as the base colour because Apply overwrites the sprite's own; fading from that
        // would compound each frame.
        if (sprite != null) _color = sprite.Color;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        _age += Time.Delta;
        // Tested before the division, so k stays below 1 and a life of zero never divides.
        if (_age >= life)
        {
            Owner.SetActive(false);
            return;
        }
        Apply(_age / life);
    }

    private void Apply(float k)
    {
        // Halfway through, the default scales give 1.2, with half the base alpha.
        float s = startScale + (endScale - startScale) * k;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (sprite != null) sprite.Color = _color.WithAlpha(_color.A * (1f - k));
    }
}
