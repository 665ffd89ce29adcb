using Dawnward.Engine.Core;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Audio;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Standing;

/// <summary>A drone of key 36: it fires short lasers, fanned up or down at random, bound to the hero's skill.</summary>
public sealed class LaserToyUnit : ToyUnitBase
{
    public const string LaserPool = "Skill_36_2";

    /// <summary>The standing object that owns the unit.</summary>
    public LaserToy? parent;
    /// <summary>What its lasers are bound to.</summary>
    public SkillData? LinkedData;
    public SubCharacter? owner;

    public override void AnimEvent_Shot()
    {
        var data = LinkedData;
        var hero = owner;
        if (data == null || hero == null) return;
        var laser = ObjectPoolManager.Instance?.GetObject<ToyLaser>(LaserPool);
        if (laser != null)
        {
            laser.Transform.Position = ShotOrigin;
            var aim = SkillField.PlaneDirection(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(direction.X, Rand.Range(-1f, 1f), 0f));
            laser.Transform.Rotation = SkillField.AngleOf(aim);
            laser.MakeInit(hero, data);
            AudioManager.PlaySoundEffect("sfx_drone", false, 0.2f / Math.Max(1, data.SpawnCount));
        }
        target = null;
    }

    // Drones take no part in combinations.
    public override void OnEvent(EventType eventType, Component? sender) { }
}
