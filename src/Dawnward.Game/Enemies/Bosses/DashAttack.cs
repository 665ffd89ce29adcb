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
        var body = Begin(type);
        return body == null ? null : StartRoutine(body);
    }

    public override IEnumerator? Begin(Define.BossSkill type)
    {
        var boss = owner;
        // Touching the hero already hurts it; a charge from there would pin it.
        if (boss == null || boss.isAttack) return null;
        var to = HeroPosition() - boss.Transform.Position2D;
        direction = isRandomDash ? RandomDirection(to) : Normalize(to);
        _body ??= new ReusableBody(Dashes);
        return _body.Begin();
    }

    public override bool IsBusy => _body is { Running: true };

    public override void Cancel()
    {
        _body?.Cancel();
        lane?.End();
    }

    private ReusableBody? _body;
    private bool _slowing;
    private float _slowBase, _slowT;

    // One dash per pass of the loop.
    private IEnumerator Dashes()
    {
        while (true)
        {
            var boss = owner!;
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
            BeginSlowDown(boss);
            yield return ReusableBody.End;
        }
    }

    /// <summary>The chase after a charge starts at dash speed and eases back over the dash's duration.</summary>
    private void BeginSlowDown(Boss boss)
    {
        // A slow-down still under way keeps the speed it eases back to.
        if (!_slowing) _slowBase = boss.move_speed;
        _slowing = true;
        _slowT = 0f;
        SlowDownStep(boss);
    }

    private void SlowDownStep(Boss boss)
    {
        _slowT += Time.Delta;
        boss.move_speed = _slowBase + (dashSpeed - _slowBase) * (1f - Math.Clamp(_slowT / duration, 0f, 1f));
    }

    public override void Tick()
    {
        if (!_slowing || owner == null) return;
        if (_slowT <= duration)
        {
            SlowDownStep(owner);
            return;
        }
        owner.move_speed = _slowBase;
        _slowing = false;
    }

    // Deactivation stops the routine that ran the body.
    protected override void OnDisable()
    {
        Cancel();
        _slowing = false;
    }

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
