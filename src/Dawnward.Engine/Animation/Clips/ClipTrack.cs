using System.Numerics;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Animation.Clips;

/// <summary>
/// The keys of one property of one object under the animator: <see cref="Path"/> is a slash path
/// of child names below the animator's object ("" is the object itself).
/// </summary>
public sealed class ClipTrack
{
    internal ClipTrack(string path, ClipProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public ClipProperty Property { get; }

    /// <summary>The blended keys (every property but <see cref="ClipProperty.Sprite"/>).</summary>
    public KeyframeCurve Curve { get; } = new();

    /// <summary>The sprite keys of a <see cref="ClipProperty.Sprite"/> track.</summary>
    public SteppedKeys<Sprite?> Sprites { get; } = new();

    public float LastTime => Property == ClipProperty.Sprite ? Sprites.LastTime : Curve.LastTime;

    /// <summary>A key of a rotation (degrees) or alpha track.</summary>
    public ClipTrack Key(float time, float value, CurveType curve = CurveType.Linear)
    {
        Expect(Property is ClipProperty.Rotation or ClipProperty.Alpha, "a single number");
        Curve.Add(time, new Vector4(value, 0f, 0f, 0f), curve);
        return this;
    }

    /// <summary>A key of a position offset or scale track.</summary>
    public ClipTrack Key(float time, Vector2 value, CurveType curve = CurveType.Linear)
    {
        Expect(Property is ClipProperty.Position or ClipProperty.Scale, "a vector");
        Curve.Add(time, new Vector4(value.X, value.Y, 0f, 0f), curve);
        return this;
    }

    /// <summary>A key of a colour track.</summary>
    public ClipTrack Key(float time, Color value, CurveType curve = CurveType.Linear)
    {
        Expect(Property == ClipProperty.Color, "a colour");
        Curve.Add(time, new Vector4(value.R, value.G, value.B, value.A), curve);
        return this;
    }

    /// <summary>A frame of a sprite track; none hides the sprite until the next key.</summary>
    public ClipTrack Key(float time, Sprite? sprite)
    {
        Expect(Property == ClipProperty.Sprite, "a sprite");
        Sprites.Add(time, sprite);
        return this;
    }

    /// <summary>A run of frames, one every <paramref name="interval"/> seconds from <paramref name="start"/>.</summary>
    public ClipTrack Frames(float start, float interval, params Sprite[] frames)
    {
        for (int i = 0; i < frames.Length; i++) Key(start + i * interval, frames[i]);
        return this;
    }

    private void Expect(bool ok, string what)
    {
        if (!ok) throw new ArgumentException($"A {Property} track does not take {what}");
    }
}
