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
    public static int Emit(DrawList list, Skeleton skeleton, in Matrix3x2 world, int sortOrder, float depth, RectF? view = null)
    {
        int emitted = 0;
        var order = skeleton.DrawOrder;
        var tint = skeleton.Color;
        for (int i = 0; i < order.Count; i++)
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
            float rotation = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
            var size = sprite.WorldSize;
            size = new Vector2(size.X * sx, size.Y * sy);
            var pos = new Vector2(m.M31, m.M32);
            if (view is RectF v)
            {
                float reach = MathF.Abs(size.X) + MathF.Abs(size.Y);
                if (pos.X + reach < v.X || pos.X - reach > v.XMax || pos.Y + reach < v.Y || pos.Y - reach > v.YMax) continue;
            }
            list.AddSprite(sprite, pos, size, rotation, color, sortOrder, depth);
            emitted++;
        }
        return emitted;
    }
}
