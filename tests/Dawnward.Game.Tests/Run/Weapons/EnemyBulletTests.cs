/*
 * Checks enemy bullets in flight and at their end, and the parabola used for thrown ones. Bullet
 * tests take a bullet from the rig's pool, place it, call Init and step frames, then look at its
 * position, direction or the burst it left in the hit pool. One test runs dense volleys to see
 * that grown pools stop allocating. The parabola tests need no run: they evaluate the curve
 * directly or drive a ParabolaFlight by hand.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Enemies.Weapons;
using BulletType = Dawnward.Game.Enemies.Weapons.EnemyBullet.BulletType;

namespace Dawnward.Game.Tests.Run.Weapons;

public class EnemyBulletTests
{
    /// <summary>
    /// The position is set before Init starts the flight. The last argument is the lifetime in
    /// seconds, and 12 outlasts the waits in the tests that use this helper.
    /// </summary>
    private static EnemyBullet Launch(WeaponRig rig, Vector2 at, Vector2 dir, BulletType type, int key = 0, float speed = 1f)
    {
        var b = rig.Bullet(key);
        b.Transform.Position = new Vector3(at, 0f);
        b.Init(key, 3f, speed, dir, type, 12f);
        return b;
    }

    /// <summary>
    /// The ramp averages half speed over its 2 s, so Lerp covers 2 × 0.5 = 1 unit, and the third
    /// second at full speed brings it to 2.
    /// </summary>
    [Theory]
    // Lerp ramps from 0 to full over 2 s: half the distance of a normal bullet, then the same pace.
    [InlineData(BulletType.Normal, 2f, 2f)]
    [InlineData(BulletType.Lerp, 2f, 1f)]
    [InlineData(BulletType.Lerp, 3f, 2f)]
    [InlineData(BulletType.Fixed, 2f, 0f)]
    public void Straight_motions_cover_their_distance(BulletType type, float seconds, float distance)
    {
        var rig = WeaponRig.Start();
        var start = new Vector2(5f, 5f);
        var b = Launch(rig, start, new Vector2(0f, 1f), type);
        rig.StepSeconds(seconds);
        // At speed 1 a frame covers about 0.017 units, so the tolerance allows for a few frames of
        // start-up.
        float moved = Vector2.Distance(start, b.Transform.Position2D);
        Assert.InRange(moved, distance - 0.06f, distance + 0.06f);
    }

    [Fact]
    public void A_tracker_flies_straight_a_second_then_turns_on_the_hero_slowing_through_the_turn()
    {
        var rig = WeaponRig.Start();
        var b = Launch(rig, new Vector2(4f, 4f), new Vector2(1f, 0f), BulletType.Tracker);
        // The samples fall at 0.9 s before the turn, 1.3 s within it and 1.65 s after it. Mid-turn
        // the direction is shorter than a unit, which slows the bullet, and its length must be
        // back to 1 at the end.
        rig.StepSeconds(0.9f);
        Assert.Equal(new Vector3(1f, 0f, 0f), b.dir);
        rig.StepSeconds(0.4f);
        Assert.True(b.dir.Length() < 0.95f, $"mid-turn dir {b.dir} should be shorter than a unit");
        rig.StepSeconds(0.35f);
        var toHero = Vector2.Normalize(rig.Hero - b.Transform.Position2D);
        Assert.True(Vector2.Dot(toHero, new Vector2(b.dir.X, b.dir.Y)) > 0.98f, $"after the turn {b.dir}, hero lies {toHero}");
        Assert.Equal(1f, b.dir.Length(), 3);
    }

    /// <summary>
    /// The flight is at 45 degrees, so kind 8 is turned to 45 and kind 0 to 45 − 90 = −45.
    /// </summary>
    [Theory]
    // Kind 8 is a bolt drawn along x; the rest point y along their flight.
    [InlineData(8, 0f)]
    [InlineData(0, -90f)]
    public void Bullets_face_their_flight(int key, float offset)
    {
        var rig = WeaponRig.Start();
        var b = Launch(rig, new Vector2(5f, 0f), Vector2.Normalize(new Vector2(1f, 1f)), BulletType.Normal, key);
        Assert.Equal(45f + offset, b.Transform.Rotation, 2);
    }

    [Fact]
    public void A_hit_hurts_the_hero_once_removes_the_bullet_and_bursts_at_the_hero()
    {
        var rig = WeaponRig.Start();
        // The rig starts with an untouchable hero, so damage has to be allowed again before the
        // launch.
        rig.Run.Hero.isNoDamage = false;
        float hp = rig.Run.Hero.CurHp;
        int hits = rig.Run.Events.Count(EventType.PlayerHit);
        var b = Launch(rig, new Vector2(1.2f, 0.35f), new Vector2(-1f, 0f), BulletType.Normal, speed: 4f);
        // The loop stops on the frame the bullet is switched off, and the limit of 60 frames ends
        // the test if it misses.
        for (int f = 0; f < 60 && b.Owner.ActiveInHierarchy; f++) rig.Step();
        Assert.False(b.Owner.ActiveInHierarchy);
        Assert.True(rig.Run.Hero.CurHp < hp, "the hero took no damage");
        Assert.Equal(hits + 1, rig.Run.Events.Count(EventType.PlayerHit));
        var burst = ActiveHit(0);
        Assert.NotNull(burst);
        Assert.True(Vector2.Distance(burst!.Transform.Position2D, rig.Hero) < 0.1f);
    }

    [Fact]
    public void A_bullet_that_lives_out_its_time_bursts_where_it_was()
    {
        var rig = WeaponRig.Start();
        var b = rig.Bullet(3);
        b.Transform.Position = new Vector3(6f, 3f, 0f);
        // Zero speed keeps the bullet in place and its life is 0.5 s, so the burst can be compared
        // with the exact starting point.
        b.Init(3, 1f, 0f, Vector2.UnitX, BulletType.Fixed, 0.5f);
        rig.StepSeconds(0.6f);
        Assert.False(b.Owner.ActiveInHierarchy);
        var burst = ActiveHit(3);
        Assert.NotNull(burst);
        Assert.Equal(new Vector2(6f, 3f), burst!.Transform.Position2D);
    }

    /// <summary>
    /// Returns the first burst now showing in the pool for this key, or null when none is active;
    /// the pool itself has to exist.
    /// </summary>
    private static SceneObject? ActiveHit(int key) =>
        ObjectPoolManager.Instance!.Find(EnemyBulletNames.Hit(key))!.PoolObjects.FirstOrDefault(o => o.ActiveInHierarchy);

    [Fact]
    public void The_densest_patterns_allocate_nothing_per_frame_once_the_pools_have_grown()
    {
        var rig = WeaponRig.Start();
        // Sets up a weapon with 36 bullets in each of 3 shots, 108 to a volley. The three calls
        // below use different keys and so draw on different pools.
        void Ring(Vector2 at, EnemyWeapon.Options option, EnemyBullet.BulletType type, int key) => rig.Weapon(at, w =>
        {
            w.option = option;
            w.bulletType = type;
            w.bulletKey = key;
            w.bulletCount = 36;
            w.shotCount = 3;
            w.shotDelay = 0.3f;
            w.bulletDelay = 0.01f;
            w.bulletSpeed = 3f;
            w.coolTime = 0.5f;
            w.angle = 10f;
        });
        Ring(new Vector2(3f, 2f), EnemyWeapon.Options.Circle_Goto_Shot, BulletType.Tracker, 1);
        Ring(new Vector2(-3f, 2f), EnemyWeapon.Options.Spiral_Shot, BulletType.Lerp, 8);
        Ring(new Vector2(0f, -3f), EnemyWeapon.Options.Parabola_Shot, BulletType.Normal, 4);
        var run = rig.Run;
        void Hold(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // Spawners can come back while the run goes on, so they are stopped before a frame
                // is stepped; monsters would add allocations of their own.
                if (run.Manager.spawners.Count > 0) run.Manager.StopAllMonsterSpawner();
                run.Step();
            }
        }
        Hold(900); // the pools and contact tables reach the volleys' size
        int before = EnemyWeapon.BulletsFired;
        long allocated = AllocationMeter.Quietest(() => Hold(300));
        // Zero allocation would prove nothing if the weapons were idle, so the measured stretch
        // must also have fired plenty of bullets.
        Assert.True(EnemyWeapon.BulletsFired - before > 300, $"only {EnemyWeapon.BulletsFired - before} bullets fired");
        Assert.Equal(EnemyWeapon.BulletsFired, (int)ReportCounters.For(run.Context).Get(EnemyWeapon.ReportName));
        Assert.Equal(0, allocated);
    }
}

/// <summary>
/// Covers the curve as a pure function of t, then the flight that applies it to an object on a
/// moving field.
/// </summary>
public class MathParabolaTests
{
    /// <summary>
    /// The rows fit a lift of 8t(1 − t) on the line: at 1.25 it is 8 × 1.25 × −0.25 = −2.5, and the
    /// held end height of 1 gives −1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 2f, 2.5f)] // peak: 2 above the line's middle (0.5)
    [InlineData(1f, 4f, 1f)]
    [InlineData(1.25f, 4f, -1.5f)] // past the end the line holds, the lift goes on falling
    public void The_arc_lifts_a_clamped_line(float t, float x, float y)
    {
        var p = MathParabola.Parabola(Vector2.Zero, new Vector2(4f, 1f), t);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Fact]
    public void A_throw_keeps_up_with_the_field_and_lands_below_its_start()
    {
        var host = new HeadlessHost(1);
        _ = host;
        var obj = new SceneObject("Thrown");
        var start = new Vector2(1f, 1f);
        obj.Transform.Position = new Vector3(start, 0f);
        var flight = new ParabolaFlight();
        flight.Begin(start, new Vector2(3f, 1.5f), start);
        var scroll = new Vector2(-0.02f, 0.01f);
        int frames = 0;
        bool landed = false;
        while (!landed && frames < 200)
        {
            // The field shifts the object between steps, so a flight that wrote absolute positions
            // would undo the scroll and fail the check below.
            landed = flight.Step(obj.Transform, 1f / 60f);
            // The field moves everything between frames, as the hero steers.
            obj.Transform.Position += new Vector3(scroll, 0f);
            frames++;
        }
        Assert.True(landed);
        // It sinks below the start height just after t = 1, at the end's x, both carried by the field.
        var shifted = frames * scroll;
        // With the end 0.5 above the start, 1.5 + 8t(1 − t) falls below 1 at about t = 1.06, near
        // frame 64.
        Assert.InRange(frames, 60, 70);
        var landedAt = obj.Transform.Position2D - shifted;
        Assert.Equal(3f, landedAt.X, 2);
        Assert.InRange(landedAt.Y, 0.5f, 1f);
    }

    [Fact]
    public void A_target_already_below_its_start_does_not_move()
    {
        _ = new HeadlessHost(1);
        var obj = new SceneObject("Low");
        obj.Transform.Position = new Vector3(0f, -1f, 0f);
        var flight = new ParabolaFlight();
        flight.Begin(Vector2.Zero, new Vector2(2f, 0f), new Vector2(0f, -1f));
        // The object is at −1, already below the start height of 0, so the first step reports a
        // landing and leaves the position alone.
        Assert.True(flight.Step(obj.Transform, 1f / 60f));
        Assert.Equal(new Vector2(0f, -1f), obj.Transform.Position2D);
    }
}
