using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Run.Pets;

/// <summary>
/// The flash of a pet's bullet on a hit, tinted like the bullet: it grows, fades and goes back
/// to its pool after <see cref="life"/> seconds.
/// </summary>
public sealed class PetHitEffect : Behaviour
{
    public SpriteRenderer? spriteRenderer;
    public float life = 0.25f;
    public float startScale = 0.7f;
    public float endScale = 1.3f;

    private Color _color = Color.White;
    private float _age;

    protected override void Awake() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        _age = 0f;
        _color = Color.White;
        Apply(0f);
    }

    public void SetColor(Color color)
    {
        _color = color;
        Apply(_age / life);
    }

    protected override void Update()
    {
        _age += Time.Delta;
        if (_age >= life)
        {
            Owner.SetActive(false);
            return;
        }
        Apply(_age / life);
    }

    private void Apply(float k)
    {
        float s = startScale + (endScale - startScale) * k;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (spriteRenderer != null) spriteRenderer.Color = _color.WithAlpha(_color.A * (1f - k));
    }
}
