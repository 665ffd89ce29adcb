using System.Numerics;
using Dawnward.Engine.Animation.StateMachine;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Templates;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Skills;

/// <summary>
/// Base of every object a hero skill puts into the run: it binds the object to its skill and
/// to the hero, copies the skill's attack numbers, picks where a cast lands and turns
/// contacts with registered monsters into hits.
/// </summary>
public class SkillBase : Attackable
{
    public SkillData? LinkedData;
    public Animator? anim;
    public SubCharacter? owner;
    public readonly List<SpriteRenderer?> skillImage = new();
    /// <summary>Debuffs the skill's hits apply (set on the template).</summary>
    public List<DebuffInfo> debuffs = new();

    private readonly List<Damageable> _one = new(1);

    protected override void OnEnable()
    {
        for (int i = 0; i < skillImage.Count; i++)
        {
            var s = skillImage[i];
            if (s != null) s.Color = s.Color.WithAlpha(1f);
        }
    }

    protected override void Start() => anim ??= GetComponent<Animator>();

    /// <summary>Binds and activates: the skill's debuffs and damage multiplier, copied once per cast.</summary>
    public void MakeInit(SubCharacter owner, SkillData skillData)
    {
        LinkedData = skillData;
        this.owner = owner;
        skillData.attackInfo.debuffs = debuffs;
        skillData.attackInfo.attack_p = skillData.GetAttribute(AttributeKeys.Damage);
        attackInfo = skillData.attackInfo;
        Owner.SetActive(true);
    }

    /// <summary>A cast: bind, then land on one random target of the hero (or a random field point without one).</summary>
    public virtual void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        owner.GetTarget(1, _one);
        if (_one.Count == 0) EmptyTarget();
        else Transform.Position = _one[0].Transform.Position;
    }

    /// <summary>A cast at a given point: bind only; subclasses that need the point override it.</summary>
    public virtual void MakeSkill(SubCharacter owner, SkillData skillData, Vector3 targetPos) => MakeInit(owner, skillData);

    /// <summary>No target: a random field point.</summary>
    public virtual void EmptyTarget()
    {
        var run = IngameManager.Instance;
        if (run != null) Transform.Position = run.GetRandomPos();
    }

    /// <summary>After an upgrade: size and damage read again.</summary>
    public virtual void RefreshSkill()
    {
        if (LinkedData == null) return;
        Transform.LocalScale = RunTemplates.ScaleOf(LinkedData.skillObject) * LinkedData.GetAttribute(AttributeKeys.Size);
        LinkedData.attackInfo.attack_p = LinkedData.GetAttribute(AttributeKeys.Damage);
        attackInfo = LinkedData.attackInfo;
    }

    protected override void OnTriggerEnter(Area other) => OnSkillTrigger(other);

    /// <summary>Another area entered this one's: a hit by default.</summary>
    protected virtual void OnSkillTrigger(Area other) => AttackDamageable(other);

    /// <summary>One hit on the registered, active monster behind the collider.</summary>
    public virtual void AttackDamageable(Area other) => HitMonster(other);

    /// <summary>The hit of <see cref="AttackDamageable"/>; answers the monster it hit (for a push or a pull after it), or null.</summary>
    protected Damageable? HitMonster(Area other)
    {
        if (other.Tag != "Damageable" || other.Owner.Layer == RunLayers.Hero || !other.Owner.ActiveInHierarchy) return null;
        var run = IngameManager.Instance;
        if (run == null || !run.monsterDic.TryGetValue(other.Owner, out var monster)) return null;
        if (monster.IsDie) return null;
        monster.OnDamage(attackInfo, Transform.Position);
        owner?.OnHitWeapon();
        return monster;
    }

    public virtual void EndSkill() { }
    public virtual void PlaySpawnSound() { }
    public virtual void PlayEndSound() { }
}
