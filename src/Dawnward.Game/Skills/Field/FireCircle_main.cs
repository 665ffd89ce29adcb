using Dawnward.Engine.Physics;
using Dawnward.Game.Run;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Field;

/// <summary>The caster of fire rings: one ring on each of up to <c>ActiveCount</c> targets of the hero, none without targets.</summary>
public sealed class FireCircle_main : SkillBase
{
    public const string RingPool = "Skill_0_1";

    /// <summary>The rings of the last cast.</summary>
    public readonly List<SkillBase> circles = new();

    private readonly List<Damageable> _targets = new();

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        circles.Clear();
        owner.GetTarget(skillData.ActiveCount, _targets);
        var pools = ObjectPoolManager.Instance;
        for (int i = 0; i < _targets.Count && pools != null; i++)
        {
            var ring = pools.GetObject<FireCircle>(RingPool);
            if (ring == null) break;
            ring.Transform.Position = _targets[i].Transform.Position;
            ring.Transform.LocalScale = Transform.LocalScale;
            ring.TakeNumbers(owner, skillData, attackInfo);
            circles.Add(ring);
        }
        _targets.Clear();
        // The caster has nothing to show: the rings live on their own.
        Owner.SetActive(false);
    }

    /// <summary>The caster's own contacts deal nothing.</summary>
    protected override void OnSkillTrigger(Area other) { }
}
