using System.Numerics;
using Dawnward.Engine.Mathematics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Audio;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Run.Pets;

/// <summary>
/// Storm orbs: each cast of a volley leaves the pet's aim along its aim direction turned by its
/// place in the fan (0°, +11°, +22°, −11°, −22°), pushes what it hits a little away and bursts.
/// </summary>
public sealed class PLightningBall : PetSkillBase
{
    public const float Speed = 10f;
    public const float Push = 0.7f;
    private static readonly float[] Fan = { 0f, 11f, 22f, -11f, -22f };

    public float speed;
    public Area? collider;
    public Vector2 originDir;

    /// <summary>Seconds an orb that hit nothing flies: past the screen's edge, then it ends.</summary>
    public const float FlightTime = 1.5f;

    private float _burstLeft;

    // An orb lives only as long as it can be seen: one flying on for seconds off screen costs contacts for nothing.
    protected override void OnBound() => alive_time = FlightTime;

    /// <summary>The turn of a volley's cast of that order, in degrees.</summary>
    public static float FanAngle(int order) => (uint)order < (uint)Fan.Length ? Fan[order] : 0f;

    /// <summary>Where the orb heads: its aim direction turned by its fan angle.</summary>
    public Vector2 Heading { get; private set; }

    public override void Casting(int order)
    {
        var dir = owner?.targetDirection ?? Vector2.Zero;
        if (dir == Vector2.Zero)
        {
            Owner.SetActive(false);
            return;
        }
        originDir = dir;
        anim?.Play("projectile");
        Transform.Position = Flat(owner!.aim?.Position ?? owner.Transform.Position);
        float turn = FanAngle(order);
        Heading = MathUtil.Rotate(originDir, turn);
        Transform.Rotation = SkillField.AngleOf(new Vector3(Heading, 0f));
        speed = Speed;
        _burstLeft = 0f;
        collider ??= hitArea;
        if (collider != null) collider.Enabled = true;
        if (order == 0) AudioManager.PlaySoundEffect("pet_skill_wind", false, 0.3f);
        base.Casting(order);
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        if (speed > 0f) Transform.Position += new Vector3(Heading * (speed * dt), 0f);
        if (_burstLeft > 0f)
        {
            _burstLeft -= dt;
            if (_burstLeft <= 0f)
            {
                Owner.SetActive(false);
                return;
            }
        }
        base.Update();
    }

    public override void AttackEffect(Damageable target)
    {
        if (target.isImmune || owner == null) return;
        var d = SkillField.PlaneDirection(owner.Transform.Position, target.Transform.Position);
        target.Transform.Position += d * Push;
    }

    public override void HitEffect(Damageable target)
    {
        speed = 0f;
        anim?.Play("hit");
        if (collider != null) collider.Enabled = false;
        float length = anim?.CurrentClip?.Length ?? 0f;
        _burstLeft = length > 0f ? length : 0.01f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        speed = 0f;
        _burstLeft = 0f;
    }
}
