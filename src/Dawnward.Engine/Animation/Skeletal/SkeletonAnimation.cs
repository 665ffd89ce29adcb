using Dawnward.Engine.Animation.Skeletal.Timelines;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// A named animation of a skeleton: timelines that key bones and slots, and events. Bone keys
/// are relative to the setup pose (rotation and translation added, scale multiplied), so one
/// animation serves skeletons whose setups differ a little.
/// </summary>
public sealed class SkeletonAnimation
{
    /// <summary>Keys nothing: a track that plays it fades to what lies beneath.</summary>
    public static readonly SkeletonAnimation Empty = new("<empty>", 0f);

    private readonly List<Timeline> _timelines = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly HashSet<int> _properties = new();

    internal SkeletonAnimation(string name, float duration)
    {
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; internal set; }

    public IReadOnlyList<Timeline> Timelines => _timelines;
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal List<AnimationEvent> EventList => _events;

    internal T Add<T>(T timeline) where T : Timeline
    {
        _timelines.Add(timeline);
        _properties.Add(timeline.PropertyId);
        return timeline;
    }

    internal T? Find<T>(int propertyId) where T : Timeline
    {
        for (int i = 0; i < _timelines.Count; i++)
            if (_timelines[i].PropertyId == propertyId) return _timelines[i] as T;
        return null;
    }

    internal void AddEvent(AnimationEvent e) => KeyTimes.InsertEvent(_events, e);

    internal bool HasProperty(int propertyId) => _properties.Contains(propertyId);

    /// <summary>The time of the last key or event.</summary>
    internal float LastTime()
    {
        float end = _events.Count > 0 ? _events[^1].Time : 0f;
        for (int i = 0; i < _timelines.Count; i++) end = MathF.Max(end, _timelines[i].LastTime);
        return end;
    }

    /// <summary>Poses the skeleton at a time, blending by alpha over what lower tracks left.</summary>
    internal void Apply(Skeleton skeleton, float time, float alpha)
    {
        for (int i = 0; i < _timelines.Count; i++) _timelines[i].Apply(skeleton, time, alpha);
    }

    /// <summary>
    /// Poses an animation that is being faded out by <paramref name="next"/>: what the next one
    /// also keys is laid down fully (the next blends from it), the rest fades towards what lies beneath.
    /// </summary>
    internal void ApplyMixingOut(Skeleton skeleton, float time, float alpha, float mix, SkeletonAnimation next)
    {
        for (int i = 0; i < _timelines.Count; i++)
        {
            var t = _timelines[i];
            t.Apply(skeleton, time, next.HasProperty(t.PropertyId) ? alpha : alpha * (1f - mix));
        }
    }

    public override string ToString() => $"Animation {Name}";
}
