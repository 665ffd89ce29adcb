using System.Collections;
using System.Numerics;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Audio;
using Dawnward.Game.Validation;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Enemies.Bosses;

/// <summary>A leap along an arc a few units ahead, landing lower or higher than the start.</summary>
public sealed class JumpAttack : BossModule
{
    /// <summary>Seconds after which a jump lands on its end point whatever its arc (no height, a higher end point).</summary>
    public const float MaxAirSeconds = 1f;

    public float minX = 3f, maxX = 5f, minY = 0.3f, maxY = 1f;
    public float Height = 2f;
    public float windUp = 0.6f;

    public Vector3 start, end;

    /// <summary>From the wind-up until the landing: the shadow shows where the boss comes down.</summary>
    public bool IsTelling { get; private set; }
    /// <summary>Share of the wind-up and the flight gone, 0 to 1.</summary>
    public float TellProgress { get; private set; }
    /// <summary>Where the boss will land, in the world as it scrolls now.</summary>
    public Vector3 Landing { get; private set; }

    public override Define.BossSkill Kind => Define.BossSkill.JumpAttack;

    // The arc runs on the boss's own object, as the boss is what flies.
    public override Routine? Run(Define.BossSkill type)
    {
        var body = Begin(type);
        return body == null ? null : owner!.StartRoutine(body);
    }

    public override IEnumerator? Begin(Define.BossSkill type)
    {
        var boss = owner;
        if (boss == null) return null;
        start = boss.Transform.Position;
        bool right = boss.direction.X > 0f;
        float dx = Rand.Range(minX, maxX), dy = Rand.Range(minY, maxY);
        end = right ? start + new Vector3(dx, dy, 0f) : start - new Vector3(dx, dy, 0f);
        _body ??= new ReusableBody(Arcs);
        return _body.Begin();
    }

    public override bool IsBusy => _body is { Running: true };

    public override void Cancel()
    {
        _body?.Cancel();
        IsTelling = false;
    }

    private ReusableBody? _body;

    /// <summary>The arc's point at <paramref name="t"/> seconds, before the field's scroll.</summary>
    public Vector3 ArcPoint(float t)
    {
        float c = Math.Clamp(t, 0f, 1f);
        var p = Vector3.Lerp(start, end, c);
        p.Y += 4f * Height * t - 4f * Height * t * t;
        return p;
    }

    /// <summary>Seconds from take-off to landing: where a lower arc drops below its start, else <see cref="MaxAirSeconds"/>.</summary>
    public float AirSeconds()
    {
        float drop = start.Y - end.Y;
        if (drop <= 0f) return MaxAirSeconds;
        float t = Height > 0f ? 1f - drop / (4f * Height) : 0f;
        return Math.Clamp(t, 0f, MaxAirSeconds);
    }

    /// <summary>The arc's landing point, before the field's scroll.</summary>
    public Vector3 LandingPoint() => ArcPoint(AirSeconds());

    // One jump per pass of the loop.
    private IEnumerator Arcs()
    {
        while (true)
        {
            var boss = owner!;
            if (!boss.Owner.ActiveInHierarchy) yield return Wait.Frame;
            if (boss.rgdBody != null) boss.rgdBody.Velocity = Vector2.Zero;
            float air = AirSeconds(), whole = MathF.Max(1e-3f, windUp + air);
            IsTelling = true;
            TellProgress = 0f;
            Landing = LandingPoint();
            AudioManager.PlaySoundEffect(SoundNames.BossWindUp, false, 0.8f);
            if (windUp > 0f)
            {
                boss.PlayLook(BossLookClip.WindUp);
                float w = 0f;
                while (w < windUp)
                {
                    yield return Wait.Frame;
                    w += Time.Delta;
                    // The field scrolls under the crouching boss: the jump starts where it stands now.
                    var moved = boss.Transform.Position - start;
                    start += moved;
                    end += moved;
                    Landing = LandingPoint();
                    TellProgress = Math.Clamp(w / whole, 0f, 1f);
                }
            }
            boss.PlayLook(BossLookClip.Jump);
            // The field scrolls while the hero steers; the arc rides along with it.
            var drift = Vector3.Zero;
            float timer = 0f;
            var p = start;
            while (true)
            {
                yield return Wait.Frame;
                if (boss.rgdBody != null) boss.rgdBody.Velocity = Vector2.Zero;
                timer += Time.Delta;
                drift += FieldShift(Time.Delta);
                Landing = LandingPoint() + drift;
                TellProgress = Math.Clamp((windUp + timer) / whole, 0f, 1f);
                p = ArcPoint(timer);
                if (p.Y < start.Y) break;
                // A jump to a lower point ends where it drops below the start, short of the end. No height
                // or a higher end point never drops below the start: it lands on the end when its time is up.
                if (timer >= MaxAirSeconds)
                {
                    p = ArcPoint(1f);
                    break;
                }
                boss.Transform.Position = p + drift;
            }
            boss.Transform.Position = p + drift;
            IsTelling = false;
            TellProgress = 1f;
            AudioManager.PlaySoundEffect(SoundNames.BossLand, false, 0.9f);
            boss.PlayLook(BossLookClip.Run);
            yield return ReusableBody.End;
        }
    }

    // Deactivation stops the routine that ran the body.
    protected override void OnDisable() => Cancel();

    private static Vector3 FieldShift(float dt)
    {
        var joy = JoyStick.Instance?.joyNormal ?? Vector2.Zero;
        float speed = Player.Instance?.MoveSpeed ?? 0f;
        var s = -joy * speed * dt;
        return new Vector3(s, 0f);
    }
}
