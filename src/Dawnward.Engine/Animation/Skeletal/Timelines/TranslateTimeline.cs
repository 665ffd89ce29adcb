/*
 * Samples keyed offsets and writes them, added to the bone's setup position, to the posed bone,
 * fully or by weight.
 */
using System.Numerics;

namespace Dawnward.Engine.Animation.Skeletal.Timelines;

/// <summary>A bone's position (x, y), added to its setup position.</summary>
public sealed class TranslateTimeline : Timeline
{
    internal TranslateTimeline(int boneIndex) => BoneIndex = boneIndex;

    public int BoneIndex { get; }
    public KeyframeCurve Curve { get; } = new();

    internal override int PropertyId => Id(TimelineKind.Translate, BoneIndex);
    public override float LastTime => Curve.LastTime;

    public TranslateTimeline Key(float time, float x, float y, CurveType curve = CurveType.Linear)
    {
        Curve.Add(time, new Vector4(x, y, 0f, 0f), curve);
        return this;
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (Curve.Count == 0 || alpha <= 0f) return;
        var bone = skeleton.BoneArray[BoneIndex];
        var v = Curve.Evaluate(time);
        // Keys are offsets, so 0 means the setup position: setup 2 with key 0.5 gives 2.5.
        float x = bone.Data.X + v.X, y = bone.Data.Y + v.Y;
        if (alpha >= 1f)
        {
            bone.X = x;
            bone.Y = y;
            return;
        }
        // Covers only part of the distance from the bone's current position, keeping a share of
        // what was applied before: from 1 towards 3 at alpha 0.5 gives 2.
        bone.X += (x - bone.X) * alpha;
        bone.Y += (y - bone.Y) * alpha;
    }
}
