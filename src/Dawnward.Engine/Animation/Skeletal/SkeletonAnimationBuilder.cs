/*
 * Turns bone and slot names into indices and hands out the timelines that fill one animation. A
 * timeline method resolves the name against the skeleton data, asks the animation for a timeline
 * of that kind and index, and adds a new one only when none is found. Calling it again for the
 * same bone therefore goes on filling the same timeline. Bones and slots must be in the data
 * before they are named here.
 */
using Dawnward.Engine.Animation.Skeletal.Timelines;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>Adds timelines and events to one animation of a skeleton being built.</summary>
/// <example>
/// a.Rotate("arm_r").Key(0f, 0f).Key(0.1f, -70f, CurveType.EaseOut).Key(0.3f, 0f);
/// a.Attachment("weapon").Key(0f, "sword_swing").Key(0.3f, "sword");
/// a.Event(0.1f, "attack");
/// </example>
public sealed class SkeletonAnimationBuilder
{
    private readonly SkeletonData _data;

    internal SkeletonAnimationBuilder(SkeletonData data, SkeletonAnimation animation)
    {
        _data = data;
        Animation = animation;
    }

    public SkeletonAnimation Animation { get; }

    public RotateTimeline Rotate(string bone)
    {
        int i = BoneIndex(bone);
        // Kind and index together form the id; the animation also records it, so a cross-fade can
        // tell whether the next animation keys the same property.
        return Animation.Find<RotateTimeline>(Timeline.Id(TimelineKind.Rotate, i)) ?? Animation.Add(new RotateTimeline(i));
    }

    public TranslateTimeline Translate(string bone)
    {
        int i = BoneIndex(bone);
        return Animation.Find<TranslateTimeline>(Timeline.Id(TimelineKind.Translate, i)) ?? Animation.Add(new TranslateTimeline(i));
    }

    public ScaleTimeline Scale(string bone)
    {
        int i = BoneIndex(bone);
        return Animation.Find<ScaleTimeline>(Timeline.Id(TimelineKind.Scale, i)) ?? Animation.Add(new ScaleTimeline(i));
    }

    /// <summary>The colour of a slot over time.</summary>
    public ColorTimeline Tint(string slot)
    {
        int i = SlotIndex(slot);
        return Animation.Find<ColorTimeline>(Timeline.Id(TimelineKind.Color, i)) ?? Animation.Add(new ColorTimeline(i));
    }

    /// <summary>Which attachment a slot shows over time.</summary>
    public AttachmentTimeline Attachment(string slot)
    {
        int i = SlotIndex(slot);
        return Animation.Find<AttachmentTimeline>(Timeline.Id(TimelineKind.Attachment, i)) ?? Animation.Add(new AttachmentTimeline(i));
    }

    /// <summary>From <paramref name="time"/> on, the named slots draw last, in this order; none returns to the setup order.</summary>
    public SkeletonAnimationBuilder DrawOrder(float time, params string[]? slotsBackToFront)
    {
        // Draw order belongs to the whole skeleton, not to one slot, so the index is fixed at 0.
        var timeline = Animation.Find<DrawOrderTimeline>(Timeline.Id(TimelineKind.DrawOrder, 0)) ?? Animation.Add(new DrawOrderTimeline());
        // Skeleton.SetDrawOrder reads null as the setup order. With slots a, b, c in setup order,
        // naming only a gives [0], which draws b, c, a.
        int[]? order = null;
        if (slotsBackToFront is { Length: > 0 })
        {
            order = new int[slotsBackToFront.Length];
            for (int i = 0; i < order.Length; i++) order[i] = SlotIndex(slotsBackToFront[i]);
        }
        timeline.Key(time, order);
        return this;
    }

    public SkeletonAnimationBuilder Event(float time, string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        // Adding an event leaves Duration as it is, and playback stops queueing at Duration: an
        // event at 1.2 stays silent while Duration is 1.
        Animation.AddEvent(new AnimationEvent(time, name, intValue, floatValue, stringValue));
        return this;
    }

    /// <summary>
    /// An unknown name throws here because the timeline is given only the index and could not
    /// report the name later.
    /// </summary>
    private int BoneIndex(string bone) =>
        (_data.FindBone(bone) ?? throw new ArgumentException($"No bone '{bone}' in '{_data.Name}' (animation '{Animation.Name}')", nameof(bone))).Index;

    private int SlotIndex(string slot) =>
        (_data.FindSlot(slot) ?? throw new ArgumentException($"No slot '{slot}' in '{_data.Name}' (animation '{Animation.Name}')", nameof(slot))).Index;
}
