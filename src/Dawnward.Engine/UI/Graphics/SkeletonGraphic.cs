using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.UI.Graphics;

/// <summary>
/// An animated skeleton drawn as an interface element: posed in its rectangle, scaled and
/// clipped like any widget and drawn in the canvas's order (a hero preview in a scroll list, a
/// reveal over a panel). It animates on real time, so it moves while the game is paused.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    public SkeletonGraphic(SkeletonData data)
    {
        Skeleton = new Skeleton(data);
        State = new AnimationState(data);
        RaycastTarget = false;
        Skeleton.SetToSetupPose();
        Skeleton.UpdateWorldTransform();
    }

    public Skeleton Skeleton { get; }
    public AnimationState State { get; }

    /// <summary>Canvas units per skeleton unit; by default a sprite shows at the size an image of it would.</summary>
    public float Scale { get; set; } = Image.ReferencePixelsPerUnit;

    /// <summary>Where the skeleton's origin stands in the rectangle (0..1 each way); the bottom centre keeps the feet on the rectangle's floor.</summary>
    public Vector2 Origin { get; set; } = new(0.5f, 0f);

    /// <summary>Mirrors the figure to face left.</summary>
    public bool FlipX { get; set; }

    /// <summary>Multiplies the frame time; negative counts as 0.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Sets <see cref="Scale"/> so that a figure of this height in skeleton units fills the rectangle's height.</summary>
    public void FitHeight(float skeletonHeight)
    {
        if (skeletonHeight > 0f) Scale = RectTransform.LocalRect.Height / skeletonHeight;
    }

    /// <summary>Plays a clip on track 0 from its start; false when the skeleton has no clip of that name.</summary>
    public bool Play(string animation, bool loop)
    {
        var clip = Skeleton.Data.FindAnimation(animation);
        if (clip == null) return false;
        State.SetAnimation(0, clip, loop);
        Advance(0f);
        return true;
    }

    /// <summary>Moves the animation on by hand, exactly as a frame does.</summary>
    public void Advance(float deltaSeconds)
    {
        State.Update(deltaSeconds * MathF.Max(0f, TimeScale));
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    protected override void Update() => Advance(Time.UnscaledDelta);

    protected override void OnEmit(DrawList list, in UiEmitContext context)
    {
        var rt = RectTransform;
        if (!rt.VisualRect.Overlaps(context.Clip)) return;
        var tint = DrawColor(Color, context);
        if (tint.A <= 0f) return;
        var local = rt.LocalRect;
        var origin = new Vector2(local.X + local.Width * Origin.X, local.Y + local.Height * Origin.Y);
        var toCanvas = Matrix3x2.CreateScale(FlipX ? -Scale : Scale, Scale) * Matrix3x2.CreateTranslation(origin) * rt.WorldMatrix;
        int first = list.Count;
        SkeletonEmitter.Emit(list, Skeleton, toCanvas, 0, 0f, context.Clip);
        if (tint == Color.White) return;
        for (int i = first; i < list.Count; i++) list[i].Color *= tint;
    }
}
