using System.Diagnostics;
using Dawnward.Engine.Tests.Measuring;
using Xunit.Abstractions;

namespace Dawnward.Engine.Tests.Physics;

/// <summary>
/// Measures (does not judge) the cost of one physics step in the crowd scene at growing
/// counts. Runs only when DAWNWARD_MEASURE=1, best in a Release build on its own:
/// <c>DAWNWARD_MEASURE=1 dotnet test -c Release --filter StepCostMeasurement --logger "console;verbosity=detailed"</c>
/// </summary>
public class StepCostMeasurement(ITestOutputHelper output)
{
    [MeasurementFact]
    public void Step_cost_grows_linearly_with_the_crowd()
    {
        Measure(1000, 500, frames: 600); // lets the JIT settle before anything is reported
        foreach (var (monsters, shots) in new[] { (1000, 500), (2000, 1000), (4000, 2000), (8000, 4000) })
        {
            var (median, p90, contacts, solidPairs) = Measure(monsters, shots, frames: 300);
            output.WriteLine($"{monsters} solid bodies + {shots} triggers: median {median:F3} ms, p90 {p90:F3} ms, " +
                             $"contacts {contacts}, overlapping solid pairs {solidPairs}");
        }
        MeasureQueries();
        foreach (var (monsters, shots) in new[] { (1000, 500), (2000, 1000), (4000, 2000) })
        {
            var (median, p90, contacts, solidPairs) = Measure(monsters, shots, frames: 300, chase: true);
            output.WriteLine($"{monsters} solid bodies pressing on the hero + {shots} triggers: median {median:F3} ms, p90 {p90:F3} ms, " +
                             $"contacts {contacts}, overlapping solid pairs {solidPairs}");
        }
        // As the game's stress: a tenth as many large pickups among them, on a layer that meets only the hero.
        foreach (var (monsters, shots) in new[] { (1000, 150), (2000, 300), (4000, 600) })
        {
            var (median, p90, contacts, solidPairs) = Measure(monsters, shots, frames: 300, chase: true, pickups: monsters / 10);
            output.WriteLine($"{monsters} solid bodies pressing on the hero + {shots} shots + {monsters / 10} pickups: median {median:F3} ms, " +
                             $"p90 {p90:F3} ms, contacts {contacts}, overlapping solid pairs {solidPairs}");
        }
    }

    private void MeasureQueries()
    {
        var scene = new CrowdScene(2000, 1000);
        scene.Drive(1f / 60);
        scene.World.Step(1f / 60);
        var results = new List<Dawnward.Engine.Physics.Area>(512);
        var filter = Dawnward.Engine.Physics.ContactFilter.Layers(1 << 12, useTriggers: false);
        int found = 0;
        for (int i = 0; i < 2000; i++) found += scene.World.OverlapCircle(new(i % 7, 0), 3, filter, results);
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < 2000; i++) found += scene.World.OverlapCircle(new(i % 7, 0), 3, filter, results);
        double each = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000 / 2000;
        output.WriteLine($"OverlapCircle (radius 3, monsters only) among {scene.World.AreaCount} areas: {each:F1} µs per query, {found / 4000} found");
    }

    private static (double Median, double P90, int Contacts, int SolidPairs) Measure(int monsters, int shots, int frames, bool chase = false, int pickups = 0)
    {
        var scene = new CrowdScene(monsters, shots, chase, pickups);
        int warmUp = chase ? 600 : 120; // a chasing crowd needs time to close in
        const float dt = 1f / 60;
        for (int i = 0; i < warmUp; i++)
        {
            scene.Drive(dt);
            scene.World.Step(dt);
        }
        var samples = new double[frames];
        long contacts = 0, solidPairs = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            scene.Drive(dt);
            long t0 = Stopwatch.GetTimestamp();
            scene.World.Step(dt);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            contacts += scene.World.ContactCount;
            solidPairs += scene.World.SolidPairCount;
        }
        Array.Sort(samples);
        return (samples[frames / 2], samples[frames * 9 / 10], (int)(contacts / frames), (int)(solidPairs / frames));
    }
}
