/*
 * Casting binds the skill through the base class and then starts a timed series; SpawnPiece
 * supplies one step of it, taking a pooled stone, binding it to the caster's owner and data, and
 * placing it.
 */
using Dawnward.Game.Audio;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Field;

/// <summary>A shower of frost meteors: <c>ActiveCount</c> stones at inner field points, 0.2 s apart.</summary>
public sealed class IceStoneMain : SeriesCaster
{
    public const string StonePool = "Skill_21_sub";
    public const float Interval = 0.2f;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        StartSeries(skillData.ActiveCount, Interval);
    }

    protected override void SpawnPiece()
    {
        if (owner == null || LinkedData == null) return;
        var stone = ObjectPoolManager.Instance?.GetObject<IceStone>(StonePool);
        if (stone == null) return;
        // MakeInit binds the stone without running IceStone.MakeSkill, the override that switches
        // on its childs.
        stone.MakeInit(owner, LinkedData);
        stone.Transform.Position = SkillField.InnerPoint();
        AudioManager.PlaySoundEffect("sfx_iceplanet", false, 0.1f);
    }
}
