using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;

namespace Dawnward.Game.Run;

/// <summary>
/// Base of everything that is hit (the hero, monsters, bosses): hit points, a defense and the
/// debuffs currently on it, at most one per kind.
/// </summary>
/// <remarks>Debuff timers are end times checked each frame (subclasses that override Update
/// call the base), so a hit that applies a debuff allocates nothing. They count scaled time,
/// so a pause stops them; stopping the object's routines (death, deactivation) freezes them
/// without their end hooks, as a stopped timer routine would.</remarks>
public abstract class Damageable : Behaviour
{
    public DamageInfo damageInfo;
    // Raw hit points: what the setters of MaxHp and CurHp store (the death and the cap live there).
    protected float maxHp;
    protected float curHp;
    public Body? rgdBody;
    public readonly Dictionary<int, DamageableDebuff> debuffs = new();
    /// <summary>No debuff reaches this object.</summary>
    public bool isImmune;

    private readonly List<int> _expired = new(2);
    private readonly Stack<DamageableDebuff> _spareDebuffs = new();

    public virtual float MaxHp
    {
        get => maxHp;
        set => maxHp = value;
    }

    /// <summary>Storing 0 or less calls <see cref="OnDie"/> (every time); the value is held to <see cref="MaxHp"/>.</summary>
    public virtual float CurHp
    {
        get => curHp;
        set
        {
            curHp = value;
            if (curHp <= 0f)
            {
                curHp = 0f;
                OnDie();
            }
            if (curHp >= MaxHp) curHp = MaxHp;
        }
    }

    public bool IsDie => curHp <= 0f;

    /// <summary>
    /// Stores hit points as they are: no death, no cap, no event. For tools and tests that set a
    /// target up (a dummy that never falls, a hero at a given hit point count).
    /// </summary>
    public void SetHpQuietly(float hp) => curHp = hp;

    /// <summary>The base applies the attack's debuffs; subclasses deal the damage themselves.</summary>
    public virtual void OnDamage(in AttackInfo attackInfo, Vector3 fromPos) => ApplyDebuffs(attackInfo);

    /// <summary>
    /// Takes a hit's damage off the hit points and counts in the run's ledger what it really
    /// took (no more than was left). Enemies call it; the hero's own hits are not counted.
    /// </summary>
    protected void TakeDamage(in AttackInfo attack, float damage)
    {
        float before = curHp;
        // An instantly killed enemy keeps its hit points but has left the field.
        bool standing = before > 0f && IsAttached && Owner.ActiveInHierarchy;
        CurHp -= damage;
        // Not before − after: with huge hit points (the gallery's dummies) that difference rounds to nothing.
        if (standing) RunDamageLedger.Record(attack.source, curHp > 0f ? damage : before);
    }

    /// <summary>An instant kill: what was left counts as the attack's damage.</summary>
    protected void CountKill(in AttackInfo attack)
    {
        if (curHp > 0f && IsAttached && Owner.ActiveInHierarchy) RunDamageLedger.Record(attack.source, curHp);
    }

    /// <summary>The base stops every routine of the object, which also stops its debuff timers.</summary>
    public virtual void OnDie()
    {
        StopAllRoutines();
        FreezeDebuffs();
    }

    /// <summary>The damage of one hit of <paramref name="a"/> against this object's defense.</summary>
    public virtual DamageInfo DamageCalc(in AttackInfo a)
    {
        float defense = damageInfo.defense;
        float dmg = a.attack * a.attack_p + a.attack_add;
        int kind;
        var random = Rand.Source;
        // A roll equal to the chance succeeds, so a chance of 0 still wins on a roll of exactly 0.
        if (random.Value01Inclusive() <= a.super_attack_chance)
        {
            dmg *= a.super_attack_power;
            kind = HitKind.SuperCritical;
        }
        else if (random.Value01Inclusive() <= a.critical_chance)
        {
            dmg *= a.critical_power;
            kind = HitKind.Critical;
        }
        else kind = HitKind.Normal;
        float x = MathF.Max(0f, dmg - defense) + a.fixed_damage;
        return new DamageInfo(defense) { damage = x > 0f ? x : 1f, isCritical = kind };
    }

    public bool IsDebuff(int key_index) => debuffs.ContainsKey(key_index);

    public bool IsDebuff(DebuffType type) => debuffs.ContainsKey((int)type);

    /// <summary>Hook: a debuff began (<paramref name="isNew"/>) or was refreshed.</summary>
    public virtual void StartDebuff(int key_index, bool isNew) { }

    /// <summary>Hook: a debuff ended.</summary>
    public virtual void EndDebuff(int key_index) { }

    /// <summary>Ends every debuff (each end hook runs) and empties the list.</summary>
    public virtual void ClearAllDebuff()
    {
        if (debuffs.Count == 0) return;
        _expired.Clear();
        foreach (var key in debuffs.Keys) _expired.Add(key);
        for (int i = 0; i < _expired.Count; i++) EndDebuff(_expired[i]);
        foreach (var d in debuffs.Values) _spareDebuffs.Push(d);
        debuffs.Clear();
    }

    protected override void Update() => TickDebuffs();

    // Deactivation stops the object's routines, timers included.
    protected override void OnDisable() => FreezeDebuffs();

    /// <summary>Ends the debuffs whose time is up; call every frame.</summary>
    protected void TickDebuffs()
    {
        if (debuffs.Count == 0) return;
        double now = Time.TimeAsDouble;
        _expired.Clear();
        foreach (var d in debuffs.Values)
            if (now >= d.endTime) _expired.Add(d.key_index);
        for (int i = 0; i < _expired.Count; i++)
        {
            int key = _expired[i];
            if (!debuffs.Remove(key, out var d)) continue;
            _spareDebuffs.Push(d);
            EndDebuff(key);
        }
    }

    private void ApplyDebuffs(in AttackInfo attackInfo)
    {
        if (!IsAttached || !Owner.ActiveInHierarchy || curHp <= 0f) return;
        var list = attackInfo.debuffs;
        if (list == null || isImmune) return;
        double now = Time.TimeAsDouble;
        for (int i = 0; i < list.Count; i++)
        {
            var info = list[i];
            if (debuffs.TryGetValue(info.key_index, out var active))
            {
                // A refresh lasts the new duration from now while its power keeps adding up.
                active.endTime = now + info.duration;
                active.power += info.power;
                StartDebuff(info.key_index, false);
            }
            else
            {
                var d = _spareDebuffs.Count > 0 ? _spareDebuffs.Pop() : new DamageableDebuff();
                d.key_index = info.key_index;
                d.endTime = now + info.duration;
                d.power = info.power;
                debuffs.Add(info.key_index, d);
                StartDebuff(info.key_index, true);
            }
        }
    }

    private void FreezeDebuffs()
    {
        if (debuffs.Count == 0) return;
        foreach (var d in debuffs.Values) d.endTime = double.PositiveInfinity;
    }
}
