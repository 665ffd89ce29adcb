/*
 * Samples keyed scale factors and writes them, multiplied by the bone's setup scale, to the posed
 * bone, fully or by weight.
 */
using System.Numerics;

namespace Dawnward.Engine.Animation.Skeletal.Timelines;

/// <summary>A bone's scale (x, y), multiplying its setup scale.</summary>
public sealed class ScaleTimeline : Timeline
{
    internal ScaleTimeline(int boneIndex) => BoneIndex = boneIndex;

    public int BoneIndex { get; }
    public KeyframeCurve Curve { get; } = new();

    internal override int PropertyId => Id(TimelineKind.Scale, BoneIndex);
    public override float LastTime => Curve.LastTime;

    public ScaleTimeline Key(float time, float x, float y, CurveType curve = CurveType.Linear)
    {
        Curve.Add(time, new Vector4(x, y, 0f, 0f), curve);
        return this;
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (Curve.Count == 0 || alpha <= 0f) return;
        var bone = skeleton.BoneArray[BoneIndex];
        var v = Curve.Evaluate(time);
        // Keys are factors, so 1 means the setup scale: setup 2 with key 1.5 gives 3.
        float x = bone.Data.ScaleX * v.X, y = bone.Data.ScaleY * v.Y;
        if (alpha >= 1f)
        {
            bone.ScaleX = x;
            bone.ScaleY = y;
            return;
        }
        // Moves from the bone's current scale towards the target, so the result depends on what
        // was applied before: from 1 towards 3 at alpha 0.25 gives 1.5.
        bone.ScaleX += (x - bone.ScaleX) * alpha;
        bone.ScaleY += (y - bone.ScaleY) * alpha;
    }
}
