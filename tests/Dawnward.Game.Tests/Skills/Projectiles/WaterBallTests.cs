/*
 * Tests the balls of skills 28 and 30, alone and through their launchers. For a lone ball, the
 * Ball helper takes one from the pool and prepares it with MakeInit; the test then starts it with
 * InitBall, which takes its direction from the stick, or with Launch, which is given one. Results
 * are read from the ball's movement, the dummies' lost health and whether the objects are still
 * active.
 */
using System.Numerics;
using Dawnward.Game.Skills;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Skills.Projectiles;

namespace Dawnward.Game.Tests.Skills.Projectiles;

public class WaterBallTests
{
    /// <summary>
    /// Returns a ball that is prepared but not yet flying; the caller may still move it before
    /// InitBall or Launch.
    /// </summary>
    private static WaterBall_sub Ball(ProjectileRun run, SkillData data)
    {
        var ball = run.Pools.GetObject<WaterBall_sub>(WaterBall.BallPool)!;
        ball.Transform.Position = Vector3.Zero;
        ball.MakeInit(run.Hero, data);
        return ball;
    }

    [Fact]
    public void With_the_stick_up_a_ball_leaves_between_45_and_134_degrees_at_8_units_a_second()
    {
        var run = ProjectileRun.Start();
        // Set before InitBall, since the stick decides which way the ball leaves.
        JoyStick.Instance!.joyNormal = Vector2.UnitY;
        var data = ProjectileRun.Skill(28);
        float dt = Dawnward.Game.Tests.Run.RunFixture.Dt;
        // Angle and size may differ from ball to ball within their ranges, so forty are tried to
        // make a stray value likely to show.
        for (int n = 0; n < 40; n++)
        {
            var ball = Ball(run, data);
            ball.InitBall(false);
            var from = ball.Transform.Position2D;
            run.Step();
            // One frame's movement gives both the angle and, divided by the frame time, the speed.
            var moved = ball.Transform.Position2D - from;
            float angle = MathF.Atan2(moved.Y, moved.X) * 180f / MathF.PI;
            Assert.InRange(angle, 44.99f, 134.01f);
            Assert.Equal(8f, moved.Length() / dt, 0.01f);
            Assert.InRange(ball.Transform.LocalScale.X, 2f * data.Scale, 5f * data.Scale);
            ball.Owner.SetActive(false);
        }
    }

    [Fact]
    public void An_upgraded_ball_with_no_aim_stays_where_it_is_and_still_ends()
    {
        var run = ProjectileRun.Start();
        var ball = Ball(run, ProjectileRun.Skill(30));
        ball.Transform.Position = new Vector3(1f, 2f, 0f);
        ball.Launch(true, Vector3.Zero);
        run.StepSeconds(0.5f);
        // Normalising a zero direction would give NaN, and a position that became NaN would fail
        // this comparison.
        Assert.Equal(new Vector3(1f, 2f, 0f), ball.Transform.Position);
        run.StepSeconds(0.6f); // flight over, then its "end" animation
        Assert.False(ball.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1)] // bursts on the first monster
    [InlineData(true, 3)]  // pierces the whole row
    public void A_plain_ball_bursts_on_its_first_monster_and_an_upgraded_one_passes_through(bool upgraded, int hit)
    {
        var run = ProjectileRun.Start();
        // Three dummies 1.2 units apart on the ball's line, which runs at height 3 and so clear of
        // the origin.
        var row = new[] { run.Dummy(new Vector3(1.5f, 3f, 0f)), run.Dummy(new Vector3(2.7f, 3f, 0f)), run.Dummy(new Vector3(3.9f, 3f, 0f)) };
        run.Step();
        var ball = Ball(run, ProjectileRun.Skill(upgraded ? 30 : 28));
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.Launch(upgraded, Vector3.UnitX);
        run.StepSeconds(0.8f);
        Assert.Equal(hit, row.Count(m => ProjectileRun.Damage(m) > 0f));
    }

    [Fact]
    public void The_water_ball_launcher_is_ended_by_its_animation_and_the_cannon_by_its_code()
    {
        var run = ProjectileRun.Start();
        var spray = run.Cast<WaterBall>(ProjectileRun.Skill(28));
        // Attribute 7 sets the number of balls. Four leave at 0, 0.05, 0.10 and 0.15 s, so the
        // cannon ends at 0.20 s, just inside the 0.22 s wait below.
        var beam = run.Cast<WaterBeam>(ProjectileRun.Skill(30, (7, 4f)));
        Assert.Equal(1 + 1, run.Active<WaterBall_sub>(WaterBall.BallPool).Count()); // the first ball of each at once
        run.StepSeconds(0.22f);
        Assert.False(beam.Owner.ActiveSelf); // four balls 0.05 s apart, then one more interval
        Assert.True(spray.Owner.ActiveSelf);
        run.StepSeconds(1.4f);
        Assert.False(spray.Owner.ActiveSelf);
    }
}
