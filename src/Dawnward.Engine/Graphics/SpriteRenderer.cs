using System.Numerics;

namespace Dawnward.Engine.Graphics;

/// <summary>Draws one sprite at its object's world pose, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>When set, the sprite is stretched to this world size instead of its own.</summary>
    public Vector2? Size { get; set; }

    public override void Emit(DrawList list, in RectF view)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f) return;
        var t = Transform;
        var pos = t.Position;
        var scale = t.LossyScale;
        var size = Size ?? sprite.WorldSize;
        size = new Vector2(size.X * scale.X, size.Y * scale.Y);
        float reach = MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y));
        if (pos.X + reach < view.X || pos.X - reach > view.XMax || pos.Y + reach < view.Y || pos.Y - reach > view.YMax) return;
        if (FlipX) size.X = -size.X;
        if (FlipY) size.Y = -size.Y;
        list.AddSprite(sprite, new Vector2(pos.X, pos.Y), size, t.Rotation, Color, SortingOrder, pos.Z);
    }
}
