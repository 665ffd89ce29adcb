using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// The short life of a pooled skill piece (a needle, a burst, a hit spark): its look grows in,
/// then fades while it swells a little, and the piece goes back to its pool. The hit area is
/// live only at the start, so a piece hits what it appears on and not what walks in later.
/// </summary>
/// <remarks>Only the child look is scaled, so the size a skill gives the piece's root stays.</remarks>
public sealed class PieceTimeline : Behaviour
{
    public float life = 0.4f;
    /// <summary>Seconds the look takes to grow from <see cref="startScale"/> to full size.</summary>
    public float growTime = 0.06f;
    /// <summary>Fraction of the life after which the look fades out.</summary>
    public float fadeFrom = 0.45f;
    public float startScale = 0.4f;
    public float endScale = 1.25f;
    /// <summary>Seconds the hit area stays live; 0 or less keeps it for the whole life.</summary>
    public float areaTime = 0.12f;
    public Transform? look;
    public SpriteRenderer? sprite;
    public Area? area;

    private float _age;
    private Color _color = Color.White;
    private Vector3 _lookScale = Vector3.One;

    protected override void Awake()
    {
        if (sprite != null) _color = sprite.Color;
        if (look != null) _lookScale = look.LocalScale;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        if (area != null) area.Enabled = true;
        Apply();
    }

    protected override void Update()
    {
        _age += Time.Delta;
        if (_age >= life)
        {
            Owner.SetActive(false);
            return;
        }
        if (area != null && areaTime > 0f && _age >= areaTime && area.Enabled) area.Enabled = false;
        Apply();
    }

    private void Apply()
    {
        float s;
        if (_age < growTime) s = startScale + (1f - startScale) * (_age / growTime);
        else s = 1f + (endScale - 1f) * ((_age - growTime) / MathF.Max(1e-4f, life - growTime));
        if (look != null) look.LocalScale = new Vector3(_lookScale.X * s, _lookScale.Y * s, _lookScale.Z);
        if (sprite == null) return;
        float fadeStart = life * fadeFrom;
        float a = _age <= fadeStart ? 1f : 1f - (_age - fadeStart) / MathF.Max(1e-4f, life - fadeStart);
        sprite.Color = _color.WithAlpha(_color.A * Math.Clamp(a, 0f, 1f));
    }
}
