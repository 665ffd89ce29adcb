using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;

namespace Dawnward.Game.Skills.Standing;

/// <summary>
/// A drone's laser ("Skill_36_2"): a beam along its right axis that flashes on, hits what it
/// crosses in its first moments, then thins and fades and goes back to its pool.
/// </summary>
public sealed class ToyLaser : SkillBase
{
    /// <summary>Seconds the beam can hit; long enough for one physics step to see it.</summary>
    public const float HitWindow = 0.06f;
    public const float Life = 0.32f;

    public Area? collider;
    /// <summary>The drawn beam, thickened and faded over its life.</summary>
    public Transform? beam;
    public SpriteRenderer? beamSprite;
    public SpriteRenderer? muzzle;

    private float _age;

    protected override void OnEnable()
    {
        base.OnEnable();
        _age = 0f;
        if (collider != null) collider.Enabled = true;
        Apply(0f);
    }

    protected override void Update()
    {
        _age += Time.Delta;
        if (_age >= HitWindow && collider != null && collider.Enabled) collider.Enabled = false;
        if (_age >= Life)
        {
            Owner.SetActive(false);
            return;
        }
        Apply(_age / Life);
    }

    private void Apply(float k)
    {
        // A quick flare to full width, then a long thinning fade.
        float width = k < 0.15f ? 0.4f + 4f * k : 1f - 0.8f * ((k - 0.15f) / 0.85f);
        float alpha = k < 0.15f ? 1f : 1f - (k - 0.15f) / 0.85f;
        if (beam != null) beam.LocalScale = new Vector3(1f, width, 1f);
        if (beamSprite != null) beamSprite.Color = Color.White.WithAlpha(alpha);
        if (muzzle != null) muzzle.Color = Color.White.WithAlpha(alpha * alpha);
    }
}
