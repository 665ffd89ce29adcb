/*
 * Checks that PosZSorter sets an object's world Z to its world Y, once when it is added and then
 * in every frame while it is enabled. The tests move objects by their local positions, step the
 * host and read the world position.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core.Utilities;

namespace Dawnward.Game.Tests.Core;

public class PosZSorterTests
{
    [Fact]
    public void World_z_follows_world_y_every_frame_while_enabled()
    {
        var host = TestHost.Start();
        var parent = new SceneObject("Field");
        parent.Transform.LocalPosition = new Vector3(1f, 1f, 2f);
        var obj = new SceneObject("Monster");
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(0.5f, 2f, 0f);

        obj.AddComponent<PosZSorter>();
        // The parent at (1, 1, 2) and the local (0.5, 2, 0) add up to Y 3, and Z is already 3
        // without a step.
        Assert.Equal(new Vector3(1.5f, 3f, 3f), obj.Transform.Position);

        // Only the parent moves. World Y becomes -4 + 2 = -2 and Z has to follow, so local Y alone
        // would not do.
        parent.Transform.LocalPosition = new Vector3(1f, -4f, 2f);
        host.Step();
        Assert.Equal(new Vector3(1.5f, -2f, -2f), obj.Transform.Position);
    }

    [Fact]
    public void Sorting_stops_while_the_object_or_the_component_is_disabled_and_resumes_after()
    {
        var host = TestHost.Start();
        var obj = new SceneObject("Monster");
        var sorter = obj.AddComponent<PosZSorter>();

        obj.SetActive(false);
        obj.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        host.Step();
        Assert.Equal(0f, obj.Transform.Position.Z);

        obj.SetActive(true);
        sorter.Enabled = false;
        obj.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        host.Step();
        Assert.Equal(0f, obj.Transform.Position.Z);

        sorter.Enabled = true;
        host.Step();
        Assert.Equal(6f, obj.Transform.Position.Z);
    }
}
