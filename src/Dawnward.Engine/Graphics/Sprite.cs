using System.Numerics;

namespace Dawnward.Engine.Graphics;

/// <summary>
/// A rectangle of an image drawn as a unit: its size in world units is its pixel size divided
/// by <see cref="PixelsPerUnit"/>, placed at its pivot. A border makes it a nine-slice panel in
/// the interface.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null, RectI? rect = null, Vector4 border = default)
    {
        Name = name;
        Image = image;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Rect = rect ?? new RectI(0, 0, image.Width, image.Height);
        Border = border;
    }

    public string Name { get; }
    public PixelImage Image { get; }

    /// <summary>Source rectangle in image pixels (origin top left).</summary>
    public RectI Rect { get; }

    /// <summary>0..1 within the rectangle, (0,0) bottom left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => $"Sprite {Name}";
}

/// <summary>An integer rectangle (x, y from the top left).</summary>
public readonly record struct RectI(int X, int Y, int Width, int Height);
