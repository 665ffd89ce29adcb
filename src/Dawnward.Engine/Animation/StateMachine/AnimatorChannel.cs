/*
 * Writes one keyed property of a clip track to a transform or sprite renderer, and can undo it.
 * The constructor captures the rest value, Apply samples a track at a time in seconds and writes
 * the result, and Restore writes the rest value back. Position works differently: it is an offset
 * on top of the local position, so it has no rest value and is undone by setting the offset to
 * zero. A missing target or renderer turns the calls that need it into no-ops.
 */
using System.Numerics;
using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Animation.StateMachine;

/// <summary>
/// One animated property of one object under an animator, shared by every clip that keys it.
/// It remembers the value the object had before any clip touched it, so that a state that
/// does not key the property puts it back.
/// </summary>
internal sealed class AnimatorChannel
{
    /// <summary>
    /// Construct it before a clip has written to the property, because the value found now becomes
    /// the rest value.
    /// </summary>
    public AnimatorChannel(string path, ClipProperty property, Transform? target, SpriteRenderer? renderer)
    {
        Path = path;
        Property = property;
        Target = target;
        Renderer = renderer;
        CaptureRest();
    }

    public string Path { get; }
    public ClipProperty Property { get; }
    public Transform? Target { get; }
    public SpriteRenderer? Renderer { get; }

    /// <summary>
    /// The layout depends on Property: rotation and alpha use X alone, scale uses X and Y, and
    /// colour uses X to W as R, G, B, A. CaptureRest and Restore must agree on it.
    /// </summary>
    public Vector4 Rest;
    public Sprite? RestSprite;

    /// <summary>The position offset now added to the target's local position.</summary>
    public Vector2 Offset;

    public bool Animated;
    public bool WasAnimated;

    /// <summary>
    /// Position has no case here because SetOffset tracks what was added.
    /// </summary>
    private void CaptureRest()
    {
        switch (Property)
        {
            case ClipProperty.Rotation when Target != null:
                Rest = new Vector4(Target.LocalRotation, 0f, 0f, 0f);
                break;
            case ClipProperty.Scale when Target != null:
                Rest = new Vector4(Target.LocalScale.X, Target.LocalScale.Y, 0f, 0f);
                break;
            case ClipProperty.Color when Renderer != null:
                var c = Renderer.Color;
                Rest = new Vector4(c.R, c.G, c.B, c.A);
                break;
            case ClipProperty.Alpha when Renderer != null:
                Rest = new Vector4(Renderer.Color.A, 0f, 0f, 0f);
                break;
            case ClipProperty.Sprite when Renderer != null:
                RestSprite = Renderer.Sprite;
                break;
        }
    }

    public void Apply(ClipTrack track, float time)
    {
        switch (Property)
        {
            case ClipProperty.Position:
                if (Target == null) return;
                var v = track.Curve.Evaluate(time);
                SetOffset(new Vector2(v.X, v.Y));
                break;
            // Rotation replaces the local value, unlike position, so a rotation set by other code
            // is overwritten while a clip keys it.
            case ClipProperty.Rotation:
                if (Target == null) return;
                float r = track.Curve.Evaluate(time).X;
                if (Target.LocalRotation != r) Target.LocalRotation = r;
                break;
            case ClipProperty.Scale:
                if (Target == null) return;
                var s = track.Curve.Evaluate(time);
                SetScale(s.X, s.Y);
                break;
            case ClipProperty.Color:
                if (Renderer == null) return;
                var cv = track.Curve.Evaluate(time);
                var color = new Color(cv.X, cv.Y, cv.Z, cv.W);
                if (Renderer.Color != color) Renderer.Color = color;
                break;
            // Only A is replaced, so the red, green and blue that the renderer has now are kept.
            case ClipProperty.Alpha:
                if (Renderer == null) return;
                float a = track.Curve.Evaluate(time).X;
                if (Renderer.Color.A != a) Renderer.Color = Renderer.Color.WithAlpha(a);
                break;
            case ClipProperty.Sprite:
                if (Renderer == null) return;
                int i = track.Sprites.IndexAt(time);
                // A negative index means there is no sprite key to show at this time, so the rest
                // sprite is shown.
                var sprite = i >= 0 ? track.Sprites.ValueAt(i) : RestSprite;
                if (!ReferenceEquals(Renderer.Sprite, sprite)) Renderer.Sprite = sprite;
                break;
        }
    }

    /// <summary>Puts the property back as it was before the clips (the offset is taken away).</summary>
    public void Restore()
    {
        switch (Property)
        {
            case ClipProperty.Position:
                if (Target != null) SetOffset(Vector2.Zero);
                break;
            case ClipProperty.Rotation:
                if (Target != null) Target.LocalRotation = Rest.X;
                break;
            case ClipProperty.Scale:
                if (Target != null) SetScale(Rest.X, Rest.Y);
                break;
            case ClipProperty.Color:
                if (Renderer != null) Renderer.Color = new Color(Rest.X, Rest.Y, Rest.Z, Rest.W);
                break;
            case ClipProperty.Alpha:
                if (Renderer != null) Renderer.Color = Renderer.Color.WithAlpha(Rest.X);
                break;
            case ClipProperty.Sprite:
                if (Renderer != null) Renderer.Sprite = RestSprite;
                break;
        }
    }

    /// <summary>Takes the offset away without touching anything else (the object is leaving the world).</summary>
    public void RemoveOffset()
    {
        // Offset becomes zero too, so a later Apply adds the full offset again.
        if (Property == ClipProperty.Position && Target != null) SetOffset(Vector2.Zero);
    }

    /// <summary>
    /// Adds only the change since the last call, so movement made by other code survives. With
    /// Offset at 2 and a new offset of 3 on X, a target at 12 goes to 13; zero then takes it back
    /// to 10.
    /// </summary>
    private void SetOffset(Vector2 offset)
    {
        if (offset == Offset) return;
        var d = offset - Offset;
        Target!.LocalPosition += new Vector3(d.X, d.Y, 0f);
        Offset = offset;
    }

    private void SetScale(float x, float y)
    {
        // Clips key X and Y only, so the current Z is carried over.
        var old = Target!.LocalScale;
        if (old.X != x || old.Y != y) Target.LocalScale = new Vector3(x, y, old.Z);
    }
}
