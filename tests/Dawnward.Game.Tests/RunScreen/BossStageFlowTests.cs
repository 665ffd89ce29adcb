using System.Numerics;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Enemies;
using Dawnward.Game.Enemies.Bosses;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Run;

namespace Dawnward.Game.Tests.RunScreen;

/// <summary>A boss stage on the run screen: how it ends on time, and what the field keeps when it is cleared.</summary>
public class BossStageFlowTests
{
    private static (RunFixture Run, Boss Boss) Fight(bool last)
    {
        // Made a boss stage once started: the stage's start grants no levels (whose choice would pause it) and no day brings a boss.
        var run = RunFixture.Start(stage: 0, runScreen: true);
        run.Quiet();
        run.Manager.HoldLevelUps();
        TempData.gameType = TempData.BossGame;
        run.Manager.SetBoss(0, last ? StaticDataManager.GetBossStageData(0).bossDay!.Length - 1 : 0);
        var boss = run.Manager.bossMonster!;
        boss.Transform.Position = new Vector3(5f, 0f, 0f);
        run.Hero.isNoDamage = true;
        return (run, boss);
    }

    private static void Walk(RunFixture run, float seconds) => run.Steer(Vector2.UnitX, (int)MathF.Ceiling(seconds / RunFixture.Dt));

    [Fact]
    public void A_boss_not_beaten_in_time_loses_the_stage_once_and_the_bar_stays_at_zero()
    {
        var (run, _) = Fight(last: false);
        var bar = IngameCanvas.Instance!.bossPanel!;
        int limit = StaticDataManager.GetBossStageData(0).bossLimitSeconds![0];
        run.Events.Clear();
        // The run's clock goes on while the hero walks.
        Walk(run, limit - 1f);
        Assert.Equal(0, run.Events.Count(EventType.FailBossStage));
        Assert.False(run.Manager.endGame);

        Walk(run, 2f);
        Assert.Equal(1, run.Events.Count(EventType.FailBossStage));
        Assert.Equal(1, run.Events.Count(EventType.GameOver));
        Assert.True(run.Manager.endGame);
        Assert.Equal("00:00", bar.limitText!.Content);
        // The end holds the run; the bar's clock, read again, asks for no second end.
        bar.Tick();
        Walk(run, 1f);
        Assert.Equal(1, run.Events.Count(EventType.FailBossStage));
        Assert.Equal(1, run.Events.Count(EventType.GameOver));
    }

    [Theory]
    [InlineData("revive")]
    [InlineData("clear")]
    public void Monsters_the_boss_summoned_leave_the_field_with_the_rest(string how)
    {
        var (run, boss) = Fight(last: how == "clear");
        var spawn = boss.Owner.GetComponent<SpawnSkill>()!;
        spawn.isFire = false;
        spawn.Run();
        Assert.NotEmpty(run.ActiveMonsters());
        if (how == "revive")
        {
            EventManager.Instance!.Post(EventType.PlayerDie, null);
            IngameCanvas.Instance!.revivePanel!.Revive();
        }
        else
        {
            boss.OnDamage(AttackInfo.Contact(boss.MaxHp * 10f), Vector3.Zero);
        }
        run.Step();
        Assert.Empty(run.ActiveMonsters());
    }
}
