namespace Dawnward.Engine.Animation.Skeletal.Timelines;

/// <summary>
/// Keys of one property of a skeleton (a bone's rotation, a slot's colour, ...). Each property
/// has an id, so that a higher track's timeline overrides a lower track's for the same property.
/// </summary>
public abstract class Timeline
{
    internal abstract int PropertyId { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float LastTime { get; }

    internal abstract void Apply(Skeleton skeleton, float time, float alpha);

    internal static int Id(TimelineKind kind, int index) => ((int)kind << 24) | index;
}

internal enum TimelineKind
{
    Rotate = 1,
    Translate,
    Scale,
    Color,
    Attachment,
    DrawOrder,
}
