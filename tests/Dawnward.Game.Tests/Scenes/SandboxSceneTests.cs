using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Physics;
using Dawnward.Game.Core;
using Dawnward.Game.Scenes.Sandbox;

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
        host.CollectDrawing();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            host.Step(1);
            host.CollectDrawing();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes over 300 frames");
    }
}
