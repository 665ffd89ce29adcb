using System.Numerics;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Avatar;

namespace Dawnward.Game.Skills.Projectiles;

/// <summary>
/// One water ball: it flies at 8 units a second for 0.7 s, then bursts through its "end"
/// animation (which returns it to its pool). A plain ball leaves along the stick within 45°
/// either way and bursts on the first monster; an upgraded one flies any way and pierces.
/// </summary>
public sealed class WaterBall_sub : SkillBase
{
    public const float Speed = 8f;
    public const float FlightTime = 0.7f;
    public const string EndTrigger = "end";

    public Vector3 direction;
    public bool isAlive;
    public bool isUpgrade;

    private bool _flying;
    private float _t;
    private Vector3 _velocity;

    public bool IsFlying => _flying;

    /// <summary>Aims, sizes and launches the ball.</summary>
    public void InitBall(bool isUpgrade)
    {
        Vector3 d;
        if (isUpgrade) d = new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), 0f);
        else
        {
            var stick = JoyStick.Instance?.joyNormal ?? Vector2.Zero;
            float theta = stick == Vector2.Zero ? 0f : MathF.Atan2(stick.Y, stick.X) * (180f / MathF.PI);
            float a = (theta + Rand.Range(-45, 45)) * (MathF.PI / 180f);
            d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        }
        float size = Rand.Range(2f, 5f) * (LinkedData?.Scale ?? 1f);
        Transform.LocalScale = new Vector3(size, size, size);
        Launch(isUpgrade, d);
    }

    /// <summary>Starts the flight along <paramref name="aim"/> (an upgraded ball's aim is normalised in the plane; zero stays still).</summary>
    public void Launch(bool isUpgrade, Vector3 aim)
    {
        direction = aim;
        isAlive = true;
        this.isUpgrade = isUpgrade;
        _velocity = isUpgrade ? Flat(aim) : aim;
        _t = 0f;
        _flying = true;
    }

    protected override void OnDisable()
    {
        _flying = false;
        isAlive = false;
    }

    protected override void Update()
    {
        if (!_flying) return;
        float dt = Time.Delta;
        Transform.Position += _velocity * (Speed * dt);
        _t += dt;
        if (_t >= FlightTime) Burst();
    }

    protected override void OnSkillTrigger(Area other)
    {
        if (!isAlive || !Owner.ActiveInHierarchy) return;
        HitMonster(other);
        if (isUpgrade || other.Tag != "Damageable" || other.Owner.Layer == RunLayers.Hero) return;
        Burst();
    }

    private void Burst()
    {
        _flying = false;
        isAlive = false;
        if (anim != null) anim.SetTrigger(EndTrigger);
        else Owner.SetActive(false);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var p = new Vector2(v.X, v.Y);
        float len = p.Length();
        return len > 0f ? new Vector3(p / len, 0f) : Vector3.Zero;
    }
}
