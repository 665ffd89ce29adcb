using System.Numerics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// One boomerang blade: it flies out for 0.7 s, hovers for 2 s, then flies back to the hero at
/// 20 units a second and ends when it reaches or touches the hero. Its area pulses the whole
/// time; only an outgoing blade pushes what it hits.
/// </summary>
/// <remarks>Launched → outward (0.7 s) → hovering (2 s) → returning → inactive.</remarks>
public sealed class GunBladeUnit : SkillBase
{
    public const float OutwardTime = 0.7f;
    public const float HoverTime = 2f;
    public const float ReturnSpeed = 20f;
    public const float ArriveDistanceSq = 0.1f;
    public const float PushPower = 50f;

    /// <summary>The pulsed hit area.</summary>
    public Area? collier;
    public Vector3 moveDirection;
    /// <summary>Outward speed, units per second.</summary>
    public float speed = 10f;
    public bool isReturn;
    /// <summary>The spinning look.</summary>
    public Dawnward.Engine.Core.Transform? spin;
    public float spinSpeed = 900f;

    private enum Phase { Idle, Outward, Hover, Return }

    private Phase _phase;
    private float _t;
    private AreaPulse _pulse;
    private readonly List<Area> _touch = new(4);

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        Transform.Position = SkillField.HeroPosition(owner);
        isReturn = false;
        _phase = Phase.Idle;
    }

    /// <summary>Launches the blade along <paramref name="direction"/>.</summary>
    public void SpawnBlade(Vector3 direction)
    {
        moveDirection = direction;
        _phase = Phase.Outward;
        _t = 0f;
        if (collier != null) _pulse.Start(collier);
    }

    protected override void OnDisable()
    {
        _phase = Phase.Idle;
        isReturn = false;
        if (collier != null) _pulse.Stop(collier);
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        if (spin != null) spin.LocalRotation -= spinSpeed * dt;
        if (collier != null) _pulse.Tick(collier, dt, LinkedData?.TickTime ?? 0.25f);
        switch (_phase)
        {
            case Phase.Outward:
                Transform.Position += moveDirection * (speed * dt);
                _t += dt;
                if (_t >= OutwardTime)
                {
                    _phase = Phase.Hover;
                    _t = 0f;
                }
                break;
            case Phase.Hover:
                _t += dt;
                if (_t >= HoverTime)
                {
                    _phase = Phase.Return;
                    isReturn = true;
                }
                break;
            case Phase.Return:
                ReturnStep(dt);
                break;
        }
    }

    private void ReturnStep(float dt)
    {
        var home = SkillField.HeroPosition(owner);
        var to = new Vector2(home.X - Transform.Position.X, home.Y - Transform.Position.Y);
        float step = ReturnSpeed * dt;
        float len = to.Length();
        if (len <= step) Transform.Position = new Vector3(home.X, home.Y, Transform.Position.Z);
        else Transform.Position += new Vector3(to / len * step, 0f);
        if (Vector2.DistanceSquared(Transform.Position2D, new Vector2(home.X, home.Y)) <= ArriveDistanceSq || TouchesHero())
            Owner.SetActive(false);
    }

    // Hero attacks and the hero's layer never meet in the contact pass, so the way home asks
    // whether the blade's area overlaps the hero's hit box.
    private bool TouchesHero()
    {
        if (collier == null) return false;
        var filter = ContactFilter.Layers(1 << RunLayers.Hero).WithTag("Player");
        int n = Context.Physics.OverlapArea(collier, filter, _touch);
        return n > 0;
    }

    protected override void OnSkillTrigger(Area other)
    {
        if (!Owner.ActiveInHierarchy) return;
        var monster = HitMonster(other);
        if (isReturn)
        {
            if (other.Tag == "Player" && other.Owner.Layer == RunLayers.Hero) Owner.SetActive(false);
            return;
        }
        if (monster != null) SkillForce.Push(monster, Transform.Position, PushPower);
    }
}
