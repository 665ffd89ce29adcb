/*
 * Checks the fire ball volley with and without a target: when balls leave, where each is aimed and
 * whether the launch sounds. Both tests start a run with audio through ProjectileRun and cast
 * skill 34 with three balls. The second watches the ball pool frame by frame and moves the target
 * between launches.
 */
using System.Numerics;
using Dawnward.Game.Skills.Projectiles;

namespace Dawnward.Game.Tests.Skills.Projectiles;

public class FireBallTests
{
    [Fact]
    public void Without_a_monster_every_ball_goes_back_at_once_and_nothing_sounds()
    {
        var run = ProjectileRun.Start(audio: true);
        var data = ProjectileRun.Skill(34, (7, 3f));
        int pool = run.PoolSize(FireBall.BallPoolName);

        var volley = run.Cast<FireBall>(data);

        Assert.False(volley.Owner.ActiveSelf);
        Assert.Empty(run.Active<FireBallSub>(FireBall.BallPoolName));
        Assert.Equal(pool, run.PoolSize(FireBall.BallPoolName)); // each ball was back before the next was taken
        // A few frames are stepped so that a sound queued by the cast would have played by now.
        run.Step(3);
        Assert.False(ProjectileRun.Played(BallVolley.Sound));
    }

    [Fact]
    public void Three_balls_leave_a_fifth_of_a_second_apart_each_aimed_at_the_target_where_it_is_then()
    {
        var run = ProjectileRun.Start(audio: true);
        var target = run.Dummy(new Vector3(6f, 0.35f, 0f));
        run.Step();
        var data = ProjectileRun.Skill(34, (7, 3f));

        var volley = run.Cast<FireBall>(data);
        var launches = new List<(float Time, Vector3 Direction)>();
        // Balls are pooled, so one object may be launched twice. Each is recorded once per flight
        // and forgotten when it becomes inactive, which lets its next flight count as a new
        // launch.
        var seen = new HashSet<FireBallSub>();
        float t = 0f;
        for (int f = 0; f < 60; f++)
        {
            foreach (var ball in run.Active<FireBallSub>(FireBall.BallPoolName))
                if (ball.IsFlying && seen.Add(ball)) launches.Add((t, ball.direction));
            // Once the first ball has left, the target jumps from the hero's right to above it;
            // the height test makes this happen only once. The first ball thus flies at the place
            // just left, and a later one has to do the damage.
            if (launches.Count == 1 && target.Transform.Position.Y < 1f) target.Transform.Position = new Vector3(0f, 6f, 0f);
            run.Step();
            t += Dawnward.Game.Tests.Run.RunFixture.Dt;
            seen.RemoveWhere(b => !b.Owner.ActiveSelf);
        }

        Assert.Equal(3, launches.Count);
        // Launches are noticed only on whole frames, so the measured gap may differ a little from
        // 0.2 seconds.
        Assert.Equal(0.2f, launches[1].Time - launches[0].Time, 0.02f);
        Assert.Equal(0.2f, launches[2].Time - launches[1].Time, 0.02f);
        Assert.True(launches[0].Direction.X > 0.99f);   // at the target on the right
        Assert.True(launches[1].Direction.Y > 0.99f);   // it moved above the hero in between
        Assert.False(volley.Owner.ActiveSelf);
        Assert.True(ProjectileRun.Damage(target) > 0f);
        Assert.True(ProjectileRun.Played(BallVolley.Sound));
    }
}
