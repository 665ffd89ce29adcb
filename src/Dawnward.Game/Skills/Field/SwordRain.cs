/*
 * Casting starts a timed series paced by the skill data instead of a constant, and SpawnPiece
 * casts one pooled sword per step.
 */
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Field;

/// <summary>A rain of swords: <c>ActiveCount</c> swords at random field points, <c>TickTime</c> apart.</summary>
public sealed class SwordRain : SeriesCaster
{
    public const string SwordPool = "Skill_37_0";

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        StartSeries(skillData.ActiveCount, skillData.TickTime);
    }

    protected override void SpawnPiece()
    {
        if (owner == null || LinkedData == null) return;
        var sword = ObjectPoolManager.Instance?.GetObject<SkillBase>(SwordPool);
        if (sword == null) return;
        sword.MakeSkill(owner, LinkedData);
        // Placed after MakeSkill, so the random point replaces any position the sword's own cast
        // may have set.
        sword.Transform.Position = SkillField.RandomPoint();
        // Swords take the caster's current scale, so resizing the caster resizes them.
        sword.Transform.LocalScale = Transform.LocalScale;
    }
}
