/*
 * Casting starts a timed series whose step, SpawnPiece, takes one pooled wave and runs a full cast
 * on it, so the wave sets its own position and stun.
 */
using Dawnward.Game.Audio;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Field;

/// <summary>Shock waves at random field points: <c>ActiveCount</c> of them, 0.2 s apart.</summary>
public sealed class Shockwave_Parent : SeriesCaster
{
    public const string WavePool = "Skill_35_0";
    public const float Interval = 0.2f;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        StartSeries(skillData.ActiveCount, Interval);
    }

    protected override void SpawnPiece()
    {
        if (owner == null || LinkedData == null) return;
        var wave = ObjectPoolManager.Instance?.GetObject<Shockwave>(WavePool);
        if (wave == null) return;
        wave.Owner.SetActive(true);
        // MakeSkill, not MakeInit: the Shockwave override picks the random point and recomputes
        // the stun from its remembered base, so no position is set here.
        wave.MakeSkill(owner, LinkedData);
        wave.Transform.LocalScale = Transform.LocalScale;
        AudioManager.PlaySoundEffect("sfx_shockwave", false, 0.5f);
    }
}
