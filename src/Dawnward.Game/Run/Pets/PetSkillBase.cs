using System.Globalization;
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.StateMachine;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Skills;
using Attribute = Dawnward.Game.Skills.Attribute;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.Templates;

namespace Dawnward.Game.Run.Pets;

/// <summary>
/// Base of every pet skill object: it binds the pet skill row once per object, copies the
/// casting pet's attack numbers with the skill's own damage rate, ends itself on a life timer,
/// and turns contacts with registered monsters into hits (or, for utility skills, into the
/// skill's effect).
/// </summary>
/// <remarks>Its numbers are the row's alone (no bonus of the hero). The life timer and the
/// subclasses' pulses are stepped in the update, so a cast starts no routine.</remarks>
public class PetSkillBase : Attackable, IAnimationEventReceiver
{
    public const int PassiveKey = 3;
    public const float DefaultAliveTime = 6f;
    public const string HitOnEvent = "HitOn";
    public const string HitOffEvent = "HitOff";

    public Body? rgdBody;
    public Animator? anim;
    /// <summary>The area that takes contacts; the template's.</summary>
    public Area? hitArea;
    public PetSkillType? LinkedData;
    public readonly List<Damageable> targets = new(1);
    public Pet? owner;
    public readonly List<Attribute> attributes = new();
    public bool isAttackSkill = true;
    public bool isUtilSkill;
    public float alive_time = 10f;
    public float casting_delay;
    public bool isPassive;
    public bool isBinded;

    private float _life;
    private bool _timed;

    /// <summary>The pool of a pet skill key's objects.</summary>
    public static string PoolName(int key) => key.ToString(CultureInfo.InvariantCulture) + "_petSkill";

    /// <summary>The pool of a pet skill key's hit effects.</summary>
    public static string HitPoolName(int key) => key.ToString(CultureInfo.InvariantCulture) + "_petSkillHit";

    public static bool isPassiveSkill(int key) => key == PassiveKey;

    public bool HasLifeTimer => _timed;

    public float LifeLeft => _life;

    protected override void Awake()
    {
        rgdBody ??= GetComponent<Body>();
        anim ??= GetComponent<Animator>();
        hitArea ??= GetComponent<Area>();
    }

    /// <summary>The plain sum of the skill's entries of one attribute key.</summary>
    public float GetAttribute(int att_key)
    {
        float sum = 0f;
        for (int i = 0; i < attributes.Count; i++)
            if (attributes[i].key_index == att_key) sum += attributes[i].value;
        return sum;
    }

    public float CoolTime
    {
        get
        {
            float b = GetAttribute(AttributeKeys.CooldownBase);
            return b + b * GetAttribute(AttributeKeys.CooldownRate);
        }
    }

    public int SpawnCount => (int)(GetAttribute(AttributeKeys.CountBase) * (GetAttribute(AttributeKeys.CountRate) + 1f));
    public int ActiveCount => (int)GetAttribute(AttributeKeys.Shots);
    public float Scale => GetAttribute(AttributeKeys.Size);
    public float Duration => GetAttribute(AttributeKeys.DurationBase) * (GetAttribute(AttributeKeys.DurationRate) + 1f);
    public float TickTime => GetAttribute(AttributeKeys.TickBase) * (GetAttribute(AttributeKeys.TickRate) + 1f);
    public float ShotSpeed => GetAttribute(AttributeKeys.Speed);

    /// <summary>The row's numbers, bound the first time only.</summary>
    public virtual void BindStaticData(int key)
    {
        if (isBinded) return;
        isBinded = true;
        LinkedData = StaticDataManager.Instance?.GetPetSkillType(key);
        isPassive = isPassiveSkill(key);
        attributes.Clear();
        var keys = LinkedData?.attributes;
        var values = LinkedData?.values;
        if (keys != null && values != null)
            for (int i = 0; i < keys.Length && i < values.Length; i++) attributes.Add(new Attribute(keys[i], values[i]));
        alive_time = Duration > 0f ? Duration + 1f : DefaultAliveTime;
        OnBound();
    }

    /// <summary>After the first binding: a subclass sets its own flags and times.</summary>
    protected virtual void OnBound() { }

    /// <summary>The casting pet's numbers with the skill's damage rate; the size is the template's times the skill's.</summary>
    public virtual void BindAttackData(Pet owner)
    {
        this.owner = owner;
        attackInfo = owner.baseAttackInfo;
        attackInfo.attack_p = GetAttribute(AttributeKeys.Damage);
        attackInfo.source = AttackSource.Pet;
        var s = RunTemplates.ScaleOf(TemplateOf()) * GetAttribute(AttributeKeys.Size);
        Transform.LocalScale = new Vector3(s.X, s.Y, 1f);
    }

    /// <summary>The template this object was made from, for its starting scale.</summary>
    protected virtual Template? TemplateOf()
    {
        var catalogue = Core.Resources.ResourceManager.Instance?.petSkills;
        return LinkedData != null && catalogue != null && catalogue.TryGetValue(LinkedData.key_index, out var t) ? t : null;
    }

    /// <summary>A cast: starts the life timer of a skill that is not passive and has none yet.</summary>
    public virtual void Casting(int order) => StartLifeTimer();

    protected void StartLifeTimer()
    {
        if (isPassive || !Owner.ActiveInHierarchy || _timed) return;
        _timed = true;
        _life = alive_time;
    }

    protected override void Update()
    {
        if (!_timed) return;
        _life -= Time.Delta;
        if (_life <= 0f) Owner.SetActive(false);
    }

    protected override void OnTriggerEnter(Area other)
    {
        if (isAttackSkill) Attack(other);
        else if (isUtilSkill) Utility(other);
    }

    /// <summary>A hit on the registered, active monster behind the contact.</summary>
    public virtual void Attack(Area other)
    {
        var target = RunMonster(other);
        if (target == null || target.IsDie) return;
        AttackEffect(target);
        target.OnDamage(attackInfo, Transform.Position);
        HitEffect(target);
    }

    /// <summary>The run's monster behind a contact tagged "Damageable", outside the hero's layer; none otherwise.</summary>
    protected static Damageable? RunMonster(Area other)
    {
        if (other.Tag != "Damageable" || other.Owner.Layer == RunLayers.Hero || !other.Owner.ActiveInHierarchy) return null;
        var run = IngameManager.Instance;
        return run != null && run.monsterDic.TryGetValue(other.Owner, out var m) ? m : null;
    }

    public virtual void HitEffect(Damageable target) { }

    public virtual void AttackEffect(Damageable target) { }

    public virtual void Utility(Area other) { }

    /// <summary>Clip events: the hit area opens and closes with the look.</summary>
    public virtual void OnAnimationEvent(string name)
    {
        if (hitArea == null) return;
        if (name == HitOnEvent) hitArea.Enabled = true;
        else if (name == HitOffEvent) hitArea.Enabled = false;
    }

    protected override void OnDisable()
    {
        _timed = false;
        _life = 0f;
    }

    /// <summary>Places the object on a random point of the visible screen (a cast without a target).</summary>
    protected void PlaceAtRandomScreenPoint()
    {
        var run = IngameManager.Instance;
        if (run != null) Transform.Position = run.GetRandomPosInSide() with { Z = 0f };
    }

    protected static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0f);
}
