using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Mathematics;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>A sprite placed on a slot's bone: offset, rotation and scale in the bone's space, and a tint.</summary>
public sealed class Attachment
{
    public Attachment(string name, Sprite? sprite, Vector2 offset = default, float rotation = 0f, Vector2? scale = null, Color? color = null)
    {
        Name = name;
        Sprite = sprite;
        Offset = offset;
        Rotation = rotation;
        Scale = scale ?? Vector2.One;
        Color = color ?? Color.White;
        LocalMatrix = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(rotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(offset);
    }

    public string Name { get; }

    /// <summary>None draws nothing (a slot kept for an animation to fill).</summary>
    public Sprite? Sprite { get; }
    public Vector2 Offset { get; }
    public float Rotation { get; }
    public Vector2 Scale { get; }
    public Color Color { get; }

    /// <summary>Attachment space to bone space.</summary>
    public Matrix3x2 LocalMatrix { get; }

    public override string ToString() => $"Attachment {Name}";
}
