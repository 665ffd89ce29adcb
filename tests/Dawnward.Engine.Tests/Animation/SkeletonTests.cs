/*
 * Checks the skeleton from the bones up to the sprites it draws. The first tests read a Skeleton
 * directly, for bone transforms and for the attachments a skin selects. The later ones put a
 * SkeletonRenderer on an object, call Advance(0f) to apply the animation's pose at its current
 * time, and then inspect the draw commands gathered by Collect. Expected positions and colours
 * follow from the values in Chibi.
 */
using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Tests.Animation;

public class SkeletonTests
{
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    [Fact]
    public void Bone_world_transforms_follow_the_parent_rotation_and_scale()
    {
        var data = new SkeletonBuilder("arm")
            .Bone("root", x: 1f)
            .Bone("upper", "root", x: 1f, rotation: 90f, scaleX: 2f, scaleY: 2f)
            .Bone("hand", "upper", x: 1f, rotation: 30f)
            .Build();
        // World transforms can be read straight after construction; after the flip below, the test
        // updates them itself before reading.
        var skeleton = new Skeleton(data);
        var hand = skeleton.FindBone("hand")!;

        // upper sits at (2, 0) turned up and doubled: the hand one unit along it lands two units up.
        Near(new Vector2(2f, 2f), hand.WorldPosition);
        Assert.Equal(120f, hand.WorldRotation, 3);
        Near(new Vector2(2f, 2f), hand.WorldScale);
        // Half a unit along the hand: doubled by the parent, pointing at 120°.
        Near(new Vector2(2f - 0.5f, 2f + 0.8660254f), hand.LocalToWorld(new Vector2(0.5f, 0f)));

        skeleton.FlipX = true;
        skeleton.UpdateWorldTransform();
        // The flip mirrors x about the skeleton's origin, so 2 becomes -2 and y stays. The
        // mirroring shows up as a negative y scale.
        Near(new Vector2(-2f, 2f), hand.WorldPosition);
        Assert.True(hand.WorldScale.Y < 0f); // mirrored
    }

    [Fact]
    public void A_child_under_a_stretched_parent_keeps_its_offset_in_the_stretched_space()
    {
        var data = new SkeletonBuilder("tall")
            .Bone("root", scaleX: 1f, scaleY: 3f)
            .Bone("tip", "root", x: 1f, y: 1f)
            .Build();
        // The parent's scale of (1, 3) applies to the child's offset: (1, 1) becomes (1, 3).
        Near(new Vector2(1f, 3f), new Skeleton(data).FindBone("tip")!.WorldPosition);
    }

    [Fact]
    public void A_skin_replaces_what_it_has_and_the_default_skin_fills_in_the_rest()
    {
        var fx = new AnimationFixture();
        var skeleton = new Skeleton(Chibi.Build());
        var body = skeleton.FindSlot("body")!;
        var head = skeleton.FindSlot("head")!;

        // "red" has an entry only for the body, so the head still comes from the default skin. The
        // attachments change at once, with no Advance needed.
        Assert.True(skeleton.SetSkin("red"));
        Assert.Same(Chibi.RedBody, body.Attachment!.Sprite);
        Assert.Same(Chibi.Head, head.Attachment!.Sprite);

        // An unknown name does not keep the current skin: it returns false, warns once and goes
        // back to the default skin, so the red body is gone.
        Assert.False(skeleton.SetSkin("no such hero"));
        Assert.Same(skeleton.Data.DefaultSkin, skeleton.Skin);
        Assert.Same(Chibi.Body, body.Attachment!.Sprite);
        Assert.Single(fx.Warnings);

        // A null name empties the slot until the setup pose puts its attachment back.
        skeleton.SetAttachment("head", null);
        Assert.Null(head.Attachment);
        skeleton.SetSlotsToSetupPose();
        Assert.Same(Chibi.Head, head.Attachment!.Sprite);
    }

    private static (SceneObject Obj, SkeletonRenderer Renderer) Figure(Vector3 position, float scale)
    {
        var obj = new SceneObject("Hero");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = obj.AddComponent(new SkeletonRenderer(Chibi.Build()) { SortingOrder = 4 });
        return (obj, renderer);
    }

    /// <summary>
    /// Copies the commands out, so a list from one collection can be kept while the test changes
    /// the figure and collects again.
    /// </summary>
    private static List<DrawCommand> Collect(AnimationFixture fx)
    {
        fx.Host.CollectDrawing();
        return fx.Context.Render.World.Items.ToArray().ToList();
    }

    /// <summary>
    /// Single throws on no match or on several, so each lookup also checks that the sprite is drawn
    /// exactly once.
    /// </summary>
    private static DrawCommand Find(List<DrawCommand> commands, Sprite sprite) => commands.Single(c => c.Sprite == sprite);

    [Fact]
    public void Each_visible_attachment_becomes_one_sprite_placed_by_object_bone_and_attachment()
    {
        var fx = new AnimationFixture();
        var (_, renderer) = Figure(new Vector3(2f, -1f, 3f), 2f);
        renderer.State.SetAnimation(0, "aim", loop: true);
        renderer.Advance(0f);

        var commands = Collect(fx);
        Assert.Equal(new[] { "leg", "body", "head", "arm", "gun" }, commands.Select(c => c.Sprite!.Name));
        Assert.All(commands, c => Assert.Equal(4, c.SortOrder));
        Assert.All(commands, c => Assert.Equal(3f, c.Depth));

        // head: body 0.5 up, head 0.8 above it, attachment 0.1 higher; the object doubles it all.
        var head = Find(commands, Chibi.Head);
        Near(new Vector2(2f, -1f + 2f * 1.4f), head.Position);
        Near(new Vector2(2f, 2f), head.Size);
        Assert.Equal(0f, head.Rotation, 3);

        // arm: turned up by the animation, the attachment a quarter unit along the bone.
        var arm = Find(commands, Chibi.Arm);
        // The arm bone points up at 90°, so the attachment's x offset of 0.25 counts towards y.
        // That gives x = 2 + 0.8 = 2.8 and y = -1 + 1.7 = 0.7.
        Near(new Vector2(2f + 2f * 0.4f, -1f + 2f * (0.5f + 0.1f + 0.25f)), arm.Position);
        Assert.Equal(90f, arm.Rotation, 3);
        // The size is the sprite's 0.5 by 0.2 doubled by the object; the turn is carried by
        // Rotation alone and does not swap the sides.
        Near(new Vector2(1f, 0.4f), arm.Size);
    }

    [Fact]
    public void Tint_is_skeleton_colour_times_slot_colour_times_attachment_colour()
    {
        var fx = new AnimationFixture();
        var (_, renderer) = Figure(Vector3.Zero, 1f);
        renderer.Skeleton.SetSkin("red");
        renderer.Skeleton.Color = new Color(0.5f, 1f, 1f);
        renderer.Advance(0f);

        var commands = Collect(fx);
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Find(commands, Chibi.RedBody).Color);
        // The head slot is set up with green 0.5, and the skeleton's red of 0.5 multiplies in
        // beside it.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), Find(commands, Chibi.Head).Color);

        renderer.State.SetAnimation(0, "flash", loop: true); // keys the head slot's colour
        renderer.Advance(0f);
        // The key replaces the slot's setup colour instead of multiplying with it: green is back
        // at 1, and the alpha of 0.5 comes from the key.
        Assert.Equal(new Color(0.5f, 1f, 1f, 0.5f), Find(Collect(fx), Chibi.Head).Color);

        // Collected again without an Advance, so the skeleton's colour is read at drawing time,
        // and a fully clear figure yields no commands at all.
        renderer.Skeleton.Color = Color.Clear;
        Assert.Empty(Collect(fx));
    }

    [Fact]
    public void A_draw_order_key_moves_the_named_slots_to_the_front()
    {
        var fx = new AnimationFixture();
        var (_, renderer) = Figure(Vector3.Zero, 1f);
        renderer.State.SetAnimation(0, "swap", loop: true);
        renderer.Advance(0f);
        // The named slots go to the end of the list, which is drawn last, in the order the key
        // names them: weapon, then body. The others keep their order.
        Assert.Equal(new[] { "leg", "head", "arm", "gun", "body" }, Collect(fx).Select(c => c.Sprite!.Name));

        // With the track gone, the next Advance must bring back the setup order and not keep the
        // last one keyed.
        renderer.State.ClearTrack(0);
        renderer.Advance(0f);
        Assert.Equal(new[] { "leg", "body", "head", "arm", "gun" }, Collect(fx).Select(c => c.Sprite!.Name));
    }
}
