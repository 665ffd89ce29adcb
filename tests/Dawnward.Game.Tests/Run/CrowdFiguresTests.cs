using System.Numerics;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Enemies;

namespace Dawnward.Game.Tests.Run;

public class CrowdFiguresTests
{
    private static List<Monster> Place(RunFixture run, int count)
    {
        var placed = new List<Monster>();
        for (int i = 0; i < count; i++)
        {
            float a = i * 0.7f;
            var m = run.Manager.SpawnMonster(0, new Vector3(MathF.Cos(a) * 4f, MathF.Sin(a) * 4f, 0f))!;
            m.Init(true);
            m.MaxHp = 1e9f;
            m.SetHpQuietly(1e9f);
            placed.Add(m);
        }
        return placed;
    }

    [Fact]
    public void The_report_holds_the_largest_and_the_median_crowd_of_the_run_time_not_of_paused_frames()
    {
        var run = RunFixture.Start(stage: 0);
        run.Quiet();
        run.Hero.baseAttackInfo.attack = 0f;
        var report = ReportCounters.For(run.Context);

        Place(run, 10);
        run.Step(200);
        Place(run, 20);
        run.Step(60);
        Assert.Equal(30, report.Get("monstersAlive"));

        // Frozen frames are no part of the run: neither their crowd nor their number of frames counts.
        run.Context.Time.TimeScale = 0f;
        Place(run, 40);
        run.Step(600);
        Assert.Equal(70, report.Get("monstersAlive"));
        Assert.Equal(30, report.Get("monstersAliveMax"));
        Assert.Equal(10, report.Get("monstersAliveMedian"));

        run.Context.Time.TimeScale = 1f;
        foreach (var m in run.ActiveMonsters().ToList()) m.Owner.SetActive(false);
        run.Step(150);
        Assert.Equal(30, report.Get("monstersAliveMax"));
        // 200 frames of 10 (after the start's two), 60 of 30, 150 of none: the middle is still 10 ...
        Assert.Equal(10, report.Get("monstersAliveMedian"));
        // ... until the empty frames are the greater half.
        run.Step(120);
        Assert.Equal(0, report.Get("monstersAliveMedian"));
    }
}
