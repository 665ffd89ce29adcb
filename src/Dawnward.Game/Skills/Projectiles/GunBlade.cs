/*
 * One call launches the whole ring and switches the launcher off; each blade then flies by its own
 * Update.
 */
using System.Numerics;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>Gunblade (39): a ring of <see cref="SkillData.ActiveCount"/> boomerang blades ("Skill_39_0"), evenly spaced.</summary>
public sealed class GunBlade : SkillBase
{
    public const string BladePool = "Skill_39_0";

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        int count = skillData.ActiveCount;
        var pools = ObjectPoolManager.Instance;
        for (int i = 0; i < count && pools != null; i++)
        {
            var blade = pools.GetObject<GunBladeUnit>(BladePool);
            // A missing blade ends the ring early; spacing still follows count, leaving a gap.
            if (blade == null) break;
            // Must precede SpawnBlade, since MakeSkill resets the blade to idle.
            blade.MakeSkill(owner, skillData);
            // With count 4, i = 1 gives 90 degrees, direction (0, 1).
            float a = 360f / count * i * (MathF.PI / 180f);
            blade.SpawnBlade(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f));
        }
        Owner.SetActive(false);
    }
}
