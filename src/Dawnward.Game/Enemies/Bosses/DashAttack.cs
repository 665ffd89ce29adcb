using System.Collections;
using System.Numerics;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Audio;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Enemies.Bosses.Tells;
using Dawnward.Game.Validation;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Enemies.Bosses;

/// <summary>A charge at the hero; the chase after it starts at dash speed and eases back.</summary>
public sealed class DashAttack : BossModule
{
    private const float Alpha = 0.7f, Beta = 1.8f;

    public float duration = 1.3f;
    public float dashSpeed = 10f;
    /// <summary>Aim roughly at the hero, skewed at random, instead of straight at it.</summary>
    public bool isRandomDash;
    /// <summary>Seconds of wind-up before the charge: the boss crouches and flashes.</summary>
    public float windUp = 0.6f;
    public Vector2 direction;
    /// <summary>The lane drawn along the coming charge during the wind-up.</summary>
    public TellMark? lane;
    /// <summary>The longest lane, in world units: a charge past the screen's edge needs no more.</summary>
    public const float MaxLane = 7f;

    public override Define.BossSkill Kind => Define.BossSkill.DashAttack;

    public override void Init(Boss owner)
    {
        base.Init(owner);
        // Out of the boss's flip: the lane turns to the charge's own direction in the world.
        if (lane != null)
        {
            lane.follow = owner.Transform;
            lane.Transform.SetParent(null);
        }
    }

    public override Routine? Run(Define.BossSkill type)
    {
        var boss = owner;
        // Touching the hero already hurts it; a charge from there would pin it.
        if (boss == null || boss.isAttack) return null;
        var to = HeroPosition() - boss.Transform.Position2D;
        direction = isRandomDash ? RandomDirection(to) : Normalize(to);
        return StartRoutine(Dash(boss));
    }

    private IEnumerator Dash(Boss boss)
    {
        if (windUp > 0f)
        {
            if (boss.rgdBody != null) boss.rgdBody.Velocity = Vector2.Zero;
            boss.PlayLook(BossLookClip.WindUp);
            AudioManager.PlaySoundEffect(SoundNames.BossWindUp, false, 0.8f);
            if (lane != null)
            {
                lane.direction = direction;
                lane.length = MathF.Min(dashSpeed * duration, MaxLane);
                lane.Begin(windUp);
            }
            yield return Wait.Seconds(windUp);
        }
        lane?.End();
        boss.PlayLook(BossLookClip.Dash);
        if (boss.rgdBody != null) boss.rgdBody.Velocity = direction * dashSpeed;
        yield return Wait.Seconds(duration);
        boss.PlayLook(BossLookClip.Run);
        boss.StartRoutine(SlowDown(boss));
    }

    private IEnumerator SlowDown(Boss boss)
    {
        float baseSpeed = boss.move_speed, t = 0f;
        while (t <= duration)
        {
            t += Time.Delta;
            boss.move_speed = baseSpeed + (dashSpeed - baseSpeed) * (1f - Math.Clamp(t / duration, 0f, 1f));
            yield return Wait.Frame;
        }
        boss.move_speed = baseSpeed;
    }

    protected override void OnDisable() => lane?.End();

    private static Vector2 RandomDirection(Vector2 d) =>
        Normalize(new Vector2(Between(d.X * Alpha, d.X * Beta), Between(d.Y * Alpha, d.Y * Beta)));

    private static float Between(float a, float b) => a < b ? Rand.Range(a, b) : Rand.Range(b, a);

    private static Vector2 Normalize(Vector2 v)
    {
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector2.UnitX;
    }

    private static Vector2 HeroPosition() => Player.Instance?.Transform.Position2D ?? Vector2.Zero;
}
