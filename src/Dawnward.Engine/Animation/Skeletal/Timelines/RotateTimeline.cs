using System.Numerics;

namespace Dawnward.Engine.Animation.Skeletal.Timelines;

/// <summary>A bone's rotation in degrees, added to its setup rotation.</summary>
public sealed class RotateTimeline : Timeline
{
    internal RotateTimeline(int boneIndex) => BoneIndex = boneIndex;

    public int BoneIndex { get; }
    public KeyframeCurve Curve { get; } = new();

    internal override int PropertyId => Id(TimelineKind.Rotate, BoneIndex);
    public override float LastTime => Curve.LastTime;

    public RotateTimeline Key(float time, float degrees, CurveType curve = CurveType.Linear)
    {
        Curve.Add(time, new Vector4(degrees, 0f, 0f, 0f), curve);
        return this;
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (Curve.Count == 0 || alpha <= 0f) return;
        var bone = skeleton.BoneArray[BoneIndex];
        float target = bone.Data.Rotation + Curve.Evaluate(time).X;
        if (alpha >= 1f)
        {
            bone.Rotation = target;
            return;
        }
        // Blend the short way round, so a fade from 170° to -170° does not spin.
        float d = target - bone.Rotation;
        d -= MathF.Floor((d + 180f) / 360f) * 360f;
        bone.Rotation += d * alpha;
    }
}
