using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Hosting;

namespace Dawnward.Bench.Kernels;

/// <summary>
/// Collecting and sorting a frame's draw commands: sprites on a few sorting orders spread over
/// the view and beyond it, as a crowd with its shadows, shots and pickups gives.
/// </summary>
[MemoryDiagnoser]
public class DrawCollectBenchmark
{
    private HeadlessHost _host = null!;

    [Params(2500, 10000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        var sprite = new Sprite("bench", new PixelImage(16, 16), pixelsPerUnit: 16f);
        var random = new Random(5);
        for (int i = 0; i < Sprites; i++)
        {
            var obj = new SceneObject("S");
            obj.Transform.Position = new Vector3(random.NextSingle() * 40 - 20, random.NextSingle() * 24 - 12, 0);
            obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = random.Next(4) });
        }
        _host.Step(2);
    }

    [Benchmark]
    public void Collect() => _host.CollectDrawing();
}
