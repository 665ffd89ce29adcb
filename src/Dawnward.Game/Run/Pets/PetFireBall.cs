/*
 * Launches a pooled projectile from the pet towards the hero's nearest target. Binding sets its
 * times once, so it must precede Casting; the base class then turns a contact into damage and
 * calls HitEffect, which ends the flight.
 */
using System.Numerics;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Run.Pets;

/// <summary>A fire spit from the pet's aim at the hero's nearest target; it bursts on the first monster it touches.</summary>
public sealed class PetFireBall : PetSkillBase
{
    public const float VolleyDelay = 0.2f;

    public float speed = 11f;

    private string? _hitPool;

    /// <summary>Seconds a spit that hit nothing flies, as long as a hero's shot.</summary>
    public const float FlightTime = Hero.ShotWeapon.Lifetime;

    /// <summary>
    /// Runs after the base has derived alive_time from the row's duration, so the fixed flight time
    /// here replaces it.
    /// </summary>
    protected override void OnBound()
    {
        casting_delay = VolleyDelay;
        alive_time = FlightTime;
        if (LinkedData != null) _hitPool = HitPoolName(LinkedData.key_index);
    }

    public override void Casting(int order)
    {
        var from = owner?.aim?.Position ?? owner?.Transform.Position ?? Vector3.Zero;
        Transform.Position = Flat(from);
        targets.Clear();
        Player.Instance?.character?.GetNearTarget(1, targets);
        if (targets.Count == 0)
        {
            // With no target the object is switched off before base.Casting, so no life timer
            // starts.
            Owner.SetActive(false);
            return;
        }
        var d = SkillField.PlaneDirection(owner?.Transform.Position ?? from, targets[0].Transform.Position);
        Transform.Rotation = SkillField.AngleOf(d);
        if (rgdBody != null) rgdBody.Velocity = new Vector2(d.X, d.Y) * speed;
        base.Casting(order);
    }

    public override void HitEffect(Damageable target)
    {
        // Without a pool or a free effect the flash is skipped, but the spit still ends.
        var hit = _hitPool != null ? ObjectPoolManager.Instance?.GetObject(_hitPool) : null;
        if (hit != null) hit.Transform.Position = Flat(target.Transform.Position);
        Owner.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Clears the speed so a reused object doesn't carry over its last flight.
        if (rgdBody != null) rgdBody.Velocity = Vector2.Zero;
    }
}
