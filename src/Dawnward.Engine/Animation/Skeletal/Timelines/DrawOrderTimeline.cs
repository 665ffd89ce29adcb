namespace Dawnward.Engine.Animation.Skeletal.Timelines;

/// <summary>
/// Orders in which the slots draw (slot indices, back to front); a key of none returns to the
/// setup order. Before its first key the order is left alone.
/// </summary>
public sealed class DrawOrderTimeline : Timeline
{
    public SteppedKeys<int[]?> Keys { get; } = new();

    internal override int PropertyId => Id(TimelineKind.DrawOrder, 0);
    public override float LastTime => Keys.LastTime;

    internal void Key(float time, int[]? order) => Keys.Add(time, order);

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (alpha < 0.5f) return;
        int i = Keys.IndexAt(time);
        if (i < 0) return;
        skeleton.SetDrawOrder(Keys.ValueAt(i));
    }
}
