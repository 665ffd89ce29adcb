using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Standing;

/// <summary>
/// A bolt of the lightning square ("Skill_3_1"): it drops onto the point it is given, hits
/// what stands there at the moment it lands, flashes and fades back into its pool.
/// </summary>
public sealed class SquareBolt : SkillBase
{
    /// <summary>Seconds from the cast to the landing (the bolt reaching the ground).</summary>
    public const float LandTime = 0.05f;
    /// <summary>Seconds the landing can hit.</summary>
    public const float HitTime = 0.06f;
    public const float Life = 0.36f;

    public Area? collider;
    public SpriteRenderer? bolt;
    public SpriteRenderer? flash;

    private float _age;

    protected override void OnEnable()
    {
        base.OnEnable();
        _age = 0f;
        if (collider != null) collider.Enabled = false;
        Apply();
    }

    /// <summary>Binds and drops onto the point.</summary>
    public override void MakeSkill(SubCharacter owner, SkillData skillData, Vector3 targetPos)
    {
        MakeInit(owner, skillData);
        Transform.Position = targetPos;
    }

    protected override void Update()
    {
        _age += Time.Delta;
        if (collider != null) collider.Enabled = _age >= LandTime && _age < LandTime + HitTime;
        if (_age >= Life)
        {
            Owner.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        // The bolt stretches down from above, then flickers out; the ground flash swells and fades.
        float drop = MathF.Min(1f, _age / LandTime);
        float after = MathF.Max(0f, (_age - LandTime) / (Life - LandTime));
        if (bolt != null)
        {
            bolt.Transform.LocalScale = new Vector3(1f - 0.5f * after, drop, 1f);
            float flicker = after > 0.4f && ((int)(_age * 60f) & 1) == 0 ? 0.5f : 1f;
            bolt.Color = Color.White.WithAlpha((1f - after) * flicker);
        }
        if (flash != null)
        {
            float s = _age < LandTime ? 0.2f : 0.6f + 0.6f * after;
            flash.Transform.LocalScale = new Vector3(s, s * 0.6f, 1f);
            flash.Color = Color.White.WithAlpha(_age < LandTime ? 0f : (1f - after) * (1f - after));
        }
    }
}
