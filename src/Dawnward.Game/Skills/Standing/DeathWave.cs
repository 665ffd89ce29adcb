using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Standing;

/// <summary>
/// Key 19: a field-wide aura at the world origin whose hit area opens for 0.05 s in every
/// cycle of <see cref="SkillData.TickTime"/> + 0.05 s; each opening hits every monster inside
/// once, and a wave of dark energy rolls out over the field.
/// </summary>
public sealed class DeathWave : SkillBase
{
    /// <summary>Seconds the area stays open in each cycle.</summary>
    public const float OpenTime = 0.05f;
    /// <summary>Seconds a wave takes to roll out and fade.</summary>
    public const float WaveTime = 0.8f;

    /// <summary>The pulsed hit area.</summary>
    public Area? collider;
    /// <summary>The expanding wave front.</summary>
    public SpriteRenderer? wave;
    /// <summary>The dark haze over the field, brightening at each opening.</summary>
    public SpriteRenderer? veil;
    public float waveStartScale = 0.15f;
    public float waveEndScale = 1.25f;
    public float veilRest = 0.35f;
    public float veilPeak = 0.85f;

    private float _t;
    private bool _ticking;
    private float _waveAge = WaveTime;

    /// <summary>Whether the area is open now.</summary>
    public bool IsLive => collider != null && collider.Enabled;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        // Bound without taking the skill's debuff list: this object keeps the skill's own.
        LinkedData = skillData;
        this.owner = owner;
        attackInfo = skillData.SkillAttackInfo;
        Owner.SetActive(true);
        Transform.Position = Vector3.Zero;
        _t = 0f;
        _ticking = true;
        _waveAge = WaveTime;
        if (collider != null) collider.Enabled = false;
    }

    public override void EndSkill()
    {
        _ticking = false;
        if (collider != null) collider.Enabled = false;
    }

    protected override void Update()
    {
        if (_ticking && LinkedData != null && collider != null)
        {
            float tick = LinkedData.TickTime;
            if (_t >= tick && !collider.Enabled)
            {
                collider.Enabled = true;
                _waveAge = 0f;
            }
            if (_t >= tick + OpenTime)
            {
                collider.Enabled = false;
                _t = 0f;
            }
            _t += Time.Delta;
        }
        ShowWave();
    }

    private void ShowWave()
    {
        if (_waveAge < WaveTime) _waveAge += Time.Delta;
        float k = MathF.Min(1f, _waveAge / WaveTime);
        float fade = 1f - k;
        if (wave != null)
        {
            // Fast out, slow at the edge of the field.
            float ease = 1f - fade * fade;
            float s = waveStartScale + (waveEndScale - waveStartScale) * ease;
            wave.Transform.LocalScale = new Vector3(s, s * 0.62f, 1f);
            wave.Color = Color.White.WithAlpha(fade * MathF.Sqrt(fade) * 0.9f);
        }
        if (veil != null) veil.Color = Color.White.WithAlpha(veilRest + (veilPeak - veilRest) * fade * fade);
    }
}
