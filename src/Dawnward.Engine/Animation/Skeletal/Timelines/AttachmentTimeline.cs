namespace Dawnward.Engine.Animation.Skeletal.Timelines;

/// <summary>Which attachment a slot shows (none hides it). Before its first key the slot keeps what it had.</summary>
public sealed class AttachmentTimeline : Timeline
{
    internal AttachmentTimeline(int slotIndex) => SlotIndex = slotIndex;

    public int SlotIndex { get; }
    public SteppedKeys<string?> Keys { get; } = new();

    internal override int PropertyId => Id(TimelineKind.Attachment, SlotIndex);
    public override float LastTime => Keys.LastTime;

    public AttachmentTimeline Key(float time, string? attachmentName)
    {
        Keys.Add(time, attachmentName);
        return this;
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        // A switch cannot blend: it takes over once the track weighs at least half.
        if (alpha < 0.5f) return;
        int i = Keys.IndexAt(time);
        if (i < 0) return;
        skeleton.SlotArray[SlotIndex].AttachmentName = Keys.ValueAt(i);
    }
}
