using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Enemies.Weapons;

/// <summary>
/// A pooled enemy shot: it flies by its motion type, hurts the hero on contact and goes back to
/// its pool after its lifetime. Motion and lifetime run in its update, so flying allocates nothing.
/// </summary>
public sealed class EnemyBullet : Behaviour
{
    public enum BulletType
    {
        Normal = 0,
        Lerp = 1,
        Tracker = 2,
        Fixed = 3,
    }

    /// <summary>The kind drawn along its local x axis; every other kind points its y axis along its flight.</summary>
    public const int SideWaysKey = 8;
    public const float LerpSeconds = 2f;
    public const float TrackerStraightSeconds = 1f;
    public const float TrackerTurnSeconds = 0.6f;

    public AttackInfo attackInfo;
    public Body? rigidbody2D;
    public Vector3 dir;
    public int key;
    public BulletType type;
    public float speed;
    public float aliveTime;

    /// <summary>Grows with every launch: a weapon that remembers it knows whether the bullet is still the one it fired.</summary>
    public int LaunchId { get; private set; }

    private readonly List<DebuffInfo> _noDebuffs = new(0);
    private float _age, _motionTime, _deadline;
    private int _framesSinceLaunch;
    private bool _turning, _flying;
    private float _turnTime;
    private Vector3 _turnFrom, _turnTo;
    private ParabolaFlight _arc;
    private string _hitPool = "";

    protected override void Awake() => rigidbody2D ??= GetComponent<Body>();

    protected override void OnDisable()
    {
        _arc.Cancel();
        _turning = false;
        _flying = false;
        if (rigidbody2D != null) rigidbody2D.Velocity = Vector2.Zero;
    }

    /// <summary>(Re)launches the bullet from where it stands. A bullet relaunched in flight keeps its earlier end of life.</summary>
    public void Init(int key, float damage, float speed, Vector2 dir, BulletType type, float aliveTime)
    {
        bool flying = _flying && Owner.ActiveInHierarchy;
        _flying = true;
        if (!flying || this.key != key || _hitPool.Length == 0) _hitPool = EnemyBulletNames.Hit(key);
        this.key = key;
        this.type = type;
        this.aliveTime = aliveTime;
        if (!flying) _age = 0f;
        _deadline = flying ? MathF.Min(_deadline, _age + aliveTime) : aliveTime;
        Owner.SetActive(true);
        _noDebuffs.Clear();
        attackInfo = new AttackInfo { attack = damage, attack_p = 1f, debuffs = _noDebuffs };
        this.speed = speed;
        this.dir = new Vector3(dir, 0f);
        Orient();
        _motionTime = 0f;
        _framesSinceLaunch = 0;
        _turning = false;
        if (type == BulletType.Fixed) this.speed = 0f;
        if (rigidbody2D != null) rigidbody2D.Velocity = Vector2.Zero;
        LaunchId++;
    }

    /// <summary>Throws the bullet along an arc; its motion type goes on once it has landed.</summary>
    public void Throw(Vector2 start, Vector2 end) => _arc.Begin(start, end, Transform.Position2D);

    public bool IsThrown => _arc.IsFlying;

    protected override void Update()
    {
        float dt = Time.Delta;
        _age += dt;
        if (_age >= _deadline)
        {
            var at = Transform.Position;
            Owner.SetActive(false);
            PlaceHitEffect(at);
            return;
        }
        if (_arc.IsFlying)
        {
            if (rigidbody2D != null) rigidbody2D.Velocity = Vector2.Zero;
            _arc.Step(Transform, dt);
            return;
        }
        _motionTime += dt;
        // A launch sets no velocity in its own frame: the bullet is seen where it was fired from.
        if (++_framesSinceLaunch < 2 || type == BulletType.Fixed) return;
        float scale = 1f;
        if (type == BulletType.Lerp) scale = MathF.Min(_motionTime / LerpSeconds, 1f);
        else if (type == BulletType.Tracker) Track(dt);
        if (rigidbody2D != null) rigidbody2D.Velocity = new Vector2(dir.X, dir.Y) * (speed * scale);
    }

    private void Track(float dt)
    {
        if (!_turning)
        {
            if (_motionTime < TrackerStraightSeconds) return;
            _turning = true;
            _turnTime = 0f;
            _turnFrom = dir;
            _turnTo = new Vector3(Unit(HeroPosition() - Transform.Position2D), 0f);
            return;
        }
        _turnTime += dt;
        if (_turnTime >= TrackerTurnSeconds)
        {
            dir = _turnTo;
            _turning = false;
            _motionTime = 0f;
        }
        else
        {
            // Not renormalised: the bullet slows through the turn, which reads as a swerve.
            dir = Vector3.Lerp(_turnFrom, _turnTo, _turnTime / TrackerTurnSeconds);
        }
        Orient();
    }

    private void Orient()
    {
        if (dir.X == 0f && dir.Y == 0f) return;
        float a = MathUtil.Rad2Deg * MathF.Atan2(dir.Y, dir.X);
        Transform.Rotation = key == SideWaysKey ? a : a - 90f;
    }

    protected override void OnTriggerEnter(Area other)
    {
        if (!Owner.ActiveInHierarchy || other.Tag != "Player") return;
        var hero = other.Owner.GetComponent<Damageable>();
        hero?.OnDamage(attackInfo, Transform.Position);
        EventManager.Instance?.Post(EventType.PlayerHit, this);
        Owner.SetActive(false);
        PlaceHitEffect(other.Transform.Position);
    }

    private void PlaceHitEffect(Vector3 at)
    {
        var effect = ObjectPoolManager.Instance?.GetObject(_hitPool);
        if (effect != null) effect.Transform.Position = at;
    }

    private static Vector2 HeroPosition() => Player.Instance?.character?.Transform.Position2D ?? Vector2.Zero;

    internal static Vector2 Unit(Vector2 v)
    {
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector2.Zero;
    }
}
