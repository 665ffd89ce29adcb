/*
 * Checks how local and world poses follow from each other through a parent. Each test creates a
 * HeadlessHost before its scene objects but never steps it, so poses must be right as soon as they
 * are read.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;

namespace Dawnward.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_pose_composes_parent_translation_rotation_and_scale()
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c");
        // With worldPositionStays off, the child's local values are taken as they are and its
        // world pose follows from the parent.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 2);

        // The local offset (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by
        // (10, 0) to (10, 2); depth is 1 + 2 = 3.
        var p = child.Transform.Position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        Assert.Equal(3f, p.Z, 4);
        Assert.Equal(90f, child.Transform.Rotation, 4);
    }

    [Fact]
    public void Setting_world_position_under_a_moved_parent_lands_exactly()
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(3, 4, 0);
        parent.Transform.LocalRotation = 30;
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        child.Transform.Position = new Vector3(-2, 7, 5);
        parent.Transform.LocalPosition = new Vector3(3, 4, 0); // no change must keep it
        Assert.Equal(-2f, child.Transform.Position.X, 4);
        Assert.Equal(7f, child.Transform.Position.Y, 4);
        Assert.Equal(5f, child.Transform.Position.Z, 4);

        // Moving the parent by 1 along x carries the child from -2 to -1, whatever the parent's
        // rotation.
        parent.Transform.LocalPosition = new Vector3(4, 4, 0);
        Assert.Equal(-1f, child.Transform.Position.X, 4);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_refuses_cycles()
    {
        _ = new HeadlessHost();
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);
        // Keeps the world position by default, so the local one becomes (1, 2) - (5, 5) = (-4,
        // -3).
        b.Transform.SetParent(a.Transform);
        Assert.Equal(new Vector3(1, 2, 0), b.Transform.Position);
        Assert.Equal(new Vector3(-4, -3, 0), b.Transform.LocalPosition);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        // The refused call must leave the existing link intact.
        Assert.Same(b.Transform, a.Transform.Find("b"));
    }
}
