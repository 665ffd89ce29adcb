/*
 * Checks skill 12 with its attribute 10 set to 1, which makes the burst last about a second. One
 * test follows the hero's renderer, off during the burst and on again after it, and the speed of
 * the shots; the other counts the shots and checks where they start.
 */
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Projectiles;

namespace Dawnward.Game.Tests.Skills.Projectiles;

public class RapidShotTests
{
    [Fact]
    public void The_hero_vanishes_while_shots_fly_every_way_and_comes_back_when_the_timer_ends()
    {
        var run = ProjectileRun.Start();
        var data = ProjectileRun.Skill(12, (10, 1f));
        var burst = run.Cast<RapidShot>(data);
        var avatar = run.Hero.renderer!;
        Assert.False(avatar.Enabled);

        // A set, because the same shot is met again on each frame of its flight.
        var shots = new HashSet<ShotWeapon>();
        for (int f = 0; f < 50; f++)
        {
            run.Step();
            foreach (var s in run.Active<ShotWeapon>(RapidShot.ShotPool)) shots.Add(s);
        }
        Assert.True(burst.Owner.ActiveSelf);
        Assert.False(avatar.Enabled);
        Assert.All(shots, s => Assert.True(s.isSkill));
        Assert.All(shots, s => Assert.Equal(15f, s.rgdBody!.Velocity.Length(), 0.01f));

        run.StepSeconds(0.2f);
        Assert.False(burst.Owner.ActiveSelf);
        Assert.True(avatar.Enabled);
    }

    [Fact]
    public void Ten_shots_a_second_leave_from_where_the_burst_stands()
    {
        var run = ProjectileRun.Start();
        var burst = run.Cast<RapidShot>(ProjectileRun.Skill(12, (10, 1f)));
        var pool = run.Pools.Find(RapidShot.ShotPool)!;
        int fired = 0;
        // Holds the shots now in flight. One that goes inactive is removed, so when the pool hands
        // the same object out again it counts as a new shot.
        var live = new HashSet<Dawnward.Engine.Core.SceneObject>();
        for (int f = 0; f < 61; f++)
        {
            // The pool is read before each step, so a shot fired by the cast itself is counted
            // too.
            foreach (var o in pool.PoolObjects)
            {
                if (o.ActiveSelf && live.Add(o))
                {
                    fired++;
                    // A shot may already have flown for a frame when first seen; at 15 units a
                    // second, 1/60 s is 0.25 units.
                    Assert.True(System.Numerics.Vector2.Distance(burst.Transform.Position2D, o.Transform.Position2D) < 0.3f);
                }
                if (!o.ActiveSelf) live.Remove(o);
            }
            run.Step();
        }
        // Shots 0.1 s apart number ten in a second, or eleven when both ends of it count.
        Assert.InRange(fired, 10, 11);
    }
}
