using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// Shows an animated skeleton on its scene object: each Update moves the animation state on
/// by the frame's scaled time × <see cref="TimeScale"/>, poses the skeleton and computes its
/// bones; drawing emits one sprite per visible attachment, all at the object's depth and
/// sorting order so the figure keeps its own draw order.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    public SkeletonRenderer(SkeletonData data)
    {
        Skeleton = new Skeleton(data);
        State = new AnimationState(data);
    }

    public Skeleton Skeleton { get; }
    public AnimationState State { get; }

    /// <summary>Multiplies the frame time (an attack played faster); negative counts as 0.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Real seconds instead of scaled ones (menus that animate during a pause).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>After the animations posed the bones, before their world transforms: adjust bones by code here.</summary>
    public event Action<SkeletonRenderer>? PoseApplied;

    /// <summary>Moves the animation on by hand, exactly as a frame does.</summary>
    public void Advance(float deltaSeconds)
    {
        State.Update(deltaSeconds * MathF.Max(0f, TimeScale));
        State.Apply(Skeleton);
        PoseApplied?.Invoke(this);
        Skeleton.UpdateWorldTransform();
    }

    protected override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDelta : Time.Delta);

    public override void Emit(DrawList list, in RectF view)
    {
        var t = Transform;
        SkeletonEmitter.Emit(list, Skeleton, t.WorldMatrix, SortingOrder, t.Position.Z, view);
    }
}
