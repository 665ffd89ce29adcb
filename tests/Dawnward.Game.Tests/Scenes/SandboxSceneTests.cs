/*
 * Runs the Sandbox scene headless to check that its crowd, triggers and spark pool reach a steady
 * state, that a steady frame allocates nothing, and, on request, what a step costs. Each test
 * loads the scene into a new host and steps past a warm-up before it measures. The scene's size
 * comes from static counts, which the cost measurement changes and puts back.
 */
using Dawnward.Engine.Hosting;
using Dawnward.Tools.Sandbox;
using Xunit.Abstractions;
using Dawnward.Engine.Tests.Measuring;
using Dawnward.Game.Core.Pools;

namespace Dawnward.Game.Tests.Scenes;

public class SandboxSceneTests
{
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost(seed: 3);
        host.Context.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        host.Context.Scenes.Load(SandboxScene.Name);
        return host;
    }

    [Fact]
    public void The_crowd_moves_triggers_count_contacts_and_the_pool_churns_without_growing_forever()
    {
        var host = Start();
        host.Step(120);
        var pool = ObjectPoolManager.Instance!.Find("Spark")!;
        // PoolObjects holds idle sparks as well as live ones, so an unchanged count after 240 more
        // frames means that old sparks were reused and none were added.
        int sizeAfterWarmUp = pool.PoolObjects.Count;
        host.Step(240);

        Assert.Equal(SandboxScene.BodyCount + SandboxScene.ProjectileCount, host.Context.Physics.AreaCount);
        Assert.True(host.Context.Physics.ContactCount > 0);
        Assert.True(sizeAfterWarmUp > 5);
        Assert.Equal(sizeAfterWarmUp, pool.PoolObjects.Count); // sparks come back as fast as they go out
    }

    [Fact]
    public void A_steady_sandbox_frame_allocates_nothing()
    {
        var host = Start();
        host.Step(300);
        // Drawing is collected once before measuring, so that buffers which grow on first use have
        // done so.
        host.CollectDrawing();
        // The measured unit is the whole block of 300 frames, so an allocation that happens only
        // now and then is caught too.
        long allocated = AllocationMeter.Quietest(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                host.Step(1);
                host.CollectDrawing();
            }
        });
        Assert.True(allocated == 0, $"{allocated} bytes over 300 frames");
    }
}

/// <summary>
/// Step cost of the Sandbox at its counts and at double them (a benchmark, not a check):
/// DAWNWARD_MEASURE=1 dotnet test -c Release --filter SandboxCostMeasurement --logger "console;verbosity=detailed"
/// </summary>
public class SandboxCostMeasurement
{
    private readonly ITestOutputHelper _out;

    public SandboxCostMeasurement(ITestOutputHelper output) => _out = output;

    [MeasurementFact]
    public void Step_cost_at_one_and_two_times_the_counts()
    {
        foreach (int scale in new[] { 1, 2 })
        {
            // The counts must be set before the scene loads, since its build takes them from these
            // statics.
            SandboxScene.BodyCount = 2000 * scale;
            SandboxScene.ProjectileCount = 1000 * scale;
            try
            {
                var host = new HeadlessHost(seed: 5);
                host.Context.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
                host.Context.Scenes.Load(SandboxScene.Name);
                host.Step(300);
                var times = new List<double>();
                for (int i = 0; i < 600; i++)
                {
                    long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                    host.Step(1);
                    times.Add(System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                }
                times.Sort();
                // With 600 sorted samples, index 300 is the upper of the two middle values and
                // index 594 leaves only the five slowest steps above it.
                _out.WriteLine($"x{scale}: {SandboxScene.BodyCount} bodies + {SandboxScene.ProjectileCount} triggers: median {times[300]:0.00} ms, p99 {times[594]:0.00} ms");
            }
            finally
            {
                // The counts outlive this test, so they return to the single-scale figures even
                // when a step throws.
                SandboxScene.BodyCount = 2000;
                SandboxScene.ProjectileCount = 1000;
            }
        }
    }
}
