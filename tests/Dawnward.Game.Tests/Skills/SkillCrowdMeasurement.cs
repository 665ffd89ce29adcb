using System.Diagnostics;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Run;
using Dawnward.Tools.Galleries.Skills;
using Xunit.Abstractions;
using Dawnward.Engine.Tests.Measuring;

namespace Dawnward.Game.Tests.Skills;

/// <summary>
/// Frame cost of every skill at level 6 cast at once on a thousand standing dummies (a
/// benchmark, not a check):
/// DAWNWARD_MEASURE=1 dotnet test -c Release --filter SkillCrowdMeasurement --logger "console;verbosity=detailed"
/// The same from the program: --skill all --skill-level 6 --stress 1000 --headless --frames 1800 --report json
/// </summary>
public class SkillCrowdMeasurement
{
    public const int Dummies = 1000;
    public const int Level = 6;

    private readonly ITestOutputHelper _out;

    public SkillCrowdMeasurement(ITestOutputHelper output) => _out = output;

    [MeasurementFact]
    public void Frame_cost_of_every_skill_at_once_on_a_thousand_dummies()
    {
        var run = GalleryRun.Start(SkillGalleryScene.AllSkills, Level, Dummies, painted: true);
        // Pools, contact tables, lists and the draw lists reach their size.
        for (int i = 0; i < 1200; i++)
        {
            run.Step(1);
            run.Host.CollectDrawing();
        }
        const int frames = 600;
        var times = new List<double>(frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            run.Step(1);
            run.Host.CollectDrawing();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long quietest = AllocationMeter.Quietest(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                run.Step(1);
                run.Host.CollectDrawing();
            }
        });
        times.Sort();
        _out.WriteLine($"every skill at level {Level}, {run.Gallery.dummies!.Standing} dummies standing, {run.Hero.targets.Count} targets");
        _out.WriteLine($"frame median {times[frames / 2]:0.00} ms, p99 {times[frames * 99 / 100]:0.00} ms");
        _out.WriteLine($"allocated {allocated / (double)frames:0.0} bytes per frame over {frames} frames; quietest 120 frames {quietest / 120.0:0.0} bytes per frame");
        _out.WriteLine($"skills' damage per second {run.Gallery.Dps:0}; sources: "
            + string.Join(", ", RunDamageLedger.Entries().Select(e => $"{RunDamageLedger.JsonKey(e.Source)}={e.Damage:0}")));
        Assert.Empty(run.Errors);
    }
}
