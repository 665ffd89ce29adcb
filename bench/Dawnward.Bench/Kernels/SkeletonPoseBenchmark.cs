/*
 * Times skeleton posing and draw collection together on a headless host, which is not stepped
 * inside the measured code. Setup builds one SkeletonData, shares it among as many scene objects
 * as Figures asks for, and keeps their renderers in a list. PoseAndCollect walks that list,
 * advances each renderer itself and then collects the drawing once, so the walk cycle carries on
 * from one invocation to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Hosting;

namespace Dawnward.Bench.Kernels;

/// <summary>
/// Posing walking figures of eight bones (the size of the game's monsters), half of them
/// inside the view and half far outside it, then collecting their drawing.
/// </summary>
[MemoryDiagnoser]
public class SkeletonPoseBenchmark
{
    private readonly List<SkeletonRenderer> _figures = new();
    private HeadlessHost _host = null!;

    [Params(1000, 2000)]
    public int Figures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        var data = Figure();
        for (int i = 0; i < Figures; i++)
        {
            var obj = new SceneObject("F");
            // Even figures fall within ±8 of the centre and odd ones within ±80. The fractional
            // part of i times a constant is stretched to -1..1, so the layout is the same on every
            // run: i = 1 lands near (18.9, -19.7) and i = 2 near (-4.2, 4.1).
            float spread = i % 2 == 0 ? 8f : 80f;
            obj.Transform.Position = new Vector3((i * 0.618f % 1f * 2 - 1) * spread, (i * 0.377f % 1f * 2 - 1) * spread, 0);
            var renderer = obj.AddComponent(new SkeletonRenderer(data));
            renderer.State.SetAnimation(0, "walk", loop: true);
            _figures.Add(renderer);
        }
        _host.Step(2);
    }

    [Benchmark]
    public void PoseAndCollect()
    {
        // A sixtieth of a second per call, so 36 calls take a figure once through the 0.6 s walk.
        for (int i = 0; i < _figures.Count; i++) _figures[i].Advance(1f / 60f);
        _host.CollectDrawing();
    }

    private static SkeletonData Figure()
    {
        Sprite Part(string name) => new(name, new PixelImage(8, 8), pixelsPerUnit: 16f);
        return new SkeletonBuilder("walker")
            .Bone("root")
            .Bone("body", "root", y: 0.4f)
            .Bone("head", "body", y: 0.5f)
            .Bone("arm_l", "body", x: -0.3f)
            .Bone("arm_r", "body", x: 0.3f)
            .Bone("leg_l", "root", x: -0.15f)
            .Bone("leg_r", "root", x: 0.15f)
            .Bone("weapon", "arm_r", x: 0.3f)
            .Slot("leg_l", "leg_l", attachment: "leg")
            .Slot("leg_r", "leg_r", attachment: "leg")
            .Slot("body", "body", attachment: "body")
            .Slot("head", "head", attachment: "head")
            .Slot("arm_l", "arm_l", attachment: "arm")
            .Slot("arm_r", "arm_r", attachment: "arm")
            .Slot("weapon", "weapon", attachment: "weapon")
            .DefaultSkin(s => s
                .Attach("leg_l", Part("leg")).Attach("leg_r", Part("leg"))
                .Attach("body", Part("body")).Attach("head", Part("head"))
                .Attach("arm_l", Part("arm")).Attach("arm_r", Part("arm"))
                .Attach("weapon", Part("weapon")))
            .Animation("walk", 0.6f, a =>
            {
                // Each track ends on the value it starts with, so the loop has no jump at 0.6 s.
                // The legs swing in opposition: at 0.3 s leg_l is at -20 and leg_r at 20.
                a.Rotate("leg_l").Key(0f, 20f).Key(0.3f, -20f, CurveType.EaseInOut).Key(0.6f, 20f);
                a.Rotate("leg_r").Key(0f, -20f).Key(0.3f, 20f, CurveType.EaseInOut).Key(0.6f, -20f);
                a.Rotate("arm_l").Key(0f, -15f).Key(0.3f, 15f).Key(0.6f, -15f);
                a.Translate("body").Key(0f, 0f, 0f).Key(0.3f, 0f, 0.05f).Key(0.6f, 0f, 0f);
            })
            .Build();
    }
}
