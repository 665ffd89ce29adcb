using BenchmarkDotNet.Attributes;

namespace Dawnward.Bench.Kernels;

/// <summary>One physics step of a pressing crowd with 500 shots in flight; the crowd has settled against the hero first.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private Crowd _crowd = null!;

    [Params(1000, 2000, 4000)]
    public int Monsters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _crowd = new Crowd(Monsters, 500);
        for (int i = 0; i < 240; i++) _crowd.Step(1f / 60f);
    }

    [Benchmark]
    public void Step() => _crowd.Step(1f / 60f);
}
