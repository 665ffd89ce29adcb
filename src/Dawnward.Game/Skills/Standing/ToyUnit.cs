using Dawnward.Engine.Core;
using Dawnward.Game.Audio;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Standing;

/// <summary>A wind-up toy of key 17: it fires plain hero pellets that pierce with the skill's pierce chance.</summary>
public sealed class ToyUnit : ToyUnitBase
{
    public const string ShotPool = "Skill_17_2";
    public const float ShotFlightSpeed = 17f;

    /// <summary>The standing object that owns the unit.</summary>
    public Toy? parent;

    public override void AnimEvent_Shot()
    {
        var data = parent?.LinkedData;
        if (data == null || direction == default) return;
        var shot = ObjectPoolManager.Instance?.GetObject<ShotWeapon>(ShotPool);
        if (shot != null)
        {
            shot.Transform.Position = ShotOrigin;
            var info = data.SkillAttackInfo;
            info.penetrate_chance = data.GetAttribute(AttributeKeys.PierceChance);
            shot.Init(info);
            shot.Shot((Component?)parent?.owner ?? this, direction, ShotFlightSpeed, false);
            AudioManager.PlaySoundEffect("sfx_toy", false, 0.1f);
        }
        target = null;
    }

    /// <summary>A combination that left this unit's squad switched off takes the unit down with it.</summary>
    public override void OnEvent(EventType eventType, Component? sender)
    {
        if (eventType != EventType.CombineSkill) return;
        var hero = Player.Instance?.character;
        if (hero != null && hero.IsStudySkill(SkillKeys.ToySquad) && parent != null && !parent.Owner.ActiveInHierarchy)
            Owner.SetActive(false);
    }
}
