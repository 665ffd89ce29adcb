using System.Diagnostics;
using Dawnward.Engine.Tests.Measuring;
using Xunit.Abstractions;

namespace Dawnward.Game.Tests.Run;

/// <summary>
/// What collecting a frame's drawing costs with a crowd (a benchmark, not a check):
/// DAWNWARD_MEASURE=1 dotnet test -c Release --filter DrawCollectionMeasurement --logger "console;verbosity=detailed"
/// </summary>
public class DrawCollectionMeasurement
{
    private readonly ITestOutputHelper _out;

    public DrawCollectionMeasurement(ITestOutputHelper output) => _out = output;

    [MeasurementFact]
    public void Collection_cost_with_a_crowd()
    {
        foreach (int count in new[] { 1000, 2000 })
        {
            var run = Crowd.Start(count);
            run.Step(600); // the crowd closes in on the hero
            var times = new List<double>();
            for (int i = 0; i < 600; i++)
            {
                run.Step(1);
                long t0 = Stopwatch.GetTimestamp();
                run.Host.CollectDrawing();
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            times.Sort();
            _out.WriteLine($"{count} monsters: collection median {times[300]:0.000} ms, p90 {times[540]:0.000} ms, {run.Host.Context.Render.World.Count} world commands");
        }
    }
}
