using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Game.Run;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// A spirit sword: held a unit above the hero until its animation launches it
/// (<see cref="AnimEvent_Spawn"/>), then it homes on monster after monster at 30 units a
/// second; three seconds after its cast it fades out through its "end" animation.
/// </summary>
/// <remarks>Held → homing leg after leg → ending. The scroll marker is off while it is held,
/// so it rises with the hero, and on once it is loose in the field.</remarks>
public sealed class FishSwordUnit : SkillBase
{
    public const float LifeTime = 3f;
    public const float ArriveDistanceSq = 0.1f;
    public const string HitPool = "22_hit";
    public const string EndTrigger = "end";

    public SceneObject? trail;
    public ScrollMoveObject? scrollLock;
    public Vector2 initPos;
    public Vector2 destination;
    /// <summary>A leg is under way.</summary>
    public bool trace;
    /// <summary>Homing speed, units per second.</summary>
    public float speed = 30f;

    private readonly List<Damageable> _one = new(1);
    private float _age;
    private bool _homing;
    private bool _ending;

    public bool IsHoming => _homing;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        Transform.Position = SkillField.HeroCentre(owner) + new Vector3(0f, 1f, 0f);
        Transform.Rotation = 0f;
        if (scrollLock != null) scrollLock.Enabled = false;
        trail?.SetActive(false);
        _age = 0f;
        _homing = false;
        _ending = false;
        trace = false;
    }

    /// <summary>The sword leaves the hero: it scrolls with the field, shows its trail and starts homing.</summary>
    public void AnimEvent_Spawn()
    {
        if (_ending || !Owner.ActiveInHierarchy) return;
        if (scrollLock != null) scrollLock.Enabled = true;
        trail?.SetActive(true);
        _homing = true;
    }

    /// <summary>The next leg: one random target of the hero, or a random field point without one.</summary>
    public void FindDestination()
    {
        initPos = Transform.Position2D;
        Vector3 to;
        if (owner != null)
        {
            owner.GetTarget(1, _one);
            to = _one.Count > 0 ? _one[0].Transform.Position : SkillField.RandomPoint();
        }
        else to = SkillField.RandomPoint();
        destination = new Vector2(to.X, to.Y);
    }

    protected override void OnDisable()
    {
        _homing = false;
        trace = false;
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        _age += dt;
        if (!_ending && _age >= LifeTime)
        {
            _ending = true;
            _homing = false;
            trail?.SetActive(false);
            if (anim != null) anim.SetTrigger(EndTrigger);
            else Owner.SetActive(false);
            return;
        }
        if (!_homing) return;
        if (!trace)
        {
            FindDestination();
            trace = true;
        }
        var here = Transform.Position2D;
        var to = destination - here;
        float len = to.Length();
        if (len > 0f)
        {
            float step = MathF.Min(len, speed * dt);
            var unit = to / len;
            Transform.Position += new Vector3(unit * step, 0f);
            Transform.Rotation = MathF.Atan2(unit.Y, unit.X) * (180f / MathF.PI) - 90f;
        }
        if (Vector2.DistanceSquared(Transform.Position2D, destination) <= ArriveDistanceSq) trace = false;
    }

    protected override void OnSkillTrigger(Area other)
    {
        if (!Owner.ActiveInHierarchy) return;
        HitMonster(other);
        if (other.Tag != "Damageable" || other.Owner.Layer == RunLayers.Hero) return;
        var effect = ObjectPoolManager.Instance?.GetObject(HitPool);
        if (effect != null) effect.Transform.Position = other.Transform.Position;
    }
}
