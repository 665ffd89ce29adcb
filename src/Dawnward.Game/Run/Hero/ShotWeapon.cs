using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Core;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Run.Hero;

/// <summary>
/// The projectile of the hero's basic attack, of several skills and of pets: it flies, may home
/// in on a target, and applies its attack to the first monster it touches (or to several when
/// it pierces). Lifetime and homing run in its update, so firing allocates nothing.
/// </summary>
public sealed class ShotWeapon : Attackable
{
    public const float Lifetime = 2f;

    /// <summary>The hero, a pet, or none; decides the hit effect.</summary>
    public Component? owner;
    public Body? rgdBody;
    public SpriteRenderer? spriteRenderer;
    public Damageable? target;
    public float speed = 1f;
    public bool isSkill;
    /// <summary>The pet's effect type ("fire", …) for pet hit effects.</summary>
    public string? petEffectType;
    /// <summary>The pool of the pet's hit effects, named once by the pet (a name built per hit would allocate).</summary>
    public string? petHitEffectPool;

    private float _age;
    private bool _homing;

    protected override void Awake()
    {
        rgdBody ??= GetComponent<Body>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
    }

    protected override void OnDisable()
    {
        _homing = false;
        target = null;
    }

    /// <summary>A homing shot of the hero.</summary>
    public void Shot(SubCharacter owner, Damageable target, float speed, bool isSkill)
    {
        this.owner = owner;
        this.isSkill = isSkill;
        Shot((Component)owner, target, speed);
    }

    /// <summary>A homing shot that keeps <see cref="isSkill"/> as it is (pets).</summary>
    public void Shot(Component owner, Damageable target, float speed)
    {
        // Whatever numbers a pet hands its shot, the damage counts as the pets'.
        if (owner is not SubCharacter) attackInfo.source = AttackSource.Pet;
        this.owner = owner;
        this.target = target;
        this.speed = speed;
        var to = target.Transform.Position2D - Transform.Position2D;
        var dir = Unit(to);
        if (rgdBody != null) rgdBody.Velocity = dir * speed;
        if (dir != Vector2.Zero) Transform.Rotation = MathUtil.Rad2Deg * MathF.Atan2(dir.Y, dir.X) - 90f;
        _age = 0f;
        _homing = true;
    }

    /// <summary>A straight shot; its owner is the hero whatever is passed.</summary>
    public void Shot(Component owner, Vector3 direction, float speed, bool isSkill)
    {
        this.owner = Player.Instance?.character;
        this.isSkill = isSkill;
        this.speed = speed;
        target = null;
        var dir = Unit(new Vector2(direction.X, direction.Y));
        if (rgdBody != null) rgdBody.Velocity = dir * speed;
        if (dir != Vector2.Zero) Transform.Rotation = MathUtil.Rad2Deg * MathF.Atan2(dir.Y, dir.X) - 90f;
        _age = 0f;
        _homing = false;
    }

    protected override void Update()
    {
        _age += Time.Delta;
        if (_age >= Lifetime)
        {
            Owner.SetActive(false);
            return;
        }
        if (!_homing) return;
        var t = target;
        if (t == null || t.IsDie || !t.IsAttached || !t.Owner.ActiveInHierarchy)
        {
            // The target is gone: fly straight on.
            _homing = false;
            return;
        }
        if (rgdBody != null) rgdBody.Velocity = Unit(t.Transform.Position2D - Transform.Position2D) * speed;
    }

    protected override void OnTriggerEnter(Area other)
    {
        if (!Owner.ActiveInHierarchy || other.Tag != "Damageable") return;
        if (!(Rand.Source.Value01Inclusive() < attackInfo.penetrate_chance)) Owner.SetActive(false);
        var run = IngameManager.Instance;
        if (run != null && run.monsterDic.TryGetValue(other.Owner, out var victim) && !victim.IsDie)
            victim.OnDamage(attackInfo, Transform.Position);
        HitEffect(other.Transform.Position);
    }

    /// <summary>Hit flashes a frame may start; a piercing volley through a crowd would start hundreds.</summary>
    public const int HitEffectsPerFrame = 24;

    private static FrameBudget _hitEffects = new(HitEffectsPerFrame);

    static ShotWeapon() => Singletons.Register(() => _hitEffects = new FrameBudget(HitEffectsPerFrame));

    private void HitEffect(Vector3 at)
    {
        var pools = ObjectPoolManager.Instance;
        if (pools == null || owner == null || !_hitEffects.Take()) return;
        if (owner is SubCharacter hero)
        {
            if (isSkill)
            {
                Place(pools.GetObject("gun_hitEffect"), at);
                return;
            }
            var effect = pools.GetObject("HitEffect");
            if (effect == null) return;
            Place(effect, at);
            switch (hero.HeroData?.bullet)
            {
                case "sword":
                    effect.Transform.Rotation = Rand.Range(0f, 360f);
                    break;
                case "punch":
                    var d = new Vector2(at.X, at.Y) - Transform.Position2D;
                    effect.Transform.Rotation = d == Vector2.Zero ? 0f : MathUtil.Rad2Deg * MathF.Atan2(d.Y, d.X) - 90f;
                    break;
                default:
                    effect.Transform.Rotation = 0f;
                    break;
            }
            return;
        }
        if (petEffectType == null) return;
        var pet = pools.GetObject(petHitEffectPool ?? "Pet_" + petEffectType + "_HitEffect");
        if (pet == null) return;
        Place(pet, at);
        var tint = pet.GetComponent<Pets.PetHitEffect>();
        if (tint != null && spriteRenderer != null) tint.SetColor(spriteRenderer.Color);
    }

    private static void Place(SceneObject? obj, Vector3 at)
    {
        if (obj != null) obj.Transform.Position = at;
    }

    private static Vector2 Unit(Vector2 v)
    {
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector2.Zero;
    }
}
