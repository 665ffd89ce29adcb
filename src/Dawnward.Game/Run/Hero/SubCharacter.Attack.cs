/*
 * Runs the hero's basic attack from choosing a target to launching the shots. AttackCycle waits
 * out the attack interval, picks the nearest target and starts the clip; the clip's event reaches
 * OnAttackEvent, which queues one volley per target. UpdateVolleys then fires the due shots
 * through FireShot, which takes a bullet from the pool and gives it the current bonuses. The
 * target queries share the targets list, which PickNearest also prunes, and the _picked list,
 * which must be cleared before a new search.
 */
using System.Collections;
using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Audio;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Pools;

namespace Dawnward.Game.Run.Hero;

/// <summary>Targeting, the attack cycle and the shot volleys of the basic attack.</summary>
public sealed partial class SubCharacter
{
    public const float ShotSpeed = 15f;
    public const float ShotInterval = 0.1f;

    private struct Volley
    {
        public Damageable Target;
        public int ShotsLeft;
        public double NextShot;
        /// <summary>
        /// How many targets the same attack had; FireShot divides the sound's volume by it.
        /// </summary>
        public int TargetCount;
    }

    // Volleys run from the hero's update rather than as routines, so an attack allocates nothing.
    private readonly List<Volley> _volleys = new();
    /// <summary>
    /// Targets PickNearest must skip. It keeps its content between calls, so a stale entry would
    /// hide a valid target.
    /// </summary>
    private readonly List<Damageable> _picked = new();
    private readonly List<int> _indexScratch = new();
    private Routine? _attack;

    public bool IsAttackCycleRunning => _attack is { IsDone: false };

    /// <summary>The living, active target nearest the hero; on a tie the later entry.</summary>
    public Damageable? GetNearTarget()
    {
        _picked.Clear();
        return PickNearest();
    }

    public Damageable[] GetNearTarget(int count)
    {
        var list = new List<Damageable>();
        GetNearTarget(count, list);
        return list.ToArray();
    }

    /// <summary>Up to <paramref name="count"/> nearest targets into <paramref name="results"/> (cleared first); the whole list when it is not longer.</summary>
    public void GetNearTarget(int count, List<Damageable> results)
    {
        results.Clear();
        // This path copies the list as it stands, in list order rather than by distance.
        if (count >= targets.Count)
        {
            results.AddRange(targets);
            return;
        }
        _picked.Clear();
        for (int i = 0; i < count; i++)
        {
            var t = PickNearest();
            // PickNearest may remove dead entries on the way, so fewer than count targets can be
            // left.
            if (t == null) break;
            _picked.Add(t);
        }
        results.AddRange(_picked);
    }

    public Damageable[] GetTarget(int count)
    {
        var list = new List<Damageable>();
        GetTarget(count, list);
        return list.ToArray();
    }

    /// <summary><paramref name="count"/> distinct targets drawn at random, or the whole list when it is not longer.</summary>
    public void GetTarget(int count, List<Damageable> results)
    {
        results.Clear();
        if (count >= targets.Count)
        {
            results.AddRange(targets);
            return;
        }
        // Shuffles indexes rather than the targets themselves, so the order of the shared list
        // stays as it was.
        _indexScratch.Clear();
        for (int i = 0; i < targets.Count; i++) _indexScratch.Add(i);
        for (int i = 0; i < count; i++)
        {
            // Slots before i are already drawn, so the pick comes from i onward and cannot repeat.
            // With 5 targets and a count of 2, the first draw is from slots 0 to 4, the second
            // from 1 to 4.
            int j = Rand.Range(i, _indexScratch.Count);
            (_indexScratch[i], _indexScratch[j]) = (_indexScratch[j], _indexScratch[i]);
            results.Add(targets[_indexScratch[i]]);
        }
    }

    private Damageable? PickNearest()
    {
        var from = Transform.Position2D;
        Damageable? best = null;
        float bestDistance = float.MaxValue;
        // Walks backward so that RemoveAt does not shift entries still to be visited; with the
        // strict comparison below, this also lets the later entry win a tie.
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (t.IsDie || !t.IsAttached || !t.Owner.ActiveInHierarchy)
            {
                targets.RemoveAt(i);
                continue;
            }
            if (_picked.Contains(t)) continue;
            // Squared distances order the same way as real ones and spare the square root.
            float d = Vector2.DistanceSquared(t.Transform.Position2D, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    private IEnumerator AttackCycle()
    {
        while (true)
        {
            float speed = totalAttackSpeed;
            // The wait comes before the attack, so even the first one is delayed by an interval.
            // Speed 2 waits 0.5 s; zero or less waits 1 s instead of dividing by it.
            yield return Wait.Seconds(speed > 0f ? 1f / speed : 1f);
            attackTarget = GetNearTarget();
            if (attackTarget == null) break;
            SetDirection(attackTarget.Transform.Position.X - Transform.Position.X, true);
            isAttacking = true;
            // Read again because bonuses may have changed during the wait.
            speed = totalAttackSpeed;
            // The value passed is at least 1: an attack speed of 0.5 gives 1, while 2.5 goes
            // through unchanged.
            avatar?.PlayOneShot(_attackClip, 1, speed >= 1f ? speed : 1f);
            if (targets.Count == 0) break;
        }
        isAttacking = false;
        _attack = null;
        if (renderer != null) renderer.TimeScale = 1f;
    }

    /// <summary>The attack clip's "attack" event: one volley per target.</summary>
    private void OnAttackEvent(TrackEntry entry)
    {
        if (attackTarget == null)
        {
            renderer?.State.ClearTrack(entry.TrackIndex);
            return;
        }
        var player = Player.Instance;
        var basic = GetSkill(SkillKeys.BasicShot);
        // Without the basic skill the count starts at 1. The cast drops fractions, so a bonus of
        // 1.9 adds one target.
        int n = (basic?.SpawnCount ?? 1) + (int)(player?.GetAttribute(AttributeKeys.BasicTargets, false) ?? 0f);
        GetNearTarget(n, _volleyTargets);
        int shots = (basic?.ActiveCount ?? 1) + (int)(player?.GetAttribute(AttributeKeys.BasicShots, false) ?? 0f);
        double now = Time.TimeAsDouble;
        for (int i = 0; i < _volleyTargets.Count; i++)
        {
            // NextShot is now, so the UpdateVolleys call below fires the first shot at once
            // instead of a frame later.
            _volleys.Add(new Volley { Target = _volleyTargets[i], ShotsLeft = shots, NextShot = now, TargetCount = _volleyTargets.Count });
        }
        UpdateVolleys();
    }

    /// <summary>
    /// Scratch list for OnAttackEvent; the volleys keep their own target references, so the next
    /// attack can refill it.
    /// </summary>
    private readonly List<Damageable> _volleyTargets = new();

    private void UpdateVolleys()
    {
        if (_volleys.Count == 0) return;
        double now = Time.TimeAsDouble;
        for (int i = 0; i < _volleys.Count; i++)
        {
            // Volley is a struct, so v is a copy and has to be written back after the change.
            var v = _volleys[i];
            if (v.ShotsLeft <= 0 || now < v.NextShot) continue;
            FireShot(v.Target, v.TargetCount);
            v.ShotsLeft--;
            // Counted from the moment of firing, one shot per volley and call: 3 shots leave at
            // about 0, 0.1 and 0.2 s, and a slow frame stretches the volley rather than releasing
            // several together.
            v.NextShot = now + ShotInterval;
            _volleys[i] = v;
        }
        for (int i = _volleys.Count - 1; i >= 0; i--)
            if (_volleys[i].ShotsLeft <= 0) _volleys.RemoveAt(i);
    }

    private void FireShot(Damageable target, int targetCount)
    {
        var shot = ObjectPoolManager.Instance?.GetObject<ShotWeapon>("Bullet");
        // With no bullet to be had, the shot is lost: UpdateVolleys still counts it as fired.
        if (shot == null) return;
        var player = Player.Instance;
        shot.Transform.Position = aim != null ? aim.Transform.Position : Transform.Position;
        var info = baseAttackInfo;
        var basic = GetSkill(SkillKeys.BasicShot);
        // The player's sum leaves skills out and the basic skill's share is added by hand;
        // including skills would count that share twice and bring in the damage of the others.
        info.attack_p = (player?.GetAttribute(AttributeKeys.Damage, false) ?? 0f) + (basic?.GetAttribute(AttributeKeys.Damage) ?? 0f);
        info.execution_chance = GetSkill(SkillKeys.Execution)?.GetAttribute(AttributeKeys.ExecutionChance) ?? 0f;
        info.penetrate_chance = (basic?.GetAttribute(AttributeKeys.PierceChance) ?? 0f) + (player?.GetAttribute(AttributeKeys.PierceChance, false) ?? 0f);
        info.blood_drain = (GetSkill(SkillKeys.LifeSteal)?.GetAttribute(AttributeKeys.LifeSteal) ?? 0f) + (player?.GetAttribute(AttributeKeys.LifeSteal, false) ?? 0f);
        shot.Init(info);
        shot.Shot(this, target, ShotSpeed, false);
        var type = _hero?.type;
        var sound = type is "lifle" or "twogun" or "gun" ? "sfx_playerAttackgunshot" : "sfx_playerAttack";
        // Shared among the targets, so 4 simultaneous shots play at 0.05 each.
        AudioManager.PlaySoundEffect(sound, false, 0.2f / Math.Max(1, targetCount));
    }
}
