using System.Diagnostics;
using System.Numerics;
using Dawnward.Engine.Hosting;
using Xunit.Abstractions;
using Dawnward.Engine.Tests.Measuring;

namespace Dawnward.Game.Tests.Run;

/// <summary>A thousand monsters closing in on the hero, who shoots without killing.</summary>
internal static class Crowd
{
    // Ordinary walkers of the ruins (no flyers that die on contact, no sprinting elites).
    private static readonly int[] Walkers = { 21, 22, 23, 24, 27, 28, 29, 30 };

    public static RunFixture Start(int count)
    {
        var run = RunFixture.Start(stage: 1, seed: 7);
        run.Quiet();
        run.Hero.baseAttackInfo.attack = 0f;
        run.Hero.baseAttackInfo.critical_chance = 0f;
        for (int i = 0; i < count; i++)
        {
            float a = i * 2.39996f;
            float r = 9f + (i % 40) * 0.35f;
            var m = run.Manager.SpawnMonster(Walkers[i % Walkers.Length], new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f))!;
            m.Init(false);
            m.MaxHp = 1e9f;
            m.SetHpQuietly(1e9f);
            m.sleepActive!.Enabled = false;
        }
        run.Events.Recording = false;
        return run;
    }
}

public class RunPerformanceTests
{
    [Fact]
    public void A_steady_frame_of_a_thousand_chasing_monsters_allocates_nothing()
    {
        var run = Crowd.Start(1000);
        run.Step(1500); // pools (damage numbers last), contact tables and lists reach their size
        Assert.True(run.Hero.targets.Count > 100);
        int attacks = 0;
        run.Hero.renderer!.State.Start += _ => attacks++;
        long allocated = AllocationMeter.Quietest(() =>
        {
            attacks = 0;
            run.Step(120);
        });
        Assert.True(attacks > 0);
        Assert.Equal(0L, allocated);
    }
}

/// <summary>
/// Frame cost of the crowd (a benchmark, not a check):
/// DAWNWARD_MEASURE=1 dotnet test -c Release --filter RunCrowdMeasurement --logger "console;verbosity=detailed"
/// </summary>
public class RunCrowdMeasurement
{
    private readonly ITestOutputHelper _out;

    public RunCrowdMeasurement(ITestOutputHelper output) => _out = output;

    [MeasurementFact]
    public void Frame_cost_with_a_thousand_monsters()
    {
        foreach (int count in new[] { 500, 1000, 2000 })
        {
            var run = Crowd.Start(count);
            run.Step(300);
            var times = new List<double>();
            for (int i = 0; i < 600; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                run.Step(1);
                run.Host.CollectDrawing();
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            times.Sort();
            _out.WriteLine($"{count} monsters: median {times[300]:0.00} ms, p99 {times[594]:0.00} ms, targets {run.Hero.targets.Count}");
        }
    }
}
