using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.UI.Graphics;

/// <summary>
/// An animated skeleton drawn inside the interface (a figure in a dialog): its root stands at
/// the bottom middle of the rectangle and one world unit of the skeleton is
/// <see cref="UnitsPerWorld"/> canvas units. It moves on in real time, so it plays while a run is paused.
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

    /// <summary>Canvas units per world unit of the skeleton.</summary>
    public float UnitsPerWorld { get; set; } = 100f;

    /// <summary>Plays a clip of the skeleton on track 0; false when it has none of that name.</summary>
    public bool Play(string animation, bool loop)
    {
        var clip = Skeleton.Data.FindAnimation(animation);
        if (clip == null) return false;
        State.SetAnimation(0, clip, loop);
        Advance(0f);
        return true;
    }

    public void Advance(float deltaSeconds)
    {
        State.Update(MathF.Max(0f, deltaSeconds));
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    protected override void Update() => Advance(Time.UnscaledDelta);

    protected override void OnEmit(DrawList list, in UiEmitContext context)
    {
        var rt = RectTransform;
        var local = rt.LocalRect;
        if (!rt.VisualRect.Overlaps(context.Clip)) return;
        var tint = DrawColor(Color, context);
        if (tint.A <= 0f) return;
        Skeleton.Color = tint;
        var foot = new Vector2(local.X + local.Width * 0.5f, local.Y);
        var m = Matrix3x2.CreateScale(UnitsPerWorld) * Matrix3x2.CreateTranslation(foot) * rt.WorldMatrix;
        SkeletonEmitter.Emit(list, Skeleton, m, 0, 0f);
    }
}
