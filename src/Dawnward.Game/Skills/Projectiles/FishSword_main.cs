/*
 * Casting stores the skill data and starts a timed series; SpawnPiece hands each pooled sword its
 * own cast, after which the sword runs itself.
 */
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>Flying Swords (22): <see cref="SkillData.ActiveCount"/> homing swords ("Skill_22_0") raised over the hero, 0.1 s apart.</summary>
public sealed class FishSword_main : SeriesCaster
{
    public const string SwordPool = "Skill_22_0";
    public const float Interval = 0.1f;

    public SkillData? skillData;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        // Set before the series starts, because SpawnPiece reads this field and discards the sword
        // while it is null.
        this.skillData = skillData;
        StartSeries(skillData.ActiveCount, Interval);
    }

    protected override void SpawnPiece()
    {
        var sword = ObjectPoolManager.Instance?.GetObject<FishSwordUnit>(SwordPool);
        if (sword == null) return;
        if (owner == null || skillData == null)
        {
            // The sword has already left the pool, so it is switched off rather than abandoned
            // active.
            sword.Owner.SetActive(false);
            return;
        }
        sword.MakeSkill(owner, skillData);
    }
}
