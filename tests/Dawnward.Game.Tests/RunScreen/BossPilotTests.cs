using System.Numerics;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Enemies;
using Dawnward.Game.Enemies.Weapons;
using Dawnward.Game.Tests.Run;
using Dawnward.Tools.Run;

namespace Dawnward.Game.Tests.RunScreen;

/// <summary>The bot's way of fighting a boss: where it steers in the moments a player must read.</summary>
public class BossPilotTests
{
    private const int GoblinKey = 1;

    private static (RunFixture Run, Boss Boss) Still(Vector2 at)
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.Quiet();
        run.Manager.SetBoss(GoblinKey, 0);
        var boss = run.Manager.bossMonster!;
        boss.StopAllRoutines();
        boss.skillQueue.Clear();
        boss.rgdBody!.Velocity = Vector2.Zero;
        boss.Transform.Position = new Vector3(at, 0f);
        run.Step();
        return (run, boss);
    }

    private static Vector2 Steer(RunFixture run, Boss boss) => new BossPilot().Steer(run.Manager, boss, new float[16]);

    [Theory]
    // boss x, y | the way must lead (x, y), give or take 70 degrees
    [InlineData(1.6f, 0f, -1f, 0f)]
    [InlineData(-1.6f, 0.35f, 1f, 0f)]
    [InlineData(9f, 0f, 1f, 0f)]
    [InlineData(0f, -10f, 0f, -1f)]
    public void It_backs_off_a_boss_at_arms_length_and_closes_in_on_one_beyond_its_skills(float x, float y, float wx, float wy)
    {
        var (run, boss) = Still(new Vector2(x, y));
        var way = Steer(run, boss);
        Assert.True(Vector2.Dot(way, new Vector2(wx, wy)) > 0.34f, $"steered {way}");
    }

    [Fact]
    public void It_leaves_the_line_of_a_charge_from_its_wind_up()
    {
        var (run, boss) = Still(new Vector2(-4.5f, 0.35f));
        boss.Enqueue(Define.BossSkill.DashAttack);
        // The skill loop was stopped: run it again so the charge starts as in a fight.
        boss.Init(GoblinKey, 0, false);
        boss.Transform.Position = new Vector3(-4.5f, 0.35f, 0f);
        boss.skillQueue.Clear();
        boss.Enqueue(Define.BossSkill.DashAttack);
        for (int i = 0; i < 5 && !boss.isSkillRunning(Define.BossSkill.DashAttack); i++) run.Step();
        Assert.True(boss.isSkillRunning(Define.BossSkill.DashAttack));
        var way = Steer(run, boss);
        Assert.True(MathF.Abs(way.Y) > 0.7f, $"steered {way} along the charge");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void It_steps_out_of_the_path_of_a_bullet_coming_at_it(float side)
    {
        // The boss stands where keeping the ring asks nothing of the way along the bullet's line.
        var (run, boss) = Still(new Vector2(-4.2f * side, 0.35f));
        var bullet = ObjectPoolManager.Instance!.GetObject<EnemyBullet>(EnemyBulletNames.Bullet(0))!;
        bullet.Transform.Position = new Vector3(3.5f * side, 0.35f, 0f);
        bullet.Init(0, 5f, 6f, new Vector2(-side, 0f), EnemyBullet.BulletType.Normal, 5f);
        run.Step(3);
        Assert.True(bullet.Owner.ActiveInHierarchy);
        var way = Steer(run, boss);
        Assert.True(MathF.Abs(way.Y) > 0.7f, $"steered {way} into the bullet's path");
    }

    [Theory]
    // start, velocity, horizon | least distance, when
    [InlineData(3f, 0f, -6f, 0f, 1f, 0f, 0.5f)]
    [InlineData(3f, 1f, -6f, 0f, 1f, 1f, 0.5f)]
    [InlineData(3f, 0f, 6f, 0f, 1f, 3f, 0f)]
    [InlineData(3f, 0f, -1f, 0f, 1f, 2f, 1f)]
    public void The_closest_approach_is_within_the_horizon(float px, float py, float vx, float vy, float horizon, float distance, float time)
    {
        var (d, t) = BossPilot.ClosestApproach(new Vector2(px, py), new Vector2(vx, vy), horizon);
        Assert.Equal(distance, d, 3);
        Assert.Equal(time, t, 3);
    }
}
