using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Mathematics;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// Turns a posed skeleton into sprite commands, one per visible attachment in draw order.
/// Shared by the world renderer and anything else that shows a figure (a menu preview).
/// </summary>
public static class SkeletonEmitter
{
    /// <param name="world">Skeleton space to the list's space (the object's world matrix).</param>
    /// <param name="view">Commands wholly outside it are left out; pass none to keep everything.</param>
    public static int Emit(DrawList list, Skeleton skeleton, in Matrix3x2 world, int sortOrder, float depth, RectF? view = null) =>
        Emit(list, skeleton, world, sortOrder, depth, view, out _);

    /// <param name="reach">How far the drawn attachments reach from the origin of <paramref name="world"/>
    /// along either axis (culled ones included); -1 when nothing can be drawn.</param>
    internal static int Emit(DrawList list, Skeleton skeleton, in Matrix3x2 world, int sortOrder, float depth, RectF? view, out float reach)
    {
        int emitted = 0;
        reach = -1f;
        var origin = new Vector2(world.M31, world.M32);
        var order = skeleton.DrawOrderArray;
        var tint = skeleton.Color;
        for (int i = 0; i < order.Length; i++)
        {
            var slot = order[i];
            var attachment = slot.Attachment;
            var sprite = attachment?.Sprite;
            if (sprite == null) continue;
            var color = tint * slot.Color * attachment!.Color;
            if (color.A <= 0f) continue;

            var m = attachment.LocalMatrix * slot.Bone.WorldMatrix * world;
            // Rotation and scale from the axes; a mirror shows as a negative height. Shear (a
            // rotated child under a non-uniform parent) is dropped: sprites stay rectangles.
            float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            if (sx <= 0f) continue;
            float sy = (m.M11 * m.M22 - m.M12 * m.M21) / sx;
            var size = sprite.WorldSize;
            size = new Vector2(size.X * sx, size.Y * sy);
            var pos = new Vector2(m.M31, m.M32);
            // The quad lies within |size.x| + |size.y| of its pivot whatever its pivot and turn.
            float extent = MathF.Abs(size.X) + MathF.Abs(size.Y);
            reach = MathF.Max(reach, MathF.Max(MathF.Abs(pos.X - origin.X), MathF.Abs(pos.Y - origin.Y)) + extent);
            if (view is RectF v && (pos.X + extent < v.X || pos.X - extent > v.XMax || pos.Y + extent < v.Y || pos.Y - extent > v.YMax)) continue;
            float rotation = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
            list.AddSprite(sprite, pos, size, rotation, color, sortOrder, depth);
            emitted++;
        }
        return emitted;
    }
}
