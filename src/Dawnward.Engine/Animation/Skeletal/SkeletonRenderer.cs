using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// Shows an animated skeleton on its scene object: each Update moves the animation state on
/// by the frame's scaled time × <see cref="TimeScale"/>, poses the skeleton and computes its
/// bones; drawing emits one sprite per visible attachment, all at the object's depth and
/// sorting order so the figure keeps its own draw order.
/// </summary>
/// <remarks>
/// A figure far outside the camera's view keeps its animation time (and its events, starts and
/// completions) but is neither posed nor drawn: a crowd walks mostly off screen. Should it be
/// drawn in a frame whose Update left it unposed, it is posed just before it is drawn, so it
/// never shows a stale pose. Its bones are then as of the last pose until that happens.
/// </remarks>
public sealed class SkeletonRenderer : Renderer
{
    // World units beyond the view within which a figure is still posed in its Update: a figure
    // about to come in usually has its pose ready, and the late pose before a draw stays rare.
    private const float PoseMargin = 1f;

    // How far the figure reached at its last draw, per unit of its object's scale (so that a
    // figure scaled up while away is judged at its new size), and what a pose may add to that
    // before the whole figure is left out of a frame (its attachments are also culled one by one).
    private float _reach = -1f;
    private const float ReachGrowth = 1.5f;
    private const float ReachSlack = 0.5f;

    private bool _unposed;
    private bool _farAtLastDraw;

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

    /// <summary>
    /// After the animations posed the bones, before their world transforms: adjust bones by code here.
    /// A figure posed late, as it comes into view, raises it while the frame's drawing is collected.
    /// </summary>
    public event Action<SkeletonRenderer>? PoseApplied;

    /// <summary>True while the last time step left the pose behind (the figure was far off the view).</summary>
    internal bool PoseSkipped => _unposed;

    /// <summary>Moves the animation on by hand and poses it, wherever the figure stands.</summary>
    public void Advance(float deltaSeconds)
    {
        State.Update(deltaSeconds * MathF.Max(0f, TimeScale));
        Pose();
    }

    protected override void Update()
    {
        State.Update((UseUnscaledTime ? Time.UnscaledDelta : Time.Delta) * MathF.Max(0f, TimeScale));
        // Judged by the last collection, where the object's world pose was at hand anyway;
        // one that has come in since is posed before it is drawn.
        if (_farAtLastDraw) _unposed = true;
        else Pose();
    }

    private void Pose()
    {
        State.Apply(Skeleton);
        PoseApplied?.Invoke(this);
        Skeleton.UpdateWorldTransform();
        _unposed = false;
    }

    public override void Emit(DrawList list, in RectF view)
    {
        _farAtLastDraw = _reach >= 0f && IsOutside(view, PoseMargin);
        if (_farAtLastDraw || (_reach >= 0f && IsOutside(view, 0f))) return;
        if (_unposed) Pose();
        var t = Transform;
        SkeletonEmitter.Emit(list, Skeleton, t.WorldMatrix, SortingOrder, t.Position.Z, view, out float reach);
        float scale = ScaleOf(t);
        _reach = reach >= 0f && scale > 0f ? reach / scale : -1f;
    }

    private static float ScaleOf(Transform t)
    {
        var s = t.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    private bool IsOutside(in RectF view, float margin)
    {
        var t = Transform;
        var p = t.Position;
        float r = _reach * ScaleOf(t) * ReachGrowth + ReachSlack + margin;
        return p.X + r < view.X || p.X - r > view.XMax || p.Y + r < view.Y || p.Y - r > view.YMax;
    }
}
