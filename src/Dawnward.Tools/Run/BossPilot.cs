using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Enemies;
using Dawnward.Game.Enemies.Bosses;
using Dawnward.Game.Enemies.Weapons;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.Skills;
using Dawnward.Game.Templates;

namespace Dawnward.Tools.Run;

/// <summary>
/// The bot's steering while a boss is on the field, the way a player fights one: it stays in a
/// ring around the boss (near enough for the hero's skills, beyond its reach), looks a moment
/// ahead along every way it could go and takes the one that meets no enemy bullet, stays off a
/// charge's line from its wind-up to its end and off a jump's landing spot, and dashes when
/// every way is bad. Everything it reads is what the screen shows: positions, motions, wind-ups.
/// </summary>
public sealed class BossPilot
{
    /// <summary>The ring around the boss the hero keeps to (units from its centre).</summary>
    public const float NearRing = 3.2f, FarRing = 5.0f;
    /// <summary>Seconds looked ahead for bullets and the boss's own motion.</summary>
    private const float Horizon = 0.7f;
    /// <summary>Bullets farther than this cannot reach the hero within the horizon.</summary>
    private const float BulletWatch = 9f;
    /// <summary>Extra room kept around every hazard.</summary>
    private const float Margin = 0.35f;
    /// <summary>The hero's body as a circle around its hit box's centre.</summary>
    private const float HeroRadius = 0.4f;
    private static readonly Vector2 HeroCentre = new(0f, 0.35f);
    /// <summary>A jump's landing crushes this far around its end point.</summary>
    private const float LandingRadius = 2.4f;
    /// <summary>A cost above this on the best way means a hit is coming whatever the hero does: it dashes.</summary>
    private const float DashWhenAbove = 8f;

    private const int Ways = 24;
    private static readonly Vector2[] Directions = MakeDirections(Ways);
    private readonly float[] _cost = new float[Ways];
    private Vector2 _last;

    // A jump's end point is where the field stood when it was chosen; the field's scroll since then moves it.
    private Vector3 _jumpEnd;
    private Vector2 _fieldAtJump;
    private SkillButton? _dash;

    private static Vector2[] MakeDirections(int n)
    {
        var d = new Vector2[n];
        for (int i = 0; i < n; i++) d[i] = new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return d;
    }

    /// <summary>The live boss of the run, if one is on the field.</summary>
    public static Boss? LiveBoss(IngameManager run) =>
        run.bossMonster is { } b && b.Owner.ActiveInHierarchy && b.CurHp > 0f ? b : null;

    /// <summary>The way to steer this frame while <paramref name="boss"/> fights (a unit vector).</summary>
    public Vector2 Steer(IngameManager run, Boss boss, float[] crowdThreat)
    {
        float speed = Player.Instance?.MoveSpeed ?? Player.BaseMoveSpeed;
        Array.Clear(_cost);
        AddRing(boss, speed);
        AddBossBody(boss, speed);
        AddCharge(boss, speed);
        AddLanding(boss, speed);
        AddBullets(speed);
        int best = 0;
        float bestCost = float.MaxValue;
        for (int i = 0; i < Ways; i++)
        {
            // The crowd weighs too, and a little loyalty to the last way keeps the hero from dithering.
            float c = _cost[i] + 2f * CrowdCost(crowdThreat, Directions[i]) - 0.15f * Vector2.Dot(Directions[i], _last);
            if (c < bestCost)
            {
                bestCost = c;
                best = i;
            }
        }
        _last = Directions[best];
        if (bestCost > DashWhenAbove) TryDash();
        return _last;
    }

    // The crowd's threat is kept on 16 ways: read the nearest.
    private static float CrowdCost(float[] threat, Vector2 d)
    {
        if (threat.Length == 0) return 0f;
        float a = MathF.Atan2(d.Y, d.X);
        if (a < 0f) a += MathF.Tau;
        int i = (int)MathF.Round(a / MathF.Tau * threat.Length) % threat.Length;
        return threat[i];
    }

    // Inside the ring the boss's next step reaches the hero; beyond it the hero's skills fall short.
    private void AddRing(Boss boss, float speed)
    {
        var b = boss.Transform.Position2D;
        for (int i = 0; i < Ways; i++)
        {
            var q = Directions[i] * speed * 0.5f;
            float d = Vector2.Distance(b, q);
            if (d < NearRing) _cost[i] += 1.2f * (NearRing - d);
            else if (d > FarRing) _cost[i] += 0.5f * (d - FarRing);
        }
    }

    // The boss walking (or charging) into the hero within the horizon. Between skills it homes in
    // (after a charge at the charge's speed, easing back), so its straight line is not enough: it
    // also closes in at its chase speed whichever way the hero goes.
    private void AddBossBody(Boss boss, float speed)
    {
        var p = boss.Transform.Position2D - HeroCentre;
        var v = boss.rgdBody?.Velocity ?? Vector2.Zero;
        float reach = BossTemplates.BossRadius + HeroRadius + Margin + 0.4f;
        float chase = boss.isSkillRunning(Define.BossSkill.DashAttack) ? 0f : boss.move_speed;
        const float look = Horizon * 1.5f;
        for (int i = 0; i < Ways; i++)
        {
            var w = v - Directions[i] * speed;
            var (d, t) = ClosestApproach(p, w, look);
            if (d < reach) _cost[i] += 12f * (1f + reach - d) * (1f - 0.4f * t / look);
            float pursued = Vector2.Distance(p, Directions[i] * speed * look) - chase * look;
            if (pursued < reach) _cost[i] += 8f * (1f + reach - pursued);
        }
    }

    // From its wind-up to its end a charge sweeps a line: the hero leaves it sideways.
    private void AddCharge(Boss boss, float speed)
    {
        if (!boss.isSkillRunning(Define.BossSkill.DashAttack)) return;
        if (!boss.skillObjects.TryGetValue(Define.BossSkill.DashAttack, out var m) || m is not DashAttack dash) return;
        var from = boss.Transform.Position2D - HeroCentre;
        var along = dash.direction;
        float length = dash.dashSpeed * dash.duration;
        float half = BossTemplates.BossRadius + HeroRadius + Margin + 0.3f;
        for (int i = 0; i < Ways; i++)
        {
            // Where the hero stands after a wind-up's time of steering this way.
            var q = Directions[i] * speed * 0.6f;
            float d = DistanceToSegment(q, from, from + along * length);
            if (d < half) _cost[i] += 14f * (1f + half - d);
        }
    }

    private void AddLanding(Boss boss, float speed)
    {
        var stick = JoyStick.Instance;
        if (stick == null || !boss.isSkillRunning(Define.BossSkill.JumpAttack)) return;
        if (!boss.skillObjects.TryGetValue(Define.BossSkill.JumpAttack, out var m) || m is not JumpAttack jump) return;
        // A new end point (a new jump, or the one moved after its wind-up): note the field then.
        if (jump.end != _jumpEnd)
        {
            _jumpEnd = jump.end;
            _fieldAtJump = stick.moveValue;
        }
        var landing = new Vector2(_jumpEnd.X, _jumpEnd.Y) + (stick.moveValue - _fieldAtJump) - HeroCentre;
        for (int i = 0; i < Ways; i++)
        {
            var q = Directions[i] * speed * 0.6f;
            float d = Vector2.Distance(q, landing);
            if (d < LandingRadius) _cost[i] += 14f * (1f + LandingRadius - d);
        }
    }

    // Every enemy bullet that would meet the hero within the horizon on a way makes that way worse; sooner is worse.
    private void AddBullets(float speed)
    {
        var pools = ObjectPoolManager.Instance;
        if (pools == null) return;
        for (int k = 0; k < EnemyBulletNames.Count; k++)
        {
            var pool = pools.Find(EnemyBulletNames.Bullet(k));
            if (pool == null) continue;
            var objects = pool.PoolObjects;
            for (int j = 0; j < objects.Count; j++)
            {
                var o = objects[j];
                if (!o.ActiveInHierarchy) continue;
                var p = o.Transform.Position2D - HeroCentre;
                if (p.LengthSquared() > BulletWatch * BulletWatch) continue;
                var bullet = o.GetComponent<EnemyBullet>();
                if (bullet == null) continue;
                // A thrown bullet's flight is not in its velocity: it is avoided where it is.
                var v = bullet.IsThrown ? Vector2.Zero : bullet.rigidbody2D?.Velocity ?? Vector2.Zero;
                float reach = BulletRadius(k) + HeroRadius + Margin;
                for (int i = 0; i < Ways; i++)
                {
                    var w = v - Directions[i] * speed;
                    var (d, t) = ClosestApproach(p, w, Horizon);
                    if (d < reach) _cost[i] += 6f * (1f + 2f * (reach - d)) * (1f - 0.5f * t / Horizon);
                }
            }
        }
    }

    private static float BulletRadius(int key) => Dawnward.Game.Art.Bullets.EnemyBulletArt.Radius(key);

    private void TryDash()
    {
        _dash ??= IngameCanvas.Instance?.Owner.GetComponentInChildren<SkillButton>(true);
        if (_dash is { CanUseSkill: true } && _dash.Owner.ActiveInHierarchy) _dash.UseSkill();
    }

    /// <summary>The least distance of a point starting at <paramref name="p"/> moving at <paramref name="w"/> from the origin within <paramref name="horizon"/> seconds, and when.</summary>
    public static (float Distance, float Time) ClosestApproach(Vector2 p, Vector2 w, float horizon)
    {
        float ww = w.LengthSquared();
        float t = ww > 1e-8f ? Math.Clamp(-Vector2.Dot(p, w) / ww, 0f, horizon) : 0f;
        return ((p + w * t).Length(), t);
    }

    public static float DistanceToSegment(Vector2 q, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float l2 = ab.LengthSquared();
        float t = l2 > 1e-8f ? Math.Clamp(Vector2.Dot(q - a, ab) / l2, 0f, 1f) : 0f;
        return Vector2.Distance(q, a + ab * t);
    }
}
