using Dawnward.Game.Run;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>
/// A pillar of holy light that falls on the sturdiest monster in the hero's reach (the one with
/// the most hit points; a random field point when there is none). A sigil marks the spot, the
/// beam strikes, then a ring of light bursts outward; the template's animation times all three.
/// </summary>
public sealed class Judgment : SkillBase
{
    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        var target = Sturdiest(owner.targets);
        if (target == null) EmptyTarget();
        else Transform.Position = target.Transform.Position;
    }

    /// <summary>The living, active entry with the most hit points; on a tie the earlier one.</summary>
    public static Damageable? Sturdiest(List<Damageable> targets)
    {
        Damageable? best = null;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.IsDie || !t.IsAttached || !t.Owner.ActiveInHierarchy) continue;
            if (best == null || t.CurHp > best.CurHp) best = t;
        }
        return best;
    }
}
